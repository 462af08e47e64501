namespace Game.ArcadeIdle.Characters.Upgrades;

using Vorn.Core;

/// <summary>One level of a fractional ability and the price of reaching it.</summary>
public class FloatUpgrade
{
    public float Value;
    public Number Price = Number.Zero;

    public FloatUpgrade() { }

    public FloatUpgrade(float value, Number price)
    {
        Value = value;
        Price = price;
    }
}
