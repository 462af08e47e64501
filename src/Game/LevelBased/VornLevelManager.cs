namespace Game.LevelBased;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Car;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Game.GameBased.RewardedOffers;
using Game.LevelBased.Stages;
using Game.Tutorial;
using Game.UIBased;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The game's level module: the chain of markets and the stages of the current one. It restores the saved
/// market and stage, asks the active stage once a second whether it is done, and after the last stage
/// tears the market down and builds the next one in short steps while the loading page shows.
/// </summary>
public class VornLevelManager : BaseLevelManager, IGameState
{
    public const string CheckStageTimerName = "CheckStageTimer";
    public const float CheckStagePeriod = 1f;
    public const float StepDelay = 0.2f;

    /// <summary>The finished market whose saved values are still to be deleted; set by the win, cleared by the teardown.</summary>
    public const string PendingResetKey = "market_reset_pending";

    /// <summary>The markets of the chain; each builds a live copy whose root holds its <see cref="Market"/>.</summary>
    public List<MarketTemplate> MarketTemplates = new();

    protected Timer? checkStageCompletionTimer;
    private Routine? _nextLevelRoutine;
    private bool _initializeStageWhenLoaded;

    public Market? ActiveMarket => ActiveLevel as Market;

    public bool IsLoadingNextLevel => _nextLevelRoutine is { IsRunning: true };

    private IStorageService? Storage => storageNet ?? Services.Storage;

    // ----- loading -----

    public override void OnLoading(Action? callback)
    {
        var storage = Storage;
        CurrentLevelIndex = storage?.Load(SystemConstants.LevelIndexKey, 1) ?? 1;
        RoutineLevelIndex = storage?.LoadInt(SystemConstants.RoutineLevelIndexKey, 1, 1, SavedNumbers.MaxCount) ?? 1;
        CurrentStageIndex = storage?.Load(SystemConstants.StageIndexKey, 1) ?? 1;
        // OrderBy is stable: markets of one number keep their listed order.
        if (SortLevelsByIndex) MarketTemplates = MarketTemplates.OrderBy(t => t.Index).ToList();
        FinishPendingReset();
        LoadLevel();
        StartStageCheck();
    }

    // The next market's data cannot be read: the game cannot go on, and says which file (the trace to the log).
    private bool LoadedNext()
    {
        try
        {
            LoadLevel();
            return true;
        }
        catch (InvalidDataException ex)
        {
            Log.ExceptionToFile(ex, "The next market");
            World.Application.Fail(ex.Message);
            return false;
        }
    }

    /// <summary>Builds the live copy of the current market and makes its saved stage active.</summary>
    public void LoadLevel()
    {
        if (MarketTemplates.Count == 0)
        {
            Log.Error("VornLevelManager has no market templates: no market is loaded");
            return;
        }
        MendLevelIndex();
        var template = MarketTemplates[CurrentLevelIndex - 1];
        var market = template.Template.Instantiate().GetComponent<Market>()
            ?? throw new InvalidOperationException($"{template} builds no Market on its root");
        ActiveLevel = market;
        // The finished market's stage must not steer the new market's first customer flow.
        ActiveStage = null;
        market.Initialize(SortStagesByIndex);
        MendStageIndex(market);
        ActiveStage = market.Stages.Count > 0 ? market.Stages[CurrentStageIndex - 1] : null;
        LevelLoaded = true;
        Log.Info($"Market {CurrentLevelIndex} loaded at stage {CurrentStageIndex}");
    }

    /// <summary>A saved market number beyond the list (a shorter list in a newer build) wraps as the chain does.</summary>
    private void MendLevelIndex()
    {
        var count = MarketTemplates.Count;
        if (CurrentLevelIndex >= 1 && CurrentLevelIndex <= count) return;
        var mended = CurrentLevelIndex < 1 ? 1 : (CurrentLevelIndex - 1) % count + 1;
        Log.Warning($"Saved market {CurrentLevelIndex} is outside the {count} markets; market {mended} is used");
        CurrentLevelIndex = mended;
        Storage?.Save(SystemConstants.LevelIndexKey, CurrentLevelIndex);
    }

    private void MendStageIndex(Market market)
    {
        var count = market.Stages.Count;
        if (count == 0 || (CurrentStageIndex >= 1 && CurrentStageIndex <= count)) return;
        var mended = Math.Clamp(CurrentStageIndex, 1, count);
        Log.Warning($"Saved stage {CurrentStageIndex} is outside the {count} stages of market {CurrentLevelIndex}; stage {mended} is used");
        CurrentStageIndex = mended;
        Storage?.Save(SystemConstants.StageIndexKey, CurrentStageIndex);
    }

    // ----- the once-a-second check -----

    private void StartStageCheck()
    {
        if (checkStageCompletionTimer is null)
        {
            checkStageCompletionTimer = new Timer(TimerType.CountUp, CheckStagePeriod, true) { Name = CheckStageTimerName, Owner = this };
            checkStageCompletionTimer.OnTimerCompleted += CheckStageCompletion;
        }
        checkStageCompletionTimer.Run(0f);
    }

    public void StopStageCheck() => checkStageCompletionTimer?.Stop();

    public bool IsCheckingStages => checkStageCompletionTimer?.IsActive ?? false;

    /// <summary>Only plain stages are asked; the completion stage is completed from outside.</summary>
    public void CheckStageCompletion()
    {
        if (ActiveStage is Stage stage && stage.Exists() && stage.CheckStageCompletion()) SetStageCompleted();
    }

    // ----- app states -----

    public override void OnPrePlay()
    {
        base.OnPrePlay();
        if (!(Services.App?.IsPreviousState(typeof(AppGameLoadingState)) ?? false)) return;
        // A loading page that ends before the market is built must not start the finished market's stage.
        if (LevelLoaded) ActiveStage?.Initialize();
        else _initializeStageWhenLoaded = true;
    }

    public void OnAppGameStageCompleted(BaseMessage message) => ActiveStage?.Initialize();

    public void OnAppGameWin(BaseMessage message)
    {
        if (IsLoadingNextLevel) return;
        _nextLevelRoutine = StartRoutine(LoadNextLevel());
    }

    public void OnAppGameFail(BaseMessage message) { }

    public override void SetGameResultAsWin(params object[] args)
    {
        StopStageCheck();
        LevelLoaded = false;
        base.SetGameResultAsWin(args);
    }

    /// <summary>The next market, looping to the loop-start market after the last; the routine count keeps growing.</summary>
    public override void IncreaseLevelIndex()
    {
        var storage = Storage;
        // Until the teardown has deleted the finished market's saved values, a restart must still do it.
        storage?.Save(PendingResetKey, CurrentLevelIndex);
        var count = MarketTemplates.Count;
        var old = CurrentLevelIndex;
        CurrentLevelIndex = old >= count ? Math.Clamp(LoopStartOverLevel, 1, Math.Max(count, 1)) : old + 1;
        storage?.Save(SystemConstants.LevelIndexKey, CurrentLevelIndex);
        RoutineLevelIndex += 1;
        storage?.Save(SystemConstants.RoutineLevelIndexKey, RoutineLevelIndex);
    }

    // ----- the next market -----

    private IEnumerator LoadNextLevel()
    {
        VariableContainer.Instance.CurrentGameState = GameState.Loading;
        yield return Wait.Until(() => Services.App?.IsState(typeof(AppGameLoadingState)) ?? false);
        yield return Wait.Seconds(StepDelay);

        Tweens.KillAll(true);
        yield return null;
        yield return null;

        Services.Sound?.StopLooping(SoundTarget.CarMotorIdle);
        Managers.Player?.ResetPositionAndRotation();
        Managers.HintManager?.DisableHint();
        Managers.CharacterManager?.StopAllNPCs();
        yield return Wait.Seconds(StepDelay);

        Managers.CharacterManager?.ResetAll();
        Managers.VornUIManager?.Reset();
        Managers.VornGameManager?.Reset();
        Managers.PuzzleManager?.Reset();
        MarketUtils.Reset();
        PlaceUtils.Reset();
        MoneyDistributedPlaceUtils.Reset();
        yield return Wait.Seconds(StepDelay);

        ActiveMarket?.ResetLevel();
        Storage?.DeleteKey(PendingResetKey);
        Services.Storage?.ForceSave();
        yield return Wait.Seconds(StepDelay);

        // Without a pool module nothing waits for the pools.
        Services.Pool?.Create(CurrentLevelIndex - 1);
        yield return Wait.Until(() => Services.Pool?.IsPoolReady() ?? true);
        Tweens.KillAll(true);
        if (!LoadedNext()) yield break;
        yield return Wait.Seconds(StepDelay);

        StartStageCheck();
        Managers.Player?.ResetConfiguration();
        if (World.FindFirst<Car3D>() is { } car) car.ResetPlace();
        Services.Sound?.PlaySound(SoundTarget.ChestEarned);
        Services.Sound?.PlaySound(SoundTarget.NewMarketEntrance);
        VariableContainer.Instance.NewMarketParticle?.Play();
        MarketUtils.RewardedOfferManager?.DeactivateRewardedOffers();
        Managers.QuestManager?.Init();
        if (Managers.VornAdsManager is { } ads)
        {
            ads.IsInterstitialAllowed = true;
            ads.IsBannerAllowed = true;
        }
        Services.Ads?.ShowBanner();
        if (_initializeStageWhenLoaded)
        {
            _initializeStageWhenLoaded = false;
            if (Services.App?.IsState(typeof(AppPlayState)) ?? false) ActiveStage?.Initialize();
        }
    }

    /// <summary>
    /// A quit between the win and the teardown left the finished market's saved values behind: build that
    /// market inert, only to delete them, before the next one reads the shared keys.
    /// </summary>
    private void FinishPendingReset()
    {
        var storage = Storage;
        if (storage is null || !storage.HasKey(PendingResetKey)) return;
        var finished = storage.Load(PendingResetKey, 0);
        if (finished >= 1 && finished <= MarketTemplates.Count)
        {
            var world = World.Require();
            var inert = world.CreateObject("Finished Market");
            inert.SetActive(false);
            try
            {
                var market = MarketTemplates[finished - 1].Template.Instantiate(inert.Transform).GetComponent<Market>();
                market?.ForgetSavedValues();
                Log.Info($"Market {finished} was left before its teardown; its saved values are deleted now");
            }
            finally
            {
                world.DestroyImmediate(inert);
            }
        }
        storage.DeleteKey(PendingResetKey);
        storage.ForceSave();
    }
}
