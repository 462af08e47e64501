namespace Game.ArcadeIdle.Characters.Upgrades;

using Vorn.Core;

/// <summary>One level of a whole-number ability and the price of reaching it.</summary>
public class IntUpgrade
{
    public int Value;
    public Number Price = Number.Zero;

    public IntUpgrade() { }

    public IntUpgrade(int value, Number price)
    {
        Value = value;
        Price = price;
    }
}
