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
    // Each world's caches.
    private sealed class State
    {
        public readonly ModuleCache<VornGameManager> vornGameManager = new();
        public readonly ModuleCache<VornUIManager> vornUIManager = new();
        public readonly ModuleCache<VornLevelManager> vornLevelManager = new();
        public readonly ModuleCache<CharacterManager> characterManager = new();
        public readonly ModuleCache<PuzzleManager> puzzleManager = new();
        public readonly ModuleCache<VornProgressManager> progressManager = new();
        public readonly ModuleCache<CameraManager> cameraManager = new();
        public readonly ModuleCache<HintManager> hintManager = new();
        public readonly ModuleCache<TutorialManager> tutorialManager = new();
        public readonly ModuleCache<VornAnalyticsManager> vornAnalyticsManager = new();
        public readonly ModuleCache<VornAdsManager> vornAdsManager = new();
        public readonly ModuleCache<StageBasedQuestManager> questManager = new();
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    public static VornGameManager? VornGameManager => S.Value.vornGameManager.Value;
    public static VornUIManager? VornUIManager => S.Value.vornUIManager.Value;
    public static VornLevelManager? VornLevelManager => S.Value.vornLevelManager.Value;
    public static CharacterManager? CharacterManager => S.Value.characterManager.Value;
    public static PuzzleManager? PuzzleManager => S.Value.puzzleManager.Value;
    public static VornProgressManager? ProgressManager => S.Value.progressManager.Value;
    public static CameraManager? CameraManager => S.Value.cameraManager.Value;
    public static HintManager? HintManager => S.Value.hintManager.Value;
    public static TutorialManager? TutorialManager => S.Value.tutorialManager.Value;
    public static VornAnalyticsManager? VornAnalyticsManager => S.Value.vornAnalyticsManager.Value;
    public static VornAdsManager? VornAdsManager => S.Value.vornAdsManager.Value;

    /// <summary>The stage quests only: the daily quests share their base and must not answer here.</summary>
    public static StageBasedQuestManager? QuestManager => S.Value.questManager.Value;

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

    /// <summary>Forgets this world's found modules.</summary>
    public static void Reset() => S.Set(null);
}
