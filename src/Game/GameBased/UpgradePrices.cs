namespace Game.GameBased;

using Vorn.Core;

/// <summary>One good's upgrade prices: element L is the price from level L to L + 1.</summary>
public class UpgradePrices
{
    public Number[] prices = Array.Empty<Number>();
}
