/*
 * Stands between the level code and the modules it calls, so that callers need no null checks of
 * their own. Each call looks its module up afresh and caches nothing, so a module that appears
 * later is used from then on. When the module is absent, a command does nothing and a query
 * returns a fixed answer chosen so that callers do not wait on it. Most absences go through
 * Missing, while a few lookups stay silent. Modules used by several calls are fetched through a
 * private property that does the warning, which lets the public methods stay one-liners.
 */
using Engine;
using Vorn.Core;

/// <summary>
/// The other modules the markets, stages and the level manager call. A module that is not in the scene is
/// skipped with one warning, so a build without the camera, the hints or the ads still plays its markets.
/// Queries about a missing module answer what lets play go on (not blending, no popup, step passed).
/// </summary>
public static class LevelModules
{
    /// <summary>
    /// The warning is keyed by module and not by call, so the message names whichever call came
    /// first, and other calls to that module add no further warning.
    /// </summary>
    private static void Missing(string module, string call) =>
        Log.WarningOnce("LevelModules." + module, $"{module} is missing: {call} and later calls to it are skipped");

    // ----- app and UI -----

    public static bool IsState(Type state) => Services.App?.IsState(state) ?? false;

    /// <summary>
    /// Without an app this answers false with no warning, so code that depends on a particular
    /// earlier state is not run.
    /// </summary>
    public static bool IsPreviousState(Type state) => Services.App?.IsPreviousState(state) ?? false;

    public static bool IsPopupOpen()
    {
        if (Services.UI is { } ui) return ui.IsPopupActive();
        Missing("UI service", nameof(IsPopupOpen));
        return false;
    }

    // ----- money -----

    public static Number Coins()
    {
        // A missing gem service reads as an empty purse, so a stage comparing this with a positive
        // price finds it unaffordable.
        if (Services.Gem is { } gem) return gem.GetGemAmount<Number>(GemType.COIN);
        Missing("Gem service", nameof(Coins));
        return Number.Zero;
    }

    // ----- guided steps -----

    private static ProgressManager? Progress
    {
        get
        {
            // The type test gives null both for an absent manager and for an object of another
            // type, so callers have one case to handle.
            if ((object?)Managers.ProgressManager is ProgressManager progress) return progress;
            Missing("ProgressManager", "guided step queries");
            return null;
        }
    }

    /// <summary>Whether the guided step lies behind the player; without guided steps every step counts as passed.</summary>
    public static bool IsProgressPassed(int step) => Progress?.IsAfter(step) ?? true;

    /// <summary>
    /// The fallbacks of the three queries fit together as a guide that has finished: for step 3,
    /// passed is true, current is false and running is false.
    /// </summary>
    public static bool IsProgress(int step) => Progress?.IsProgress(step) ?? false;

    public static bool IsProgressRunning() => Progress?.IsProgressRunning() ?? false;

    public static void SkipProgressTo(int step) => Progress?.SkipProgressTo(step);

    // ----- camera and tutorial -----

    public static bool IsCameraBlending()
    {
        // Answering false matters to code that waits for a blend to end, because true would hold
        // it up for good.
        if (Managers.CameraManager is { } camera) return camera.IsCameraBlending;
        Missing("CameraManager", nameof(IsCameraBlending));
        return false;
    }

    private static TutorialManager? Tutorial
    {
        get
        {
            // Fetches the manager anew and warns when it is null; the methods below then skip
            // their call through the null-conditional operator.
            var tutorial = Managers.TutorialManager;
            if (tutorial is null) Missing("TutorialManager", "tutorial pointers");
            return tutorial;
        }
    }

    public static bool IsTutorialCameraActive() => Tutorial?.IsTutorialCameraActive ?? false;

    /// <summary>
    /// False is also the answer when there is no tutorial manager, so a caller that needs the arrow
    /// can tell that none was set.
    /// </summary>
    public static bool SetArrow(Transform? target, float duration) => Tutorial?.SetArrow(target, duration) ?? false;

    public static bool SetArrowIndicator(Transform? target) => Tutorial?.SetArrowIndicator(target) ?? false;

    public static void RemoveTutorialArrow() => Tutorial?.RemoveTutorialArrow();

    public static void RemoveArrowIndicator() => Tutorial?.RemoveArrowIndicator();

    public static void RemoveAllTutorials() => Tutorial?.RemoveAllTutorials();

    public static bool SetHandTap(Transform? target) => Tutorial?.SetHandTap(target) ?? false;

    public static void RemoveHandTap() => Tutorial?.RemoveHandTap();

    /// <summary>
    /// A null target is passed on to the tutorial manager as it is.
    /// </summary>
    public static void MoveTutorialCamera(Transform? target, float startDelay, float stay) =>
        Tutorial?.SetCamera(target, startDelay, stay, 0f, null, null, null);

    // ----- analytics and ads -----

    public static void SendStageEvent(int stageIndex, string stageName)
    {
        if (Managers.VornAnalyticsManager is { } analytics) analytics.SendStageEvent(stageIndex, stageName);
        else Missing("VornAnalyticsManager", nameof(SendStageEvent));
    }

    public static void SendMarketEvent()
    {
        if (Managers.VornAnalyticsManager is { } analytics) analytics.SendMarketEvent();
        else Missing("VornAnalyticsManager", nameof(SendMarketEvent));
    }

    public static void EnableInterstitialTimer()
    {
        if (Services.Ads is { } ads) ads.EnableInterstitialTimer();
        else Missing("Ads service", nameof(EnableInterstitialTimer));
    }

    public static void AllowAdsAndShowBanner()
    {
        // The permissions are set before the banner is requested, so the request finds them
        // already granted. A missing game ads manager is passed over without a warning, and the
        // banner is still asked for.
        if (Managers.VornAdsManager is { } game)
        {
            game.IsInterstitialAllowed = true;
            game.IsBannerAllowed = true;
        }
        if (Services.Ads is { } ads) ads.ShowBanner();
        else Missing("Ads service", nameof(AllowAdsAndShowBanner));
    }

    // ----- teardown of a market -----

    public static void ResetPuzzle()
    {
        if (Managers.PuzzleManager is { } puzzle) puzzle.Reset();
        else Missing("PuzzleManager", nameof(ResetPuzzle));
    }

    public static void ResetRegistry()
    {
        // Empties the market registry through VornGameManager.Reset, so components of the next
        // market have to register after this call and not before it.
        if (Managers.VornGameManager is { } registry) registry.Reset();
        else Missing("VornGameManager", nameof(ResetRegistry));
    }

    /// <summary>
    /// Works after ResetRegistry as well, since that reset leaves the popup zones registered. A
    /// missing registry is skipped silently here.
    /// </summary>
    public static void InitializeUITriggerAreas() => Managers.VornGameManager?.InitializeUITriggerAreas();

    public static void StopLooping(SoundTarget target)
    {
        if (Services.Sound is { } sound) sound.StopLooping(target);
        else Missing("Sound service", nameof(StopLooping));
    }

    public static void PlaySound(SoundTarget target)
    {
        if (Services.Sound is { } sound) sound.PlaySound(target);
        else Missing("Sound service", nameof(PlaySound));
    }

    public static void ForceSave()
    {
        // Without a storage service nothing is written, and the caller is not told beyond the
        // warning.
        if (Services.Storage is { } storage) storage.ForceSave();
        else Missing("Storage service", nameof(ForceSave));
    }

    /// <summary>Rebuilds the pools for a market (0-based); without a pool module nothing waits for it.</summary>
    public static void CreatePools(int market)
    {
        if (Services.Pool is { } pool) pool.Create(market);
        else Missing("Pool service", nameof(CreatePools));
    }

    /// <summary>
    /// Answers true without a pool service, matching CreatePools, which then builds nothing. A load
    /// that polls this would otherwise never finish.
    /// </summary>
    public static bool IsPoolReady() => Services.Pool?.IsPoolReady() ?? true;

    // ----- characters -----

    private static Player? Player
    {
        get
        {
            var player = Managers.Player;
            if (player is null) Missing("Player", "player calls");
            return player;
        }
    }

    /// <summary>
    /// Without a player the answer is false, so nothing waits for an interaction to end.
    /// </summary>
    public static bool IsPlayerInteracting() => Player?.IsInteracting ?? false;

    public static void EnableJoystick(bool on) => Player?.EnableJoystick(on);

    public static void ResetPlayerPosition() => Player?.ResetPositionAndRotation();

    public static void ResetPlayerConfiguration() => Player?.ResetConfiguration();

    private static CharacterManager? Characters
    {
        get
        {
            // Same pattern as the tutorial lookup: one warning for all character calls, then null
            // for the callers to skip on.
            var characters = Managers.CharacterManager;
            if (characters is null) Missing("CharacterManager", "character calls");
            return characters;
        }
    }

    public static void StopAllNpcs() => Characters?.StopAllNPCs();

    public static void ResetCharacters() => Characters?.ResetAll();

    public static void CharactersPrePlay() => Characters?.OnPrePlay();

    public static void SetCustomerConfiguration(ConfigurationData data)
    {
        // The test is for the interface, so a customer manager that does not implement
        // IConfigurationReceiver is treated like a missing one, with the same warning.
        if (Managers.CustomerManager is IConfigurationReceiver customers) customers.SetConfiguration(data);
        else Missing("Customer flow", nameof(SetCustomerConfiguration));
    }

    public static void SpawnTutorialCustomers()
    {
        // Checked separately from the customer flow and warned about under its own name, because a
        // manager may implement one interface and not the other.
        if (Managers.CustomerManager is ITutorialCustomers customers) customers.SpawnTutorialCustomers();
        else Missing("Tutorial customers", nameof(SpawnTutorialCustomers));
    }

    // ----- idle hints -----

    private static HintManager? Hints
    {
        get
        {
            var hints = Managers.HintManager;
            if (hints is null) Missing("HintManager", "idle hint calls");
            return hints;
        }
    }

    public static void DeactivateHint() => Hints?.DeactivateHint(true);

    public static void DisableHints() => Hints?.DisableHint();

    public static void EnableHints()
    {
        // Two cases end in no call: without a hint manager the property warns, while a manager
        // that lacks IStageHints is passed over silently. The two cooldown calls below behave the
        // same way.
        if (Hints is IStageHints hints) hints.EnableHint();
    }

    public static void MakeUnlockAreaHintDue()
    {
        if (Hints is IStageHints hints) hints.ResetCooldownUnlockAreaHint();
    }

    /// <summary>
    /// The opposite of MakeUnlockAreaHintDue: this one holds the unlock-area hint back until its
    /// cooldown has passed.
    /// </summary>
    public static void CoolDownUnlockAreaHint()
    {
        if (Hints is IStageHints hints) hints.SetCooldownUnlockAreaHint();
    }

    // ----- game UI and quests -----

    private static VornUIManager? GameUI
    {
        get
        {
            var ui = Managers.VornUIManager;
            if (ui is null) Missing("VornUIManager", "game UI calls");
            return ui;
        }
    }

    /// <summary>
    /// True only when a popup is showing and its number equals the page's enum value. Unlike the
    /// overload without a page, it does not warn when the UI service is missing.
    /// </summary>
    public static bool IsPopupOpen(PageTag page) =>
        Services.UI is { } ui && ui.IsPopupActive(out var shown) && shown == (int)page;

    /// <summary>
    /// Returns false when the game UI is missing, so a caller can tell that no prompt appeared.
    /// </summary>
    public static bool ShowButtonPrompt(string button, bool liftDiamonds) =>
        GameUI?.ShowButtonPrompt(button, liftDiamonds) ?? false;

    public static void HideButtonPrompt(string button) => GameUI?.HideButtonPrompt(button);

    public static void ShowSagaMapButton() => GameUI?.ShowSagaMapButton();

    public static void StopSagaMapTutorial() => GameUI?.StopSagaMapTutorial();

    public static void ResetUI() => GameUI?.Reset();

    private static StageBasedQuestManager? Quests
    {
        get
        {
            // The warning belongs to the lookup, so IsStageQuest and InitStageQuests share it, and
            // whichever runs first triggers it.
            var quests = Managers.QuestManager;
            if (quests is null) Missing("StageBasedQuestManager", "stage quest calls");
            return quests;
        }
    }

    public static void InitStageQuests() => Quests?.Init();

    /// <summary>Without stage quests a quest-bound stage goes ahead.</summary>
    public static bool IsStageQuest(QuestTag tag, int stageIndex) => Quests?.IsQuest(tag, stageIndex) ?? true;

    // ----- the way into the next market -----

    public static void ResetCar()
    {
        // Searches the world on each call. Having no current world and having no car in it lead to
        // the same warning.
        if (World.Current?.FindFirst<Car3D>() is { } car) car.ResetPlace();
        else Missing("Car3D", nameof(ResetCar));
    }

    public static void DeactivateRewardedOffers() => Missing("Rewarded offers", nameof(DeactivateRewardedOffers));

    /// <summary>
    /// The particle effect is optional, but VariableContainer.Instance must exist by the time this
    /// is called.
    /// </summary>
    public static void PlayNewMarketEffect() => VariableContainer.Instance.NewMarketParticle?.Play();
}
