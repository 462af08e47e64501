/*
 * Runs one market level: it indexes the goods by tag, sets up the holders and chooses the customer
 * flow that the customer manager gets. OnFrame does nothing until Initialize has run; from then on
 * it polls the active stage and moves through configurationSteps. Once the toggle condition holds,
 * the polling stops and a timer alternates between two configurations instead. Slow-down mode
 * suspends both ways of changing the flow. Each change goes through Apply, so AppliedConfiguration
 * matches the last choice. The debug routines at the end spread their work over several frames and
 * rely on the order of Stages.
 */
namespace Game.LevelBased;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.LevelBased.Stages;
using Game.Tutorial;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// One market of the chain: its goods, its buyable holders and its stages. The live copy answers the goods
/// queries of the whole game and steers the customer flow as its stages advance.
/// </summary>
public class Market : BaseLevel
{
    /// <summary>
    /// The key holds no market number, so the markets share one saved flag; ForgetSavedValues sets
    /// it back to true for the next market.
    /// </summary>
    public const string InitialPrizeKey = "marketInitialPrize";
    public const float DefaultTogglePeriod = 180f;

    public MarketType type;
    public List<GoodData> goods = new();

    /// <summary>The garbage kinds this market's puzzle may lay on the pile board.</summary>
    public List<PuzzleItemTag> puzzleGarbages = new();

    public List<UnlockableAreaHolder> holders = new();
    /// <summary>
    /// Sorted in OnFirstFrame by stage index, then by progress; TrySetConfiguration relies on that
    /// ascending order.
    /// </summary>
    public List<ConfigurationStep> configurationSteps = new();
    public ToggleConfigurationStep ToggleConfigurationStep = new();
    public ConfigurationData slowDownConfiguration = new();
    public ProgressTag lastProgressStep;
    public Transform? garageDoor;

    /// <summary>
    /// Filled by Initialize and empty before it, which is why GetGoodData can fall back to the
    /// list.
    /// </summary>
    private readonly Dictionary<GoodTag, GoodData> goodTagDataPairs = new();
    public List<GoodData> puzzleGoods = new();
    internal readonly List<GoodData> wastableGoods = new();
    private bool isInitialized;
    /// <summary>
    /// Index into configurationSteps of the step last applied, -1 while none has been. It only
    /// grows.
    /// </summary>
    private int currentConfigurationIndex = -1;
    private bool isSlowDownMode;
    /// <summary>
    /// Once true, OnFrame no longer checks the stage, so play does not return to the stepped flow.
    /// </summary>
    private bool isConfigurationToggle;
    /// <summary>
    /// False means the next toggle applies ConfigurationData1, true means ConfigurationData2.
    /// </summary>
    private bool configurationToggleFlag;
    private float elapsedTime;
    private float togglePeriod = DefaultTogglePeriod;

    public List<GoodData> Goods => goods;
    public List<GoodData> PuzzleGoods => puzzleGoods;
    public List<PuzzleItemTag> PuzzleGarbages => puzzleGarbages;
    public bool IsInitialized => isInitialized;
    public bool IsSlowDownMode => isSlowDownMode;
    public bool IsConfigurationToggle => isConfigurationToggle;
    public int CurrentConfigurationIndex => currentConfigurationIndex;

    /// <summary>The flow last handed to the customers; null until a step applies.</summary>
    public ConfigurationData? AppliedConfiguration { get; private set; }

    /// <summary>The goods the puzzle and the customers may ask for: unlocked, no machine outputs.</summary>
    public List<GoodData> ActiveGoods => goods.Where(g => !g.IsMachineOutput && g.IsUnlocked).ToList();

    /// <summary>
    /// Filtered anew on each call because goods unlock during play, while the underlying list is
    /// built once and ignores unlocking.
    /// </summary>
    public List<GoodData> WastableGoods => wastableGoods.Where(g => g.IsUnlocked).ToList();

    /// <summary>Whether this market still owes the player its starting money.</summary>
    public bool InitialPrize
    {
        // With no storage or no saved value the prize counts as owed, so a fresh game pays it.
        get => Services.Storage?.Load(InitialPrizeKey, true) ?? true;
        set => Services.Storage?.Save(InitialPrizeKey, value);
    }

    // ----- set-up -----

    public virtual void Initialize() => Initialize(true);

    public virtual void Initialize(bool sortStagesByIndex)
    {
        // OrderBy is stable, so stages with equal indexes keep their listed order.
        // CompleteMarketRoutine finds the last stage and the gate's stage by position in this
        // list.
        if (sortStagesByIndex) Stages = Stages.OrderBy(s => s.Index).ToList();
        // Set before the holders and the flow start, so that anything they ask of MarketUtils is
        // answered by this market and not the previous one.
        MarketUtils.SetMarket(this);
        goodTagDataPairs.Clear();
        foreach (var good in goods)
            // A repeated tag is refused by the data loader; the first one answers if one slips through.
            goodTagDataPairs.TryAdd(good.Tag, good);
        foreach (var holder in holders) holder.Initialize();
        // Runs between the two holder loops: each holder is initialized before it gets its count,
        // and has its count before KeepWaitingForStage.
        CountHolderActivations();
        foreach (var holder in holders) holder.KeepWaitingForStage();
        // Applies a fitting flow right away instead of waiting for the next frame.
        CheckConfigurationToggleCondition();
        isInitialized = true;
    }

    /// <summary>A holder listed in several stages (bought, then upgraded) knows how many stage offers it has.</summary>
    private void CountHolderActivations()
    {
        // A holder offered in stages 1 and 4 ends with a count of 2. One that no stage lists is
        // absent here and keeps the activatedCount it had.
        var counts = new Dictionary<UnlockableAreaHolder, int>();
        foreach (var stage in Stages.OfType<Stage>())
            foreach (var holder in stage.GetAllHolders())
                counts[holder] = counts.GetValueOrDefault(holder) + 1;
        foreach (var (holder, count) in counts) holder.activatedCount = count;
    }

    protected override void OnFirstFrame()
    {
        configurationSteps = configurationSteps.OrderBy(s => s.StateIndex).ThenBy(s => s.StepTransitionProgress).ToList();
        // Both lists are rebuilt from goods, so earlier contents are dropped. A good may land in
        // both, or in neither if it is a machine output that is not wasteable.
        puzzleGoods.Clear();
        wastableGoods.Clear();
        foreach (var good in goods)
        {
            if (!good.IsMachineOutput) puzzleGoods.Add(good);
            if (good.IsWasteable) wastableGoods.Add(good);
        }
    }

    // ----- goods -----

    public GoodData? GetGoodData(GoodTag tag)
    {
        if (goodTagDataPairs.TryGetValue(tag, out var good)) return good;
        // Before Initialize (or for a test market) the list itself answers.
        foreach (var g in goods)
            if (g.Tag == tag) return g;
        return null;
    }

    public bool IsMachineOutput(GoodTag tag) => GetGoodData(tag)?.IsMachineOutput ?? false;

    /// <summary>
    /// The second search covers the time before OnFirstFrame has filled wastableGoods.
    /// </summary>
    public bool IsWastable(GoodTag tag) => wastableGoods.Any(g => g.Tag == tag) || goods.Any(g => g.IsWasteable && g.Tag == tag);

    public bool IsType(MarketType marketType) => type == marketType;

    public MarketType GetMarketType() => type;

    public void GetShelfUnlockProgress(out int unlocked, out int total)
    {
        unlocked = 0;
        total = 0;
        foreach (var holder in holders)
        {
            if (!IsShelfHolder(holder)) continue;
            total++;
            if (holder.IsUnlocked) unlocked++;
        }
    }

    /// <summary>
    /// Also false when the market has no shelf holders at all.
    /// </summary>
    public bool IsThereAnyLockedShelf() => holders.Any(h => IsShelfHolder(h) && !h.IsUnlocked);

    /// <summary>
    /// Judges by the type of building the prefab would give, so a shelf counts before it is bought.
    /// Subclasses of Shelf count too; a holder without data or prefab does not.
    /// </summary>
    private static bool IsShelfHolder(UnlockableAreaHolder holder) =>
        holder.UnlockableData?.BaseUnlockableBuildingPrefab is { } building
        && BuildingProbe.Of(building).BuildingType is { } type && typeof(Shelf).IsAssignableFrom(type);

    // ----- customer flow -----

    protected override void OnFrame()
    {
        if (!isInitialized || isSlowDownMode) return;
        if (!isConfigurationToggle)
        {
            CheckConfigurationToggleCondition();
            return;
        }
        elapsedTime += World.Time.Delta;
        if (elapsedTime < togglePeriod) return;
        // Time beyond the period is dropped, not carried over to the next one.
        elapsedTime = 0f;
        ToggleConfiguration();
    }

    /// <summary>
    /// Both comparisons must hold, and equality is enough: a step at stage 2, progress 3 is reached
    /// by stage 2 with progress 3, but not with progress 2.
    /// </summary>
    public bool CheckConfigurationStep(Stage stage, ConfigurationStep step) =>
        stage.Index >= step.StateIndex && stage.StepTransitionProgress >= step.StepTransitionProgress;

    private void CheckConfigurationToggleCondition()
    {
        var active = Services.Level?.GetActiveStage();
        // With no active stage the current flow and mode stay as they are.
        if (active is null) return;
        if (active is Stage stage)
            isConfigurationToggle = stage.Index >= ToggleConfigurationStep.StateIndex
                && stage.StepTransitionProgress >= ToggleConfigurationStep.StepTransitionProgress;
        else if (active is CompletionStage)
            isConfigurationToggle = true;
        if (isConfigurationToggle) ToggleConfiguration();
        else TrySetConfiguration(active as Stage);
    }

    private void TrySetConfiguration(Stage? stage)
    {
        if (stage is null) return;
        var found = -1;
        // The first search runs from the end, so a game resumed late starts at the furthest step
        // reached. If steps 0 and 1 of three are reached, step 1 applies and step 0 is skipped.
        if (currentConfigurationIndex < 0)
        {
            for (var i = configurationSteps.Count - 1; i >= 0; i--)
                if (CheckConfigurationStep(stage, configurationSteps[i])) { found = i; break; }
        }
        else
        {
            // Later calls look only one step ahead. If several are reached at once, they apply one
            // per call, in order.
            var next = currentConfigurationIndex + 1;
            if (next < configurationSteps.Count && CheckConfigurationStep(stage, configurationSteps[next])) found = next;
        }
        if (found < 0) return;
        currentConfigurationIndex = found;
        Apply(configurationSteps[found].ConfigurationData);
    }

    private void ToggleConfiguration()
    {
        // The old flag picks the configuration: the first call applies ConfigurationData1 for
        // TogglePeriod1, the second ConfigurationData2 for TogglePeriod2, and so on.
        var wasSet = configurationToggleFlag;
        configurationToggleFlag = !configurationToggleFlag;
        if (!wasSet)
        {
            Apply(ToggleConfigurationStep.ConfigurationData1);
            togglePeriod = ToggleConfigurationStep.TogglePeriod1;
        }
        else
        {
            Apply(ToggleConfigurationStep.ConfigurationData2);
            togglePeriod = ToggleConfigurationStep.TogglePeriod2;
        }
    }

    /// <summary>Slows the customers while the way to the next market is nearly paid for.</summary>
    public void SetSlowDownConfiguration(bool slowDown)
    {
        // Restarting the timer gives the configuration applied on leaving slow-down a full
        // TogglePeriod1 when the toggle is running.
        elapsedTime = 0f;
        isSlowDownMode = slowDown;
        togglePeriod = ToggleConfigurationStep.TogglePeriod1;
        Apply(slowDown ? slowDownConfiguration : ToggleConfigurationStep.ConfigurationData1);
    }

    private void Apply(ConfigurationData data)
    {
        // Recorded even when there is no customer manager to receive it.
        AppliedConfiguration = data;
        Managers.CustomerManager?.SetConfiguration(data);
    }

    // ----- next market -----

    /// <summary>Forgets every saved value of this market and removes it; the next market starts clean.</summary>
    public virtual void ResetLevel()
    {
        // Must come before the destruction, while the goods and holders can still be reached.
        ForgetSavedValues();
        SceneObject.Destroy();
    }

    public void ForgetSavedValues()
    {
        InitialPrize = true;
        foreach (var good in goods) good.Delete();
        foreach (var holder in holders) holder.Reset();
    }

    // ----- garage door -----

    public void SetGarageDoor(bool open)
    {
        if (garageDoor is null) return;
        // Opening shrinks the door to a twentieth of its height scale; closing restores it to 1.
        garageDoor.DoScaleY(open ? 0.05f : 1f, 0.33f).SetEase(open ? Ease.OutBack : Ease.Linear);
    }

    // ----- debug -----

    /// <summary>Brings the market to its last purchase: every holder but the gate's is bought.</summary>
    public void CompleteMarket() => StartRoutine(CompleteMarketRoutine());

    /// <summary>Skips the market altogether: the next one loads.</summary>
    public void SkipMarket() => StartRoutine(SkipMarketRoutine());

    private IEnumerator CompleteMarketRoutine()
    {
        yield return null;
        VariableContainer.Instance.IsAreasBlocked = false;
        (Services.Level?.GetActiveStage() as Stage)?.ForceComplete();
        var level = Managers.VornLevelManager;
        // Stage positions count from 0, so with five stages this goes to position 4.
        level?.SkipToStage(Stages.Count - 1);
        yield return null;
        SkipPastOwnSteps();
        Managers.VornUIManager?.ShowSagaMapButton();
        yield return null;
        Managers.TutorialManager?.RemoveAllTutorials();
        yield return null;
        Managers.VornGameManager?.InitializeUITriggerAreas();
        yield return null;
        // The gate's holders are those of the second-to-last stage, position 3 of five. With fewer
        // than two stages, or another kind of stage there, the list is empty and no holder is
        // spared.
        var gate = Stages.Count >= 2 && Stages[^2] is Stage beforeLast ? beforeLast.GetAllHolders() : new List<UnlockableAreaHolder>();
        foreach (var holder in holders)
        {
            // Cleared before the gate check, so the gate's holders lose their remaining count as
            // well.
            holder.activatedCount = 0;
            if (gate.Contains(holder)) continue;
            if (holder is CheckoutAreaHolder checkout)
            {
                // A checkout is completed by hiring, and only if it has no cashier yet, so a
                // repeated run adds none.
                if (!checkout.HasAnyCashierHired) checkout.HireCashierDirectly();
            }
            else holder.UnlockDirectly(null);
        }
        Managers.HintManager?.EnableHint();
        Managers.CharacterManager?.OnPrePlay();
        Managers.QuestManager?.Init();
    }

    private IEnumerator SkipMarketRoutine()
    {
        yield return null;
        VariableContainer.Instance.IsAreasBlocked = false;
        (Services.Level?.GetActiveStage() as Stage)?.ForceComplete();
        Managers.VornLevelManager?.SkipToLastStage();
        yield return null;
        Managers.VornUIManager?.StopSagaMapTutorial();
        Managers.TutorialManager?.RemoveAllTutorials();
        yield return null;
        // Completing the stage comes a frame after the skip, so it acts on the last stage.
        Services.Level?.SetStageCompleted();
        yield return null;
        SkipPastOwnSteps();
        Managers.VornUIManager?.ShowSagaMapButton();
    }

    /// <summary>To the step after this market's last; a player already past it (a later market's steps done) keeps them.</summary>
    private void SkipPastOwnSteps()
    {
        // Compares steps by their enum numbers: if the last step were 12, a player before 13 moves
        // to 13, while one at 20 stays.
        if (Managers.ProgressManager is { } progress && progress.IsBefore((int)lastProgressStep + 1)) progress.SkipProgressTo((int)lastProgressStep + 1);
    }
}
