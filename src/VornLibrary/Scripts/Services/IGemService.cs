namespace VornLibrary.Scripts.Services;

using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;

/// <summary>The player's balances of every currency kind and the inflation of the economy.</summary>
public interface IGemService
{
    GemInfo? GetGemInfo(GemType gem);
    List<GemInfo> GetGameGems();

    /// <summary>The integer balance; 0 for a big-number currency or one without a balance.</summary>
    int GetGemAmount(GemType gem);

    /// <summary>The big-number balance as T; default when the kind has none.</summary>
    T? GetGemAmount<T>(GemType gem);

    void SetGemAmount(GemType gem, int val);
    void Earn(GemType gem, int val);
    bool Spend(GemType gem, int val);
    void SetGemAmount(GemType gem, Number val);
    void Earn(GemType gem, Number val);
    bool Spend(GemType gem, Number val);

    /// <summary>A price or reward grown for the current market level.</summary>
    Number GetInflatedValue(GemType gem, Number value);

    /// <summary>An income grown for the current market level.</summary>
    Number GetRaisedValue(GemType gem, Number value);
}
