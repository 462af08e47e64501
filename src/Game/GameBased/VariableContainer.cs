namespace Game.GameBased;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The game's tuning values in one scene component: the economy tables by a good's place in the current
/// market's goods list, the puzzle's limits and flight settings, and a few run-time flags several parts share.
/// </summary>
public class VariableContainer : LazySingleton<VariableContainer>, ICurrencyFly
{
    public const string IsAreasBlockedKey = "IsAreasBlocked";
    private static readonly Number FallbackPurchasePrice = new(6, 0);
    private static readonly Number FallbackIncome = new(100, 0);
    private static readonly Number FallbackUpgradePrice = new(1000, 0);

    // ----- run-time state -----
    public GameState CurrentGameState = GameState.Loading;
    public bool IsShelfUnlockMMFPlaying;
    public bool FeverMode;

    // ----- puzzle -----
    public bool GoodAndGarbageCommonSound;
    public bool ClearOnlyGoods;
    public int PuzzleItemLimit = 150;
    public int PuzzleGoodLimit = 120;

    /// <summary>How high the reveal drops new pile items, as a share of the full drop.</summary>
    public float PuzzleRevealHeight = 1f;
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
        if (i >= 0) return i;
        // Asked at every sale: a loop makes no closure.
        for (var g = 0; g < goods.Count; g++)
            if (goods[g].Tag == data.Tag) return g;
        return -1;
    }

    public const int MaxFlyIcons = 25;
    public const float FlyScatter = 100f;
    public const float FlyDelay = 0.52f;

    /// <summary>The pool that lends the flying icons; the app's pool when none is set.</summary>
    public IPoolService? IconPool;

    /// <summary>
    /// Icons burst from the point, hover, and fly to the currency's counter, which punches and shows the new
    /// balance at the first arrival. The callback comes once, on real time, whether or not any icon flew.
    /// </summary>
    public void EarnGemAnimation(Vector3 startPos, GemType type, int amount, Action? callback)
    {
        amount = Math.Min(amount, MaxFlyIcons);
        var counter = Services.UI?.GetGemUI(type, BasePageTag.GEM);
        var t = 0.3f;
        var wait = 0.65f;
        if (amount > 0)
        {
            var flight = new Flight(type, counter);
            var target = CounterIcon(counter);
            for (var i = 0; i < amount; i++)
            {
                t += i * 0.05f / amount;
                if (LendIcon(type) is not { } icon) continue;
                Fly(icon, startPos, target, t + 0.15f, () => Arrive(icon, flight));
            }
            wait = t + 0.35f;
        }
        Tweens.DelayedCall(wait, () => callback?.Invoke()).SetUnscaled();
    }

    private SceneObject? LendIcon(GemType type)
    {
        var pool = IconPool ?? Services.Pool;
        return type == GemType.DIAMOND ? pool?.Get(GemType.DIAMOND, false, 0) : pool?.Get(PoolTag.MONEY, false, 0);
    }

    private static Transform? CounterIcon(GemUI? counter) =>
        counter is null ? null : counter.Image.Exists() ? counter.Image.Transform : counter.Transform;

    private static void Fly(SceneObject icon, Vector3 from, Transform? target, float flight, Action arrive)
    {
        var t = icon.Transform;
        t.Position = from;
        t.LocalScale = new Vector3(1.3f);
        icon.SetActive(true);
        var scatter = from + new Vector3(Rng.Range(-1f, 1f) * FlyScatter, Rng.Range(-1f, 1f) * FlyScatter, 0f);
        t.DoMove(scatter, 0.3f).SetTarget(t).OnComplete(() => t.DoShakePosition(0.2f, 25f, 1, 90f, true).SetTarget(t));
        // Without a counter the icons fly back to where they burst from.
        var end = target.Exists() ? target.Position : from;
        t.DoMove(end, flight).SetDelay(FlyDelay).SetEase(Ease.Linear).SetTarget(t)
            .OnStart(() => t.DoScale(1f, flight).SetEase(Ease.Linear).SetTarget(t))
            .OnComplete(arrive);
    }

    /// <summary>One animation's counter, and whether its first arrival has shown the new balance.</summary>
    private sealed class Flight(GemType type, GemUI? counter)
    {
        public readonly GemType Type = type;
        public readonly GemUI? Counter = counter;
        public bool CounterUpdated;
    }

    private void Arrive(SceneObject icon, Flight flight)
    {
        var (type, counter) = (flight.Type, flight.Counter);
        Tweens.Kill(icon.Transform);
        (IconPool ?? Services.Pool)?.Return(icon);
        if (gemTweener is not { IsPlaying: true } && counter.Exists())
        {
            if (!flight.CounterUpdated) Services.UI?.UpdateGem(type, 0f);
            flight.CounterUpdated = true;
            if (CounterIcon(counter) is { } punched)
                gemTweener = punched.DoPunchScale(new Vector3(0.15f), 0.15f, 10, 1f).SetEase(Ease.InBack);
        }
        VornVibrations.PlayPresetWithInterval(HapticKind.MediumImpact, 0.05f);
        if (type == GemType.DIAMOND) Services.Sound?.PlaySound(SoundTarget.GemEarn);
        else if (type == GemType.COIN) Services.Sound?.PlaySoundByInterval(SoundTarget.CollectMoney, false, 1f, 0f, false, 1f, 0.2f);
    }

    public const int TableQuestIcon = 0;
    public const int MachineQuestIcon = 1;
    public const int GenericQuestIcon = 2;
    public const int SecondCarryQuestIcon = 3;

    /// <summary>The first holder of the active stage, which an unlock quest points at; none until stages supply it.</summary>
    public Func<UnlockableAreaHolder?>? ActiveStageFirstHolder;

    /// <summary>The icon of a quest card: its tag's own icon, or a special one for what an unlock quest will build.</summary>
    public Sprite? GetQuestIcon(QuestData quest)
    {
        var t = quest.selectedTagIndex;
        if (t < 0 || t >= QuestIcons.Count) return AdditionalIcon(GenericQuestIcon);
        if (t == (int)QuestTag.CARRY_GOODS && quest.Index == 2) return AdditionalIcon(SecondCarryQuestIcon);
        if (t != (int)QuestTag.UNLOCK_SHELVES) return QuestIcons[t];

        // Without an active stage there is nothing to point at; the generic icon stands in.
        if (ActiveStageFirstHolder?.Invoke() is not { } holder) return AdditionalIcon(GenericQuestIcon);
        if (holder.UnlockableData?.BaseUnlockableBuildingPrefab is { } template && BuildingProbe.Of(template).BuildingType is { } type
            && typeof(Table).IsAssignableFrom(type))
            return AdditionalIcon(TableQuestIcon);
        if (holder.MachineShelf is not null) return AdditionalIcon(MachineQuestIcon);
        if (holder.UnlockableData is { IsNew: false }) return QuestIcons[t];
        return AdditionalIcon(GenericQuestIcon);
    }

    private Sprite? AdditionalIcon(int i) => i < AdditionalQuestIcons.Count ? AdditionalQuestIcons[i] : null;

    // When the puzzle's special items may appear.
    public List<PuzzleSpecialInfo> PuzzleSpecialInfos = new();

    /// <summary>Past the first market every special is on; in it, each waits for its stage.</summary>
    public bool IsPuzzleSpecialAvailabe(PuzzleSpecialInfo info)
    {
        var level = Services.Level;
        if (level is null) return false;
        return level.GetRoutineLevelIndex() > 1 || level.GetStageIndex() >= info.StageIndex;
    }
}
