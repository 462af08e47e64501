namespace VornLibrary.Scripts.BaseManagers.Gem;

using Vorn.Core;

/// <summary>
/// Growth per market level of a currency: prices and rewards by the inflation factors, incomes by the raise
/// factors. The last factor repeats for every level beyond the array.
/// </summary>
[Serializable]
public class GemInflationInfo
{
    public GemType Gem;
    public float[]? InflationFactors;
    public float[]? RaiseFactors;
}
