/*
 * Boots the game from the start scene and checks the market's staff. One test goes through the
 * checkout's offers in order, where each purchase brings up the next: cashier, second counter,
 * second cashier. The other hires and upgrades a worker, saves, and boots a second world on the
 * same store to see the worker return. The constructor requires the play state first, because the
 * managers are reached through static accessors once the game is running.
 */
namespace Game.Tests.Content;

using global::Content;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>The first market's staff from the start scene: the checkout's second counter and its cashiers, and the staff page's hires.</summary>
public sealed class FirstMarketStaffTests : IDisposable
{
    private readonly LogCapture _log = Log.Capture();
    /// <summary>
    /// A fixed seed keeps the random draws the same from run to run.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Seed = 7 });
    private readonly MemoryPreferencesStore _store = new();

    public FirstMarketStaffTests()
    {
        StartSceneBoot.Run(_world, _store, 4f, 1f / 30f);
        Assert.True(((AppManager)Services.App!).IsState(typeof(AppPlayState)));
    }

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Looked up afresh at each use; Single requires the market to have exactly one checkout
    /// holder.
    /// </summary>
    private static CheckoutAreaHolder Holder => MarketUtils.Market!.holders.OfType<CheckoutAreaHolder>().Single();

    [Fact]
    public void The_checkout_takes_a_cashier_then_its_second_counter_then_a_second_cashier_and_both_counters_are_staffed()
    {
        var checkout = MarketUtils.CheckoutController!;
        Assert.Single(checkout.checkoutCounters);
        Assert.True(Holder.IsCashierUnlockerActive());

        Holder.HireCashierDirectly();
        _world.StepSeconds(3f, 1f / 30f);
        Assert.True(Holder.IsCheckoutUnlockerActive());
        Assert.False(Holder.IsCashierUnlockerActive());

        // Reports the payment as complete directly, so the test needs no coins and no player at
        // the spot.
        Holder.unlockableAreaController!.OnCompletePayment();
        _world.StepSeconds(1f, 1f / 30f);
        Assert.Equal(2, checkout.checkoutCounters.Count);
        Assert.True(Holder.IsCashierUnlockerActive());

        Holder.HireCashierDirectly();
        // The second cashier gets up to 30 seconds to be counted, and the loop ends as soon as it
        // is.
        for (var t = 0f; t < 30f && checkout.CashierCount < 2; t += 0.1f) _world.StepSeconds(0.1f, 1f / 30f);
        Assert.Equal(2, checkout.CashierCount);
        Assert.False(Holder.IsCashierUnlockerActive() || Holder.IsCheckoutUnlockerActive());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Workers_hired_on_the_staff_page_come_back_after_a_restart_at_their_levels()
    {
        var workers = Managers.WorkerManager!;
        var sam = workers.workerDatas.First(d => d.Role == JobRole.Market);
        workers.Hire(sam);
        foreach (var table in sam.upgradeData) table.Upgrade();
        workers.Upgrade(sam);
        // Read after the upgrades, so the restored worker has to match the upgraded capacity.
        var capacity = workers.workers.Single().workerStack!.GetCapacity();
        // Saved before the second boot, which gets its state only from _store.
        Services.Storage!.ForceSave();
        _world.RaiseQuit();

        using var again = new World(new WorldOptions { Seed = 7 });
        StartSceneBoot.Run(again, _store, 4f, 1f / 30f);
        // The static accessor now gives the second world's manager; workers and sam still belong
        // to the first.
        var restored = Managers.WorkerManager!.workers.Single();
        Assert.Equal(sam.uniqueID, restored.CharacterData!.uniqueID);
        Assert.Equal(capacity, restored.workerStack!.GetCapacity());
        // Each table was upgraded once, so the level read back is 1.
        Assert.Equal(1, restored.CharacterData.upgradeData[0].UpgradeLevel);
    }
}
