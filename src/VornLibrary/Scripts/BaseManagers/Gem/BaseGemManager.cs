namespace VornLibrary.Scripts.BaseManagers.Gem;

using System;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>
/// The currency module: balances of every kind in use, each saved under the kind's name the moment it changes,
/// and the growth of prices and incomes with the market level.
/// </summary>
public abstract class BaseGemManager : BaseModule, IGemService, ILoadingState
{
    public List<GemInfo> Gems = new();
    public List<GemInflationInfo> GemInflations = new();

    public Dictionary<GemType, int> INTGemAmounts = new();
    public Dictionary<GemType, Number> NumberGemAmounts = new();

    private IStorageService? Storage => storageNet ?? Services.Storage;

    // ----- queries -----

    public GemInfo? GetGemInfo(GemType gem)
    {
        foreach (var info in Gems)
            if (info is not null && info.Gem == gem) return info;
        return null;
    }

    public List<GemInfo> GetGameGems() => Gems;

    public int GetGemAmount(GemType gem)
    {
        if (IsNumber(gem)) return 0;
        return INTGemAmounts.TryGetValue(gem, out var amount) ? amount : 0;
    }

    /// <summary>The big-number balance; asking for any T other than <see cref="Number"/> is a cast error.</summary>
    public T? GetGemAmount<T>(GemType gem)
    {
        if (!NumberGemAmounts.TryGetValue(gem, out var amount)) return default;
        return (T)(object)amount;
    }

    // ----- changes -----

    public virtual void SetGemAmount(GemType gem, int val)
    {
        if (IsNumber(gem)) { SetGemAmount(gem, new Number(val, 0)); return; }
        INTGemAmounts[gem] = val;
        SaveInt(gem);
    }

    public virtual void SetGemAmount(GemType gem, Number val)
    {
        NumberGemAmounts[gem] = val;
        SaveNumber(gem);
    }

    public virtual void Earn(GemType gem, int val)
    {
        if (IsNumber(gem)) { Earn(gem, new Number(val, 0)); return; }
        INTGemAmounts[gem] = INTGemAmounts.GetValueOrDefault(gem) + val;
        SaveInt(gem);
    }

    public virtual void Earn(GemType gem, Number val)
    {
        NumberGemAmounts[gem] = NumberGemAmounts.GetValueOrDefault(gem) + val;
        SaveNumber(gem);
    }

    public virtual bool Spend(GemType gem, int val)
    {
        if (IsNumber(gem)) return Spend(gem, new Number(val, 0));
        var balance = INTGemAmounts.GetValueOrDefault(gem);
        if (balance < val) return false;
        INTGemAmounts[gem] = balance - val;
        SaveInt(gem);
        return true;
    }

    public virtual bool Spend(GemType gem, Number val)
    {
        var balance = NumberGemAmounts.GetValueOrDefault(gem);
        if (balance < val) return false;
        NumberGemAmounts[gem] = balance - val;
        SaveNumber(gem);
        return true;
    }

    // ----- lifecycle -----

    public virtual void OnLoading(Action? callback)
    {
        var seen = new HashSet<GemType>();
        foreach (var info in Gems)
        {
            if (info is null) continue;
            if (!seen.Add(info.Gem))
            {
                // The first entry is the one every lookup finds; a second would only overwrite its balance.
                Log.Error($"Currency {info.Gem} is listed more than once; the later entry is ignored");
                continue;
            }
            var key = info.Gem.ToString();
            if (info.Format == GemFormat.INT)
                INTGemAmounts[info.Gem] = Storage?.LoadInt(key, info.InitialAmount, 0, SavedNumbers.MaxCount) ?? info.InitialAmount;
            else
            {
                var initial = new Number(info.InitialAmount, 0);
                NumberGemAmounts[info.Gem] = Storage is { } storage ? storage.LoadMoney(key, initial) : initial;
            }
        }
    }

    public virtual void OnGameLoading(Action? callback) { }

    // ----- inflation -----

    /// <summary>The market's place in the chain, counting on when the level list loops.</summary>
    public virtual int GetInflationLevel() => levelNet?.GetRoutineLevelIndex() ?? Services.Level?.GetRoutineLevelIndex() ?? 1;

    public Number GetInflatedValue(GemType gem, Number value) =>
        FindInflation(gem) is { } info ? ApplyFactors(value, info.InflationFactors) : value;

    public Number GetRaisedValue(GemType gem, Number value) =>
        FindInflation(gem) is { } info ? ApplyFactors(value, info.RaiseFactors) : value;

    /// <summary>
    /// Multiplies by one factor per level above the first, then rounds the mantissa to a whole number of its
    /// largest unit, so prices read cleanly on a counter.
    /// </summary>
    protected Number ApplyFactors(Number value, float[]? factors)
    {
        var level = GetInflationLevel();
        if (factors is null || level == 1 || factors.Length == 0) return value;
        var n = factors.Length;
        var x = 1.0;
        for (var i = 0; i <= level - 2; i++) x *= factors[Math.Min(i, n - 1)];
        return (value * x).Adjust(0);
    }

    private GemInflationInfo? FindInflation(GemType gem)
    {
        foreach (var info in GemInflations)
            if (info is not null && info.Gem == gem) return info;
        return null;
    }

    private bool IsNumber(GemType gem) => GetGemInfo(gem)?.Format == GemFormat.NUMBER;

    private void SaveInt(GemType gem) => Storage?.Save(gem.ToString(), INTGemAmounts[gem]);

    private void SaveNumber(GemType gem) => Storage?.Save(gem.ToString(), NumberGemAmounts[gem]);
}
