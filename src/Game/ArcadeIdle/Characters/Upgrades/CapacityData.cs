namespace Game.ArcadeIdle.Characters.Upgrades;

using Vorn.Core;

/// <summary>How many items a character's pile holds, by level.</summary>
public class CapacityData : BaseUpgradeData
{
    public List<IntUpgrade> upgrades = new();

    public override int RowCount => upgrades.Count;
    public override float GetValue() => upgrades[CurrentRow].Value;
    public override float GetNextValue() => upgrades[NextRow].Value;
    public override Number GetPrice() => upgrades[NextRow].Price;
}
