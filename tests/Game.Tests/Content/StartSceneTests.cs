/*
 * Runs the start scene from boot to play and checks three things: the order of app states up to
 * quitting, a customer's payment reaching the money pile, and an old app manager falling silent
 * after a reload. State changes are observed through the captured log, where each one is a message
 * with a fixed prefix.
 */
namespace Game.Tests.Content;

using global::Content;
using global::Content.Start;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Services;

public sealed class StartSceneTests : WorldTest
{
    /// <summary>
    /// Cuts the prefix off, so "App state: Play" yields "Play". The query is lazy and reads the log
    /// anew at each enumeration, which lets a test call it before and after an event.
    /// </summary>
    private IEnumerable<string> StatesLogged() =>
        _log.Messages.Where(m => m.StartsWith("App state: ", StringComparison.Ordinal)).Select(m => m["App state: ".Length..]);

    [Fact]
    public void The_start_scene_runs_the_app_into_play_and_saves_on_quit()
    {
        var store = new MemoryPreferencesStore();
        StartSceneBoot.Run(_world, store, 4f); // the splash and the loading bar run their configured times

        var app = Assert.IsType<AppManager>(Services.App);
        Assert.True(app.IsState(typeof(AppPlayState)));
        Assert.Equal(new[] { "Launch", "Loading", "Run", "GameLoading", "Play" }, StatesLogged());
        var label = _world.FindFirst<AppStateDisplay>()!.Label!;
        Assert.Equal("App state: Play", label.Text);
        Assert.False(label.Visible, "a debug text, hidden in a normal run");
        _world.Application.ShowDebugInfo = true;
        // The label picks up the debug flag only while a frame runs.
        _world.StepFrames(1);
        Assert.True(label.Visible);
        Assert.IsType<VornSaveLoadManager>(Services.Storage);
        Assert.Empty(_log.Errors);

        _world.RaiseQuit();
        Assert.Equal("Quit", StatesLogged().Last());
        // Read straight from the store after quitting; the count is 1 because the store began
        // empty.
        Assert.True(store.TryGetInt("QZ_app_launch_counter", out var launches));
        Assert.Equal(1, launches);
    }

    [Fact]
    public void Half_a_minute_of_play_brings_a_customer_whose_payment_lands_on_the_money_pile()
    {
        StartSceneBoot.Run(_world, new MemoryPreferencesStore(), 2f);
        var pile = MarketUtils.CollectMoneyArea;
        Assert.NotNull(pile);
        Assert.Equal(Number.Zero, pile!.TotalMoneyValue);
        // Egg on the shelf, and the player behind the counter, as a reviewer would leave them.
        var shelf = _world.FindAll<Shelf>().Single(s => s.goodTag == GoodTag.EGG);
        // Stock for the shelf comes from the pool, and each placing must succeed, so the shelf
        // needs room for four.
        for (var i = 0; i < 4; i++)
            Assert.True(shelf.PlaceStackable(Services.Pool!.Get<Products>(GoodTag.EGG, true, 0)!));
        var counter = MarketUtils.CheckoutController!.checkoutCounters[0];
        _world.FindFirst<Player>()!.GetComponent<NavAgent>()!.Warp(counter.cashierWaitPoint!.Position);

        // With the 2 seconds of booting this makes 30 in all.
        _world.StepSeconds(28f);

        Assert.True(_world.FindFirst<CustomerManager>()!.counter >= 1);
        Assert.True(pile.TotalMoneyValue > Number.Zero, "nothing was paid onto the pile");
        Assert.True(pile.MoneyExist());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_reload_leaves_no_handler_on_the_old_app_manager()
    {
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        _world.StepSeconds(4f); // the splash and the loading bar run their configured times
        // Taken before the second load, since Services.App is replaced by the new scene's manager.
        var old = (AppManager)Services.App!;

        _world.LoadScene(GameContent.StartSceneIndex);
        // The second load logs states of its own; clearing them leaves only what the old manager's
        // change below might still cause.
        _log.Clear();
        old.StateMachine.ChangeState(old.AppGameWinState);
        Assert.Empty(StatesLogged());
    }
}
