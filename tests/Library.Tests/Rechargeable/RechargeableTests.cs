/*
 * Checks how lives refill over time, both while the app runs and while it is closed. Launch loads
 * a currency manager and a rechargeable module into the current world. Relaunch saves, drops that
 * world, moves the clock and launches again. The manual clock and the memory store outlive the
 * worlds, so the time that passed and the saved state are all that a new launch can work from. A
 * period lasts five minutes and the capacity is 5.
 */
namespace Library.Tests.Rechargeable;

using Engine;
using Library.Tests.App;
using Library.Tests.Gem;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Rechargeable;
using VornLibrary.Scripts.Services;

public sealed class RechargeableTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 5, 10, 0, 0);

    private readonly ManualClock _clock = new(Start);
    private readonly MemoryPreferencesStore _store = new();
    private readonly LogCapture _log = Log.Capture();
    private World _world;

    /// <summary>
    /// The body runs after the field initialisers, so the clock and the store that NewWorld uses
    /// already exist.
    /// </summary>
    public RechargeableTests() => _world = NewWorld();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    private World NewWorld()
    {
        var world = new World(new WorldOptions { Clock = _clock });
        Preferences.Use(_store);
        return world;
    }

    /// <summary>
    /// Keeps the timer texts and counts the refreshes in place of a user interface.
    /// </summary>
    private sealed class Lives : BaseRechargeableModule
    {
        public readonly List<string> Written = new();
        public int Refreshes;
        protected override void WriteTimerText(string text) => Written.Add(text);
        protected override void RefreshCounters() => Refreshes++;
    }

    /// <summary>
    /// The initial amount counts only while nothing is saved. Relaunch leaves it at 5, yet a launch
    /// after spending down to 2 goes on from 2.
    /// </summary>
    private (Lives Lives, IGemService Gems, AppScene App) Launch(int initial = 5, int amount = 1)
    {
        Lives lives = null!;
        CountingGemManager gems = null!;
        var app = AppScene.Build(_world, gameLoadingPage: false, addModules: (_, list) =>
        {
            gems = _world.CreateObject("Gems").AddComponent<CountingGemManager>();
            gems.Gems.Add(new GemInfo { Gem = GemType.LIVE, Format = GemFormat.INT, InitialAmount = initial });
            lives = _world.CreateObject("Lives").AddComponent<Lives>();
            lives.RechargeAmount = amount;
            list.Add(gems);
            list.Add(lives);
        });
        app.UI.EndLoadingAtOnce = true;
        _world.StepFrames(2);
        return (lives, gems, app);
    }

    /// <summary>Saves, closes the app, lets the wall clock run and starts it again on the same store.</summary>
    private (Lives Lives, IGemService Gems, AppScene App) Relaunch(AppScene app, TimeSpan closed, int amount = 1)
    {
        // The order matters: the save needs the running app, and the clock moves only after the
        // old world is gone, so that world cannot react to the jump.
        app.Storage.ForceSave();
        _world.Dispose();
        _clock.Advance(closed);
        _world = NewWorld();
        return Launch(amount: amount);
    }

    [Fact]
    public void A_spend_from_full_counts_five_minutes_down_and_refills_to_max()
    {
        var (lives, gems, _) = Launch();
        Assert.True(lives.Spend(1));
        Assert.Equal(4, gems.GetGemAmount(GemType.LIVE));
        Assert.Equal("05:00", lives.TimerText);
        Assert.Equal("2025-03-05T10:00:00Z", LoadStart());

        // With 239.5 seconds left the text reads 04:00, so a part of a second is rounded up.
        _world.StepSeconds(60.5f);
        Assert.Equal("04:00", lives.TimerText);
        Assert.True(lives.IsRecharging);

        // Brings the total to 300.5 seconds, just past one period. That fills the last missing
        // life, so the timer stops and the saved start time is removed.
        _world.StepSeconds(240f);
        Assert.Equal(5, gems.GetGemAmount(GemType.LIVE));
        Assert.Equal("Max", lives.TimerText);
        Assert.False(lives.IsRecharging);
        Assert.Null(LoadStart());
        Assert.True(lives.Refreshes >= 2);
        Assert.Empty(_log.Errors);

        // Gives null when no start time is saved, which is the state expected at full capacity.
        string? LoadStart() => Services.Storage!.Load<string?>(BaseRechargeableModule.RechargeTimeKey, null);
    }

    [Fact]
    public void Units_refill_one_per_period_while_the_app_is_closed_and_the_partial_period_carries_over()
    {
        var (lives, gems, app) = Launch();
        Assert.True(lives.Spend(3));
        Assert.Equal(2, gems.GetGemAmount(GemType.LIVE));

        (lives, gems, app) = Relaunch(app, TimeSpan.FromSeconds(750));
        // 750 seconds are two periods of 300 and 150 over: two lives on top of the saved 2, with
        // 150 seconds, or 02:30, still to run.
        Assert.Equal(4, gems.GetGemAmount(GemType.LIVE));
        Assert.Equal("02:30", lives.TimerText);

        // Just passes the 150 seconds left, so the carried part of the period counts in full.
        _world.StepSeconds(150.5f);
        Assert.Equal(5, gems.GetGemAmount(GemType.LIVE));
        Assert.Equal("Max", lives.TimerText);

        // Closed for a day at 0: exactly the capacity, not a day's worth.
        Assert.True(lives.Spend(5));
        (lives, gems, _) = Relaunch(app, TimeSpan.FromDays(1));
        // A day holds 288 periods, but only 5 lives were missing.
        Assert.Equal(5, gems.GetGemAmount(GemType.LIVE));
        Assert.Equal("Max", lives.TimerText);
        Assert.False(lives.IsRecharging);
    }

    /// <summary>
    /// One period fits into 310 seconds and brings 2 lives. The 10 seconds over are taken from the
    /// next period, leaving 04:50. The amount is passed again at the relaunch because the module is
    /// a new object.
    /// </summary>
    [Fact]
    public void A_closed_period_is_worth_the_recharge_amount()
    {
        var (lives, gems, app) = Launch(amount: 2);
        Assert.True(lives.Spend(5));

        (lives, gems, _) = Relaunch(app, TimeSpan.FromSeconds(310), amount: 2);
        Assert.Equal(2, gems.GetGemAmount(GemType.LIVE));
        Assert.Equal("04:50", lives.TimerText);
    }

    [Fact]
    public void Earning_past_the_capacity_is_cut_back_and_a_refused_spend_starts_nothing()
    {
        // Starting at 0 leaves nothing to spend. The refusal must neither start the timer nor save
        // a start time, although the balance is below capacity.
        var (lives, gems, _) = Launch(initial: 0);
        Assert.False(lives.Spend(1));
        Assert.False(lives.IsRecharging);
        Assert.False(Services.Storage!.HasKey(BaseRechargeableModule.RechargeTimeKey));

        gems.SetGemAmount(GemType.LIVE, 4);
        // 4 plus 3 would be 7, which is cut back to 5.
        lives.Earn(3, false);
        Assert.Equal(5, gems.GetGemAmount(GemType.LIVE));
        Assert.Equal("Max", lives.TimerText);
    }

    /// <summary>
    /// The saved start now lies two hours in the future. Counting from it would show more than two
    /// hours left, so the period begins again at 05:00 and the recharge goes on.
    /// </summary>
    [Fact]
    public void A_clock_set_back_restarts_the_period_instead_of_lengthening_it()
    {
        var (lives, _, app) = Launch();
        Assert.True(lives.Spend(1));
        (lives, _, _) = Relaunch(app, TimeSpan.FromHours(-2));
        Assert.Equal("05:00", lives.TimerText);
        Assert.True(lives.IsRecharging);
    }
}
