/*
 * Builds a small running game for the level tests: an app with storage, coins, level manager and
 * loading pages, on markets made in code. The LevelWorld constructor adds the modules and one
 * template per market, StartPlaying steps it into play, and Buy and StageAt let a test act on the
 * active market. LoadingPages holds the app's loading states until the level manager reports a
 * loaded market. TestMarkets makes the market file, lets the test's Edit change it, checks it
 * unless Unchecked is set and applies it to new holders.
 */
namespace Game.Tests.LevelBased;

using global::Content.Markets;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.LevelBased;
using Game.LevelBased.Design;
using Game.LevelBased.Stages;
using Game.Tests.GameBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// A world with the app, storage, coins, the level manager and a stand-in for the loading pages, over a kept
/// store, with small test markets: holders "H1".."Hn", one stage per holder and the closing stage.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    public readonly World World;
    /// <summary>
    /// A field initializer, so capture begins before the constructor body and takes in messages
    /// logged while the world is built.
    /// </summary>
    public readonly LogCapture Log = Engine.Log.Capture();
    public readonly AppManager App;
    public readonly VornLevelManager Levels;
    public readonly TestGemManager Gems;

    public LevelWorld(MemoryPreferencesStore store, int markets = 2, Action<VornLevelManager>? setUp = null, params Func<World, BaseModule>[] more)
        : this(store, null, markets, setUp, more) { }

    /// <summary>With a clock of the test's own, to cross midnight or come back later.</summary>
    public LevelWorld(MemoryPreferencesStore store, IClock? clock, int markets = 2, Action<VornLevelManager>? setUp = null, params Func<World, BaseModule>[] more)
    {
        World = new World(new WorldOptions { Clock = clock });
        // Comes before Build, so the modules start on the test's saved values.
        Preferences.Use(store);
        VornLevelManager levels = null!;
        TestGemManager gems = null!;
        App = World.Build(() =>
        {
            var app = World.CreateObject("AppManager").AddComponent<AppManager>();
            app.Managers.Add(World.CreateObject("Storage").AddComponent<VornSaveLoadManager>());
            gems = World.CreateObject("Gems").AddComponent<TestGemManager>();
            gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER });
            app.Managers.Add(gems);
            levels = World.CreateObject("Levels").AddComponent<VornLevelManager>();
            for (var i = 1; i <= markets; i++) levels.MarketTemplates.Add(new MarketTemplate(i, TestMarkets.Template(i)));
            // Runs once the templates are listed and before the manager joins the app, so a test
            // can change settings such as the loop start in time.
            setUp?.Invoke(levels);
            app.Managers.Add(levels);
            app.Managers.Add(World.CreateObject("Pages").AddComponent<LoadingPages>());
            foreach (var make in more) app.Managers.Add(make(World));
            return app;
        });
        Levels = levels;
        Gems = gems;
        VariableContainer.Instance.CurrentGameState = GameState.ArcadeIdle;
    }

    /// <summary>
    /// Looked up on each use, so after a win it gives the new market; a test that needs the old one
    /// must keep its own reference.
    /// </summary>
    public Market Market => Levels.ActiveMarket!;

    /// <summary>
    /// Counts from 1 as the saved stage index does, so StageAt(1) is Stages[0].
    /// </summary>
    public Stage StageAt(int number) => (Stage)Market.Stages[number - 1];

    /// <summary>Launch, loading, run and game loading take a few frames; then the app plays.</summary>
    public void StartPlaying()
    {
        World.StepFrames(10);
        Assert.True(App.IsState(typeof(AppPlayState)),
            $"the app should be playing, not in {App.StateMachine.CurrentState?.GetType().Name}: " + string.Join(" | ", Log.Messages.Take(12)));
    }

    /// <summary>
    /// Marks the holder as bought without taking coins. The stage doesn't move on here but at the
    /// manager's next check, and a name that isn't in the market throws.
    /// </summary>
    public void Buy(string holder) => Market.holders.First(h => h.SceneObject.Name == holder).IsUnlockedOrUpgraded = true;

    public void Dispose()
    {
        Log.Dispose();
        World.Dispose();
    }
}

/// <summary>The game's UI without its pages; its loading pages end only once the market exists.</summary>
public sealed class LoadingPages : VornUIManager
{
    public override void OnLoading(Action? callback) => StartRoutine(WaitForMarket(callback));

    public override void OnGameLoading(Action? callback) => StartRoutine(WaitForMarket(callback));

    /// <summary>
    /// Waits one frame even when the market is already loaded, so the callback doesn't run inside
    /// the call that passed it in. With no level service the condition stays false and the wait
    /// goes on.
    /// </summary>
    private static System.Collections.IEnumerator WaitForMarket(Action? callback)
    {
        yield return null;
        yield return Wait.Until(() => Services.Level?.IsLevelLoaded() ?? false);
        callback?.Invoke();
    }
}

public static class TestMarkets
{
    /// <summary>H3 is in no stage.</summary>
    public const int HoldersPerMarket = 3;
    public const int StagedHolders = 2;

    // Carried per world, so tests that edit their markets run side by side without seeing each other's edits.
    private static readonly WorldValue<Action<MarketFile>?> EditSlot = new((Action<MarketFile>?)null, carried: true);
    private static readonly WorldValue<bool> UncheckedSlot = new(false, carried: true);

    /// <summary>Changes the next markets' files; a test sets it before its world and clears it after.</summary>
    public static Action<MarketFile>? Edit { get => EditSlot.Value; set => EditSlot.Value = value; }

    /// <summary>Builds a file the loader would refuse, to see what the market does with it.</summary>
    public static bool Unchecked { get => UncheckedSlot.Value; set => UncheckedSlot.Value = value; }

    public static Template Template(int index) => new($"Test Market {index}", () => Build(index));

    private static SceneObject Build(int index)
    {
        var world = World.Require();
        var root = world.CreateObject($"Test Market {index}");
        var market = root.AddComponent<Market>();
        market.goods = new() { new GoodData(GoodTag.BREAD), new GoodData(GoodTag.MILK) };
        for (var i = 1; i <= HoldersPerMarket; i++)
        {
            var holder = world.CreateObject($"H{i}", root.Transform).AddComponent<UnlockableAreaHolder>();
            // The unique ID carries market and holder, such as m1.h1, which keeps the saved
            // unlocks of two markets apart.
            holder.unlockableData = new UnlockableData
            {
                name = $"H{i}",
                uniqueID = $"m{index}.h{i}",
                levels = new() { new UnlockableLevelData { Price = new Number(100 * i, 0) } },
            };
            market.holders.Add(holder);
        }
        var file = File(index);
        // The edit comes before the check, so an edited file must still be valid unless Unchecked
        // is set. Apply comes last because stages find their holders by name, and those have to be
        // in the market by then.
        Edit?.Invoke(file);
        if (!Unchecked) MarketStageData.Check(file, "test market");
        MarketStageData.Apply(file, "test market", market);
        return root;
    }

    /// <summary>
    /// Returns a new file on each call, so an edit can't leak into the next market. The customer
    /// limits 1, 2, 3, 11, 12 and 0 all differ, which lets a test tell by the number which
    /// configuration is applied. The toggle's StateIndex of 99 lies past the three stages.
    /// </summary>
    public static MarketFile File(int index) => new()
    {
        Index = index,
        Type = index == 1 ? "Tutorial" : "Supermarket",
        LastProgressStep = "FIRST_CUSTOMER",
        Stages = Enumerable.Range(1, StagedHolders)
            .Select(i => new StageEntry { Kind = "Stage", Index = i, Holders = new() { $"H{i}" }, Progress = "FIRST_CUSTOMER" })
            .Append(new StageEntry { Kind = "CompletionStage", Index = StagedHolders + 1 })
            .ToList(),
        ConfigurationSteps = new()
        {
            new ConfigurationStep { StateIndex = 1, ConfigurationData = new ConfigurationData { MaxCustomerCount = 1 } },
            new ConfigurationStep { StateIndex = 1, StepTransitionProgress = 0.5f, ConfigurationData = new ConfigurationData { MaxCustomerCount = 2 } },
            new ConfigurationStep { StateIndex = 2, ConfigurationData = new ConfigurationData { MaxCustomerCount = 3 } },
        },
        ToggleConfigurationStep = new ToggleConfigurationStep
        {
            StateIndex = 99,
            TogglePeriod1 = 10,
            TogglePeriod2 = 20,
            ConfigurationData1 = new ConfigurationData { MaxCustomerCount = 11 },
            ConfigurationData2 = new ConfigurationData { MaxCustomerCount = 12 },
        },
        SlowDownConfiguration = new ConfigurationData { MaxCustomerCount = 0 },
    };
}
