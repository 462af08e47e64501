namespace Game.ArcadeIdle.Puzzle;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Chest;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.GameBased;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Runs the puzzle mode, which lives in the same scene as the market. Taps on the pile board go into a queue
/// worked off one item per physics step; every matched triple is followed until its effect has played; the
/// specials, the end of a board and leaving the puzzle are handled here.
/// </summary>
public partial class PuzzleManager : BaseModule, IUserInputHandler, IPlayState, IAppState
{
    public const int layerProductCount = 30;
    public const float productScalingDuration = 0.3f;
    public const float forceMin = -2f;
    public const float forceMax = 2f;
    public const float RevealPause = 0.33f;
    public const float FeverSeconds = 15f;
    public const int XPSpecialPoints = 7;
    public const int MaxRocketTargets = 3;

    public PuzzleAreaAdjuster? puzzleAreaAdjuster;
    public PuzzleHint? puzzleHint;
    public List<Transform> ParticleWPs = new();
    public Chest3D? chest3D;
    public Particles? FeverModeParticle;
    public SortManager? sortManager;
    public PuzzleCombo? puzzleCombo;
    public PuzzleItemProvider? puzzleProductProvider;
    public Timer? feverModeTimer;
    public SlicedBar? feverModeBar;
    private PuzzlePageView? _puzzlePage;
    private readonly List<IPuzzleCollectable> pendingItems = new();
    private readonly List<List<IPuzzleMatchable>> matchedItems = new();
    public PuzzleGood? tutorialGood;
    public int activeSpecialItemCount;
    public bool pausePendingProcess;
    public bool suspendOnSlideProcess;
    public bool isAutoMatching;
    public bool isCleared;
    public bool isSoftFail;
    public bool puzzleAreaAdjusted;
    public int loadedProductCount;
    public bool powerupTutorialActive;
    public bool isTutorialActive;
    private bool _endRoutine;
    public bool cooldown;
    public int usedDiscoCount;
    public int usedMagnetCount;
    public int softFailCount;
    public IPuzzleCollectable? touchingObj;

    private readonly Action<object?> _onCameraSwitched;
    private readonly Action<IPuzzleMatchable> _onJumped;
    private readonly Action<IPuzzleMatchable> _onPlaced;
    private readonly Action<IPuzzleSpecial> _onRocketCollected;
    private readonly Action<IPuzzleSpecial> _onXPCollected;

    public PuzzleManager()
    {
        _onCameraSwitched = arg => OnPuzzleAreaSwitch(arg is true);
        _onJumped = OnJumped;
        _onPlaced = OnPlaced;
        _onRocketCollected = OnRocketCollected;
        _onXPCollected = OnXPCollected;
    }

    /// <summary>An end routine runs; the way back to the market waits for it.</summary>
    public virtual bool IsBusy => _endRoutine;

    /// <summary>Delivery boxes opened for this visit, set by the entrance.</summary>
    public int BoxCount { get; set; }

    public List<IPuzzleCollectable> PendingItems => pendingItems;

    /// <summary>The triples whose match effect has not finished.</summary>
    public IReadOnlyList<List<IPuzzleMatchable>> MatchedItems => matchedItems;

    public PendingArea? PendingArea => puzzleAreaAdjuster?.PendingArea;
    public Transform? ProductParent => puzzleAreaAdjuster?.ProductParent;

    public List<IPuzzleCollectable> PuzzleItems => puzzleProductProvider?.PuzzleItems ?? new List<IPuzzleCollectable>();
    public List<PuzzleGood> PuzzleGoods => puzzleProductProvider?.PuzzleGoods ?? new List<PuzzleGood>();
    public List<PuzzleGarbage> PuzzleGarbages => puzzleProductProvider?.PuzzleGarbages ?? new List<PuzzleGarbage>();

    public IReadOnlyDictionary<GoodTag, int> PuzzleGoodAmounts => puzzleProductProvider?.PuzzleGoodAmounts ?? new Dictionary<GoodTag, int>();
    public IReadOnlyDictionary<PuzzleItemTag, int> PuzzleGarbageAmounts => puzzleProductProvider?.PuzzleGarbageAmounts ?? new Dictionary<PuzzleItemTag, int>();
    public IReadOnlyDictionary<GoodTag, int> OnRackGoodAmounts => PendingArea?.OnRackGoodAmounts ?? new Dictionary<GoodTag, int>();
    public IReadOnlyDictionary<GoodTag, int> SortGoodAmounts => sortManager?.collectedGoodAmounts ?? new Dictionary<GoodTag, int>();

    public int BoxFillAmount => puzzleProductProvider?.BoxFillAmount ?? 0;
    public bool IsMaxGoodLimit => puzzleProductProvider?.IsMaxGoodLimit ?? false;
    public bool IsEnoughGoodInArea => true;

    /// <summary>Something to play on Start: boxes bought for the visit, a board left with items, or a sort level not yet cleared.</summary>
    public bool HasSomethingToPlay(int boxes) =>
        boxes > 0 || (puzzleProductProvider?.PuzzleItems.Count ?? 0) > 0 || sortManager is { HasLevel: true } sort && !sort.CheckLevelCleared();
    public int TotalUnlockedChestCount => chest3D?.EarnedChestCount ?? 0;

    public PuzzlePageView? PuzzlePage => _puzzlePage.Exists() ? _puzzlePage : _puzzlePage = Services.UI?.GetPage(PageTag.PUZZLE, 0) as PuzzlePageView;

    public Transform? GetRandomParticleWp() => ParticleWPs.Count == 0 ? null : ParticleWPs[Rng.Range(0, ParticleWPs.Count)];

    public Transform? GetParticleWp(int index) => index >= 0 && index < ParticleWPs.Count ? ParticleWPs[index] : null;

    /// <summary>The next board starts with the tap tutorial; a good is chosen for it afresh.</summary>
    public void ActivateTutorial()
    {
        tutorialGood = null;
        isTutorialActive = true;
    }

    public void ActivatePowerupTutorial() => powerupTutorialActive = true;

    public void ActivateReturnButton() => PuzzlePage?.SetReturnButton(true);

    public void ReloadEggTutorialProducts() => puzzleProductProvider?.ReloadEggTutorialProducts();

    // ----- lifecycle -----

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        puzzleCombo = new PuzzleCombo { ParticleWaypoint = () => GetRandomParticleWp()?.Position ?? Vector3.Zero };
        puzzleProductProvider = new PuzzleItemProvider(ProductParent);
        feverModeBar = Services.UI?.GetImageField(PageTag.PUZZLE, ImageTag.DISCO_TIME_BAR) as SlicedBar;
        feverModeTimer = new Timer(TimerType.CountDown, FeverSeconds, false) { Name = "Fever", Owner = this };
        feverModeTimer.OnTimerTick += OnFeverModeTimerTick;
        feverModeTimer.OnTimerCompleted += OnFeverModeCompleted;
        puzzleAreaAdjuster?.Initialize();
        if (PendingArea is { } tray) tray.PuzzleCombo = puzzleCombo;
        if (puzzleHint is not null) puzzleHint.OnShowHint += OnShowHint;
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched, 0);
        if (sortManager is not null) sortManager.PuzzleItemProvider = puzzleProductProvider;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EventBus.Unsubscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched);
        puzzleProductProvider?.Dispose();
        feverModeTimer?.Dispose();
    }

    public virtual void OnPrePlay()
    {
        if (Services.App is not { } app || !app.IsPreviousState(typeof(AppGameLoadingState))) return;
        // The saved board comes back once; a board already laid out is not laid out a second time.
        if (puzzleProductProvider is { PuzzleItems.Count: 0 } provider) provider.LoadProducts();
        puzzleCombo?.Initialize();
        puzzleCombo?.Activate(chest3D);
        chest3D?.Init();
    }

    public virtual void OnPlay() { }

    public virtual void OnAppFocusIn() { }

    public virtual void OnAppFocusOut() { }

    public virtual void OnAppQuit()
    {
        if (VariableContainer.Instance.CurrentGameState == GameState.Puzzle) OnPuzzleEnded("quit", 0);
    }

    // ----- entering and leaving -----

    public void OnPuzzleAreaSwitch(bool isActive)
    {
        if (!puzzleAreaAdjusted)
        {
            puzzleAreaAdjuster?.AdjustBounds();
            puzzleAreaAdjusted = true;
        }
        if (isActive)
        {
            isCleared = false;
            isSoftFail = false;
            // The tray and the boosters belong to the pile; a sort level has the board to itself.
            var pile = !(sortManager?.HasLevel ?? false);
            PendingArea?.SceneObject.SetActive(pile);
            PuzzlePage?.ShowBoosters(pile);
            PuzzlePage?.UnlockPowerups();
            ShowProducts();
            puzzleCombo?.Activate(chest3D);
            // Every board has its way back, but the first match's, whose step holds it back (the pause still offers it).
            PuzzlePage?.SetReturnButton(!PuzzleProgress.IsProgress(ProgressTag.MATCH_PUZZLE));
            return;
        }
        OnPuzzleEnded(isCleared || isSoftFail ? "completed" : "quit", puzzleCombo?.XPCount ?? 0);
        DeliverSortGoods();
        if (chest3D is not { IsFirstChest: true }) Managers.QuestManager?.TriggerCurrentMainQuest();
        chest3D?.LoadXP(puzzleCombo?.XPCount ?? 0);
        puzzleCombo?.ResetXP();
    }

    /// <summary>A sort level pays its goods into storage once, on the first exit after it was loaded.</summary>
    private void DeliverSortGoods()
    {
        if (sortManager is null) return;
        foreach (var (tag, amount) in sortManager.collectedGoodAmounts)
        {
            if (Managers.VornGameManager?.GetProductArea(tag) is { } area) area.AddProductAsGroup(amount)();
            else KeepForStorage(tag, amount);
        }
        sortManager.collectedGoodAmounts.Clear();
    }

    /// <summary>Reports a visit, then starts the visit's counters again.</summary>
    public void OnPuzzleEnded(string status, int starCount)
    {
        var parameters = new List<KeyValuePair<string, object>>
        {
            new("puzzle_end_type", status),
            new("disco_usage", usedDiscoCount),
            new("magnet_usage", usedMagnetCount),
            new("star_gain", starCount),
            new("soft_fail", softFailCount),
            new("box_count", BoxCount),
        };
        Managers.VornAnalyticsManager?.SendPuzzleEvent(parameters);
        BoxCount = 0;
        usedDiscoCount = 0;
        usedMagnetCount = 0;
        softFailCount = 0;
    }

    /// <summary>The next market: the chest and the pile board start empty.</summary>
    public virtual void Reset()
    {
        chest3D?.Reset();
        ResetPuzzle();
        // The old market's sort level would pay its goods into the new market.
        sortManager?.ResetLevel();
    }

    public void ResetPuzzle()
    {
        // Queued taps point at items about to go back to their pool.
        pendingItems.Clear();
        touchingObj = null;
        puzzleCombo?.ResetXP();
        puzzleProductProvider?.ClearProducts();
        PendingArea?.Reset();
        matchedItems.Clear();
    }

    /// <summary>A sort level replaces the pile board, and the saved pile board with it.</summary>
    public void LoadSortLevel()
    {
        ResetPuzzle();
        sortManager?.LoadLevel();
        EventBus.Publish(EventTag.ON_SORTLEVEL_LOADED);
    }

    /// <summary>The fever is over, or a board's end cut it short: payouts are single again.</summary>
    public void OnFeverModeCompleted()
    {
        var tuning = VariableContainer.Instance;
        if (!tuning.FeverMode) return;
        tuning.FeverMode = false;
        FeverModeParticle?.Stop(true);
        FeverModeParticle?.Clear();
        Services.Sound?.StopChannel(SoundTarget.FeverMode);
        if (tuning.CurrentGameState == GameState.Puzzle) Services.Sound?.PlaySound(SoundTarget.PuzzleSoundtrack, true);
        PuzzlePage?.SetReturnButton(true);
        puzzleCombo?.SetScale(0f, 0.9f, () => feverModeBar?.Hide());
    }
}
