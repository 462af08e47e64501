namespace Game.ArcadeIdle.Characters.Upgrades;

using Vorn.Core;

/// <summary>A character's walking speed, by level.</summary>
public class SpeedData : BaseUpgradeData
{
    public List<FloatUpgrade> upgrades = new();

    public override int RowCount => upgrades.Count;
    public override float GetValue() => upgrades[CurrentRow].Value;
    public override float GetNextValue() => upgrades[NextRow].Value;
    public override Number GetPrice() => upgrades[NextRow].Price;

    /// <summary>The speed before any upgrade.</summary>
    public float GetBaseSpeed() => upgrades[0].Value;
}
