namespace Content.Start;

using System.Numerics;
using AttributionSdk;
using Content.Ads;
using Content.Debug;
using Content.Markets;
using Content.Puzzle;
using Engine;
using Game.AppBased;
using Game.AppBased.Attribution;
using Game.ArcadeIdle.Puzzle.Design;
using Game.GameBased;
using Game.GameBased.Design;
using Game.LevelBased;
using Game.SoundBased;
using Game.SoundBased.Design;
using Game.UIBased;
using Playtime;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The scene the game starts in: the application manager with its ordered module list, its configuration,
/// its UI, and a label showing the app state, over the first market.
/// </summary>
internal static class StartScene
{
    public const string Name = "Start";

    public static void Build(World world)
    {
        // The configuration first: what the scene builds may depend on it (the reviewer keys do).
        var config = world.CreateObject("AppConfiguration").AddComponent<AppConfiguration>();
        config.LoadAssets();
        // The scene around the markets comes next, under the application manager.
        MarketScene.Build(world, bare: false);

        // Kept across loads: a reloaded scene's own counter gives way to it.
        world.CreateObject("Playtime").AddComponent<PlaytimeManager>();
        var app = world.CreateObject("AppManager").AddComponent<AppManager>();

        // List order is fan-out order: storage first, so every later module can load in its own calls.
        var storage = world.CreateObject("SaveLoadManager").AddComponent<VornSaveLoadManager>();
        var gems = world.CreateObject("GemManager").AddComponent<VornGemManager>();
        gems.Gems.AddRange(StartingGems());
        var levels = world.CreateObject("LevelManager").AddComponent<VornLevelManager>();
        MarketCatalog.Install(levels);
        var ui = world.CreateObject("UIManager").AddComponent<VornUIManager>();
        app.Managers.Add(storage);
        app.Managers.Add(gems);
        app.Managers.Add(levels);
        var quests = world.CreateObject("QuestManager").AddComponent<StageBasedQuestManager>();
        quests.QuestSystems.AddRange(MarketCatalog.QuestSystems());
        StageQuestRulesData.LoadInto(quests);
        var daily = world.CreateObject("DailyQuestManager").AddComponent<DailyQuestManager>();
        daily.QuestSystems.AddRange(MarketCatalog.DailyQuestSystems());
        app.Managers.Add(ui);
        var sound = world.CreateObject("SoundManager").AddComponent<VornSoundFxManager>();
        sound.Channels.AddRange(SoundListData.Load());
        app.Managers.Add(sound);
        app.Managers.Add(world.CreateObject("AdsManager").AddComponent<VornAdsManager>());
        app.Managers.Add(world.CreateObject("AnalyticsManager").AddComponent<VornAnalyticsManager>());
        if (DebugPanel.AllowedByBuild) world.CreateObject("Market Chain").AddComponent<MarketDebugKeys>();
        // The stage's own modules (its pool, the area registry, the characters, the cameras, the tutorial) come after the app's.
        if (world.FindFirst<StageModules>() is { } stage) app.Managers.AddRange(stage.Modules);
        app.Managers.AddRange(PuzzleScene.Build(world, PuzzleDesignData.Load(), SortDesignData.Load()));
        app.Managers.Add(quests);
        app.Managers.Add(daily);
        StartUI.Build(world, ui, quests, daily);
        PuzzleScreen.Build(world, ui);
        FeedbackTemplates.Install(ui);
        LocalAdsCanvas.Build(world);
        if (AdMediation.Current is LocalAdMediation localAds && config.DebugConfiguration.LocalAdLoadsFail) localAds.FailLoads = true;
        DebugPanelCanvas.Build(world);
        var attribution = world.CreateObject("Attribution");
        attribution.AddComponent<AttributionManager>().attributionClient = attribution.AddComponent<AttributionClient>();

        var label = world.CreateObject("App State");
        // High on the market's back wall, out of the way of play.
        label.Transform.Position = new Vector3(0, 1.2f, 9.7f);
        var text = label.AddComponent<WorldText>();
        text.Size = 0.32f;
        text.Color = Color.White;
        var display = label.AddComponent<AppStateDisplay>();
        display.App = app;
        display.Label = text;
    }

    /// <summary>Money as a big number and diamonds as a count, with the first market's starting amounts.</summary>
    public static List<GemInfo> StartingGems()
    {
        var pacing = MarketCatalog.First.LoadPacing();
        return
        [
            new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = pacing.StartingCoins },
            new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = pacing.StartingDiamonds },
        ];
    }
}
