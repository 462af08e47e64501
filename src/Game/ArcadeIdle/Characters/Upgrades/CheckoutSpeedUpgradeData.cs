namespace Game.ArcadeIdle.Characters.Upgrades;

using Vorn.Core;

/// <summary>A cashier's time to check one customer out, by level.</summary>
public class CheckoutSpeedUpgradeData : BaseUpgradeData
{
    public List<FloatUpgrade> upgrades = new();

    public override int RowCount => upgrades.Count;
    public override float GetValue() => upgrades[CurrentRow].Value;
    public override float GetNextValue() => upgrades[NextRow].Value;
    public override Number GetPrice() => upgrades[NextRow].Price;
}
