namespace Game.LevelBased.Stages;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Unlockables;
using Game.Camera;
using Game.GameBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>
/// One stage of a market: the holders the player buys or upgrades in it. It offers their pay spots, points
/// at the first one, and tells the level manager once a second whether it is done.
/// </summary>
public class Stage : BaseStage
{
    public const string DefaultStageName = "stage";
    public const float RetryDelay = 1f;

    public bool InitWhenEnoughMoney;
    public Number MoneyValue = Number.Zero;
    public ProgressTag Progress;
    public float CompletionRate = 1f;
    public List<UnlockableAreaHolder> Holders = new();
    public bool IndicateFirstHolder = true;
    public float indicateDuration;
    public bool isCameraMove;
    public List<UnlockableAreaHolder> ActivateHolders = new();

    protected float currentCompletionProgressRatio;
    public bool IsInitialized;
    public string StageName = DefaultStageName;
    protected string stageEventSendedKey = "StageEventSended";

    private Routine? _arrowWatch;

    protected static Number Coins => Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;

    protected static bool IsPopupOpen() => Services.UI?.IsPopupActive() ?? false;

    protected static bool IsPopupOpen(PageTag page) =>
        Services.UI is { } ui && ui.IsPopupActive(out var shown) && shown == (int)page;

    public UnlockableAreaHolder? FirstHolder => Holders.Count > 0 ? Holders[0] : null;

    public bool IsSafeToUnlock => FirstHolder is { } first && Coins >= first.SafeCurrentPrice;

    public Number UnlockPrice => FirstHolder?.UnlockableData?.Price ?? Number.Zero;

    public bool ActiveAlready => FirstHolder?.IsActivated ?? false;

    public bool UnlockedAlready => FirstHolder switch
    {
        CheckoutAreaHolder checkout => checkout.IsCheckoutUnlocked,
        { } holder => holder.IsUnlocked,
        null => false,
    };

    public float StepTransitionProgress => currentCompletionProgressRatio;

    public bool IsIndicatingHolder => IndicateFirstHolder;

    /// <summary>Whether the stage-reached event went out for the active stage (also across restarts).</summary>
    public bool StageEventSent
    {
        get => Services.Storage?.Load(stageEventSendedKey, false) ?? false;
        set => Services.Storage?.Save(stageEventSendedKey, value);
    }

    // ----- start -----

    public override void Initialize()
    {
        if (!InitWhenEnoughMoney || ActiveAlready || IsSafeToUnlock)
        {
            ActivateUnlockers();
            IsInitialized = true;
            if (!(Managers.ProgressManager?.IsProgressRunning() ?? false) && !IsPopupOpen())
            {
                Managers.HintManager?.DeactivateHint(true);
                TryIndicateFirstHolder();
            }
            return;
        }
        RetryLater(Initialize);
    }

    /// <summary>
    /// Runs the action again in a second of real time. The market's teardown completes every tween, so the
    /// retry checks that this stage is still the live one before it touches anything.
    /// </summary>
    protected void RetryLater(Action action) =>
        Tweens.DelayedCall(RetryDelay, () => { if (IsLiveStage) action(); }).SetUnscaled().SetTarget(this);

    protected bool IsLiveStage =>
        this.Exists() && (Services.Level is not { } level || (level.IsLevelLoaded() && ReferenceEquals(level.GetActiveStage(), this)));

    public void ActivateUnlockers()
    {
        foreach (var holder in Holders)
        {
            // A holder this stage offers but that was bought already (on a guided step, before the stage came)
            // keeps its next level for the later stage that offers it, as a restart would.
            if (holder.IsUnlocked && holder.activatedCount > holder.BoughtLevels && holder.BoughtLevels >= OfferNumber(holder))
                holder.KeepWaitingForStage();
            else holder.ActivateUnlocker();
        }
        foreach (var holder in ActivateHolders) holder.ActivateUnlocker();
        if (FirstHolder is { } first) StageName = first.GetName();
    }

    /// <summary>Which of the market's offers of the holder this stage makes: 1 for the first stage listing it.</summary>
    private int OfferNumber(UnlockableAreaHolder holder) =>
        MarketUtils.Market?.Stages.OfType<Stage>().Count(s => s.Index <= Index && s.Holders.Contains(holder)) ?? 1;

    // ----- completion -----

    public virtual bool SpecialCondition() => true;

    public float GetCurrentCompletionRate()
    {
        if (Holders.Count == 0) return 0f;
        var done = 0;
        foreach (var h in Holders)
            if (h.IsUnlockedOrUpgraded) done++;
        return (float)done / Holders.Count;
    }

    // A stage without holders never reaches its rate, not even a rate of 0.
    private bool ReachedRate => Holders.Count > 0 && currentCompletionProgressRatio >= CompletionRate;

    public bool BaseConditions()
    {
        var tuning = VariableContainer.Instance;
        return ReachedRate
            && Coins >= MoneyValue
            && (Managers.ProgressManager?.IsAfter((int)Progress) ?? true)
            && !(Managers.Player?.IsInteracting ?? false)
            && !(Managers.CameraManager?.IsCameraBlending ?? false)
            && !(Managers.TutorialManager?.IsTutorialCameraActive ?? false)
            && !IsPopupOpen()
            && !tuning.IsShelfUnlockMMFPlaying
            && tuning.CurrentGameState == GameState.ArcadeIdle;
    }

    public virtual bool CheckStageCompletion()
    {
        currentCompletionProgressRatio = GetCurrentCompletionRate();
        if (ReachedRate && !StageEventSent)
        {
            Managers.VornAnalyticsManager?.SendStageEvent(Index, StageName);
            StageEventSent = true;
        }
        if (!BaseConditions() || !SpecialCondition()) return false;
        CompleteStage();
        return true;
    }

    public virtual void CompleteStage()
    {
        // A holder listed again in a later stage must count afresh there.
        foreach (var holder in Holders)
            if (holder.IsUnlockedOrUpgraded) holder.IsUnlockedOrUpgraded = false;
        StageEventSent = false;
        Services.Ads?.EnableInterstitialTimer();
    }

    public void ForceComplete() => CompleteStage();

    // ----- holders -----

    public List<UnlockableAreaHolder> GetHolders() => Holders;

    public List<UnlockableAreaHolder> GetAllHolders() => Holders.Concat(ActivateHolders).ToList();

    public List<UnlockableAreaHolder> GetActiveHolders() => Holders.Where(h => !h.IsUnlocked).ToList();

    public bool HasNewGood(out UnlockableAreaHolder? holder)
    {
        holder = Holders.FirstOrDefault(h => !h.IsUnlocked && (h.UnlockableData?.IsNew ?? false));
        return holder is not null;
    }

    // ----- pointing at the first holder -----

    public void TryIndicateFirstHolder()
    {
        var first = FirstHolder;
        if (first is null) return;
        if (IndicateFirstHolder) StartRoutine(DelayedIndication(indicateDuration, isCameraMove));
        else if (!first.IsUnlocked && IsSafeToUnlock) StartRoutine(DelayedIndication(3f, true));
        else Managers.HintManager?.ResetCooldownUnlockAreaHint();
    }

    private IEnumerator DelayedIndication(float duration, bool cameraMove)
    {
        Managers.HintManager?.SetCooldownUnlockAreaHint();
        yield return Wait.Seconds(0.5f);
        yield return Wait.Until(() =>
            VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle && !IsPopupOpen());
        if (FirstHolder is { IsUnlocked: false } first) Indicate(first, duration, cameraMove);
    }

    public void Indicate(UnlockableAreaHolder holder) => Indicate(holder, indicateDuration, isCameraMove);

    private void Indicate(UnlockableAreaHolder holder, float duration, bool cameraMove)
    {
        var spot = holder.UnlockableAreaTransform;
        if (Managers.TutorialManager is not { } tutorial || !tutorial.SetArrow(spot, duration)) return;
        if (duration == 0f)
        {
            tutorial.SetArrowIndicator(spot);
            if (_arrowWatch is { IsRunning: true }) _arrowWatch.Stop();
            _arrowWatch = StartRoutine(RemoveArrowsOnUnlock());
        }
        if (cameraMove) tutorial.SetCamera(spot, 0.25f, 1.5f, 0f, null, null, null);
    }

    private IEnumerator RemoveArrowsOnUnlock()
    {
        yield return Wait.Until(() => FirstHolder is not { IsUnlocked: false });
        Managers.TutorialManager?.RemoveArrowIndicator();
        Managers.TutorialManager?.RemoveTutorialArrow();
    }
}
