namespace VornLibrary.Scripts.BaseManagers.Gem;

/// <summary>How a currency's balance is held.</summary>
public enum GemFormat
{
    /// <summary>A 32-bit signed integer.</summary>
    INT = 0,

    /// <summary>A big number.</summary>
    NUMBER = 1,
}
