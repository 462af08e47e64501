using Engine;
using Vorn.Core;

/// <summary>
/// The game's tuning values in one scene component: the economy tables by a good's place in the current
/// market's goods list, the puzzle's limits and flight settings, and a few run-time flags several parts share.
/// </summary>
public partial class VariableContainer : LazySingleton<VariableContainer>, ICurrencyFly
{
    public const string IsAreasBlockedKey = "IsAreasBlocked";
    public static readonly Number FallbackPurchasePrice = new(6, 0);
    public static readonly Number FallbackIncome = new(100, 0);
    public static readonly Number FallbackUpgradePrice = new(1000, 0);

    // ----- run-time state -----
    public GameState CurrentGameState = GameState.Loading;
    public bool IsShelfUnlockMMFPlaying;
    public bool FeverMode;

    // ----- puzzle -----
    public bool GoodAndGarbageCommonSound;
    public bool ClearOnlyGoods;
    public int PuzzleItemLimit = 150;
    public int PuzzleGoodLimit = 120;
    public float NewGoodUnlockedUIDuration = 2f;
    public float Duration = 0.5f;
    public float DurationRatio = 0.5f;
    public float MidPointRatio = 0.5f;
    public float MaxHeightY = 4f;
    public float MaxCurveZ = 2f;
    public float MaxScale = 1.75f;
    public Curve? PathCurve;
    public Ease PathEase = Ease.OutSine;
    public Ease RotationEase = Ease.OutCubic;
    public Ease ScaleUpEase = Ease.InSine;
    public Ease ScaleDownEase = Ease.OutSine;
    public float SlideDuration = 0.25f;
    public Ease SlideEase = Ease.OutSine;
    public float PunchRackMaginitude = 0.25f;
    public float PunchRackDuration = 0.33f;
    public int PunchRackVibrato = 10;
    public float PunchRackElasticity = 1f;
    public bool PunchRackSnapping;
    public float ProductScaleMultiplier = 1f;
    public float EmptyMMFDurationMultiplier = 1f;
    public float MatchMMFDurationMultiplier = 0.45f;
    public bool MatchMMFTextEnabled = true;
    public float PuzzleAreaClearedParticleDelay = 1f;
    public int ProductGainAmount = 4;
    public bool AfterMatchEffectEnabled = true;
    public AfterMatchCurvedPath AfterMatchPath = new();

    // ----- market and interface -----
    public Curve? ReleaseMoneyCurve;
    public Sprite? NewGoodBG;
    public Sprite? NewGoodIcon;
    public List<Sprite> QuestIcons = new();
    public List<Sprite> AdditionalQuestIcons = new();
    public Particles? NewMarketParticle;
    public List<UpgradePrices> UpgradePrices = new();
    public List<Number> Income = new();
    public List<float> IncomeRaisePerLevel = new();
    public List<Number> UnitPrice = new();
    public int AmountPerPurchase;
    public Tween? gemTweener;

    /// <summary>While set, the ordinary pay spots take no payment outside their guided steps.</summary>
    public bool IsAreasBlocked
    {
        get => Services.Storage?.Load(IsAreasBlockedKey, false) ?? false;
        set
        {
            Log.Info($"Blocked {value}");
            Services.Storage?.Save(IsAreasBlockedKey, value);
        }
    }

    public int PuzzleGarbageLimit => PuzzleItemLimit - PuzzleGoodLimit;

    public Number GetPurchasePrice(GoodData data)
    {
        var i = PositionOf(data);
        return i >= 0 && i < UnitPrice.Count ? UnitPrice[i] : FallbackPurchasePrice;
    }

    public Number GetIncome(GoodData data)
    {
        var i = PositionOf(data);
        return i >= 0 && i < Income.Count ? Income[i] : FallbackIncome;
    }

    public Number GetUpgradePrice(GoodData data, int level)
    {
        var i = PositionOf(data);
        if (i < 0 || i >= UpgradePrices.Count) return FallbackUpgradePrice;
        var row = UpgradePrices[i]?.prices;
        // A saved level beyond the row (an edited save) gets the fallback rather than a crash.
        return row is not null && level >= 0 && level < row.Length ? row[level] : FallbackUpgradePrice;
    }

    /// <summary>The income factor of a good level (element L - 1); past the table's end the last factor holds.</summary>
    public float GetIncomeFactor(int level)
    {
        if (IncomeRaisePerLevel.Count == 0) return 1f;
        return IncomeRaisePerLevel[Math.Clamp(level - 1, 0, IncomeRaisePerLevel.Count - 1)];
    }

    /// <summary>The good's place in the current market's goods list, or -1 when it is not there.</summary>
    public static int PositionOf(GoodData data)
    {
        var goods = MarketUtils.Market?.goods;
        if (goods is null) return -1;
        var i = goods.IndexOf(data);
        return i >= 0 ? i : goods.FindIndex(g => g.Tag == data.Tag);
    }
}
