namespace Game.AppBased;

using Engine;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Puzzle;
using Game.Camera;
using Game.GameBased;
using Game.LevelBased;
using Game.Tutorial;
using Game.UIBased;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>
/// The game's way to its own modules. Each getter keeps the module it found and asks the application again
/// only once that module is gone, so a replaced module is found anew. The characters are not modules: they
/// are read from the character manager on every call. A getter that finds nothing warns once per world and
/// answers null; callers skip the call, and queries answer what lets play go on.
/// </summary>
public static class Managers
{
    private static readonly ModuleCache<VornGameManager> vornGameManager = new();
    private static readonly ModuleCache<VornUIManager> vornUIManager = new();
    private static readonly ModuleCache<VornLevelManager> vornLevelManager = new();
    private static readonly ModuleCache<CharacterManager> characterManager = new();
    private static readonly ModuleCache<PuzzleManager> puzzleManager = new();
    private static readonly ModuleCache<VornProgressManager> progressManager = new();
    private static readonly ModuleCache<CameraManager> cameraManager = new();
    private static readonly ModuleCache<HintManager> hintManager = new();
    private static readonly ModuleCache<TutorialManager> tutorialManager = new();
    private static readonly ModuleCache<VornAnalyticsManager> vornAnalyticsManager = new();
    private static readonly ModuleCache<VornAdsManager> vornAdsManager = new();
    private static readonly ModuleCache<StageBasedQuestManager> questManager = new();

    // A cached module of an earlier world must not answer in the next one.
    static Managers() => World.RegisterReset(Reset);

    public static VornGameManager? VornGameManager => vornGameManager.Value;
    public static VornUIManager? VornUIManager => vornUIManager.Value;
    public static VornLevelManager? VornLevelManager => vornLevelManager.Value;
    public static CharacterManager? CharacterManager => characterManager.Value;
    public static PuzzleManager? PuzzleManager => puzzleManager.Value;
    public static VornProgressManager? ProgressManager => progressManager.Value;
    public static CameraManager? CameraManager => cameraManager.Value;
    public static HintManager? HintManager => hintManager.Value;
    public static TutorialManager? TutorialManager => tutorialManager.Value;
    public static VornAnalyticsManager? VornAnalyticsManager => vornAnalyticsManager.Value;
    public static VornAdsManager? VornAdsManager => vornAdsManager.Value;

    /// <summary>The stage quests only: the daily quests share their base and must not answer here.</summary>
    public static StageBasedQuestManager? QuestManager => questManager.Value;

    public static Player? Player => NoPlayer.Check(CharacterManager?.Player);
    public static WorkerManager? WorkerManager => NoWorkers.Check(CharacterManager?.WorkerManager);
    public static CustomerManager? CustomerManager => NoCustomers.Check(CharacterManager?.CustomerManager);
    public static CashierManager? CashierManager => NoCashiers.Check(CharacterManager?.CashierManager);

    private static readonly Missing NoPlayer = new("Player");
    private static readonly Missing NoWorkers = new("WorkerManager");
    private static readonly Missing NoCustomers = new("CustomerManager");
    private static readonly Missing NoCashiers = new("CashierManager");

    /// <summary>The once-per-world warning of a character the character manager has not set.</summary>
    private sealed class Missing(string name)
    {
        private readonly string _key = "Managers." + name;
        private readonly string _text = name + " is missing: this call and later calls to it are skipped";

        public T? Check<T>(T? character) where T : class
        {
            if (character is null) Log.WarningOnce(_key, _text);
            return character;
        }
    }

    public static void Reset()
    {
        vornGameManager.Clear();
        vornUIManager.Clear();
        vornLevelManager.Clear();
        characterManager.Clear();
        puzzleManager.Clear();
        progressManager.Clear();
        cameraManager.Clear();
        hintManager.Clear();
        tutorialManager.Clear();
        vornAnalyticsManager.Clear();
        vornAdsManager.Clear();
        questManager.Clear();
    }
}
