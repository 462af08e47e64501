/*
 * Drives PassiveIncome through play, claims and simulated restarts, with a period of 600 seconds
 * worth 500 coins. The store and the clock outlive each LevelWorld, so after a Restart the new
 * world knows only what was saved and what the clock says. Restart moves the wall clock alone, as
 * when the game is closed, while Play moves it together with game time. Claim returns the coins
 * gained, and the labels show the state in between.
 */
namespace Game.Tests.SagaMap;

using Engine;
using Game.SagaMap;
using Game.Tests.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;

/// <summary>
/// Passive income in the second market on a clock of the test's own: it counts the time the game was closed,
/// fills after one period, pays once a claim, and a clock set back never pays twice.
/// </summary>
public sealed class PassiveIncomeTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 5, 2, 12, 0, 0);

    private readonly MemoryPreferencesStore _store = new();
    private readonly ManualClock _clock = new(Noon);
    private LevelWorld _w = null!;
    private PassiveIncome _income = null!;

    public PassiveIncomeTests()
    {
        // Written before Start, because the world is built on this store. Market 2 earns, while
        // market 1 is the tutorial market that earns nothing.
        _store.SetInt("QZ_" + SystemConstants.LevelIndexKey, 2);
        Start();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Wires the labels by hand before StartEarning, which already writes to them. The amount label
    /// gets a parent of its own, "Counting", whose active flag tells whether a period is running.
    /// </summary>
    private void Start()
    {
        _w = new LevelWorld(_store, _clock);
        _w.StartPlaying();
        var panel = _w.World.CreateObject("Passive Income");
        _income = panel.AddComponent<PassiveIncome>();
        _income.timeText = Label(panel, "Time");
        _income.incomeText = Label(panel, "Income");
        var counting = _w.World.CreateObject("Counting", panel.Transform);
        _income.passiveIncomeText = Label(counting, "Amount");
        _income.StartEarning();
    }

    private static Label Label(SceneObject parent, string name) => parent.World.CreateObject(name, parent.Transform).AddComponent<Label>();

    /// <summary>
    /// The order matters: quit is raised while the old world still lives, the clock moves while no
    /// world exists, and whileClosed edits the store before Start builds the next world on it. A
    /// negative span sets the clock back.
    /// </summary>
    private void Restart(TimeSpan away, Action? whileClosed = null)
    {
        _w.World.RaiseQuit();
        _w.Dispose();
        _clock.Advance(away);
        whileClosed?.Invoke();
        Start();
    }

    private Number Coins => _w.Gems.GetGemAmount<Number>(GemType.COIN);

    /// <summary>
    /// Claims twice in a row, so a double payment would show as 1000 instead of 500. The balance is
    /// read three frames later, and the result is the difference, not the total.
    /// </summary>
    private Number Claim()
    {
        var before = Coins;
        _income.Claim();
        _income.Claim();
        _w.World.StepFrames(3);
        return Coins - before;
    }

    /// <summary>Game time and the wall clock move on together, a second a step.</summary>
    private void Play(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            _w.World.Step(1f);
        }
    }

    private bool Counting => _income.passiveIncomeText!.Transform.Parent!.SceneObject.ActiveSelf;

    /// <summary>
    /// Four minutes away leave 600 - 240 = 360 seconds, shown as 00:06:00, and 9.5 minutes leave 30
    /// seconds. Fifteen and 600 minutes both pay a single 500, so missed periods do not add up.
    /// Minus five puts the saved start in the future, which gives one whole period and not fifteen
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData(4, "00:06:00", false)]
    [InlineData(9.5, "00:00:30", false)]
    [InlineData(15, PassiveIncome.FullText, true)]
    [InlineData(600, PassiveIncome.FullText, true)]
    [InlineData(-5, "00:10:00", false)]
    public void The_time_away_counts_down_the_period_or_fills_the_income(double minutesAway, string shown, bool full)
    {
        Restart(TimeSpan.FromMinutes(minutesAway));

        Assert.Equal(shown, _income.timeText!.Text);
        Assert.Equal(full, !_income.IsClaimed);
        Assert.Equal(!full, Counting);
        Assert.Equal(full ? new Number(500, 0) : Number.Zero, Claim());
    }

    [Fact]
    public void A_claim_pays_one_period_once_and_starts_the_next_from_now_even_after_a_restart()
    {
        Restart(TimeSpan.FromMinutes(15));
        Assert.Equal(new Number(500, 0), Claim());
        Assert.True(_income.IsClaimed);
        Assert.Equal("00:10:00", _income.timeText!.Text);
        // The saved start is the moment of the claim, 12:15, not the moment the period ran out,
        // 12:10.
        Assert.Equal(Noon.AddMinutes(15).ToSavedText(), Services.Storage!.Load<string?>(PassiveIncome.IncomeTimerKey, null));

        // The clock now reads 12:16, one minute into the new period.
        Restart(TimeSpan.FromMinutes(1));
        Assert.Equal("00:09:00", _income.timeText.Text);
        Assert.Equal(Number.Zero, Claim());

        // The clock set back before the claim: one period of play at most, and set right again nothing pays
        // before a whole period has passed since the claim.
        Restart(TimeSpan.FromMinutes(-30));
        // The clock reads 11:46, before the saved 12:15, so the wait is capped at one period.
        Assert.Equal("00:10:00", _income.timeText.Text);
        Assert.Equal(Number.Zero, Claim());
        // 12:24 is nine minutes after the claim at 12:15, so still nothing. The next restart makes
        // it 12:26, eleven minutes after, and the income pays.
        Restart(TimeSpan.FromMinutes(38));
        Assert.Equal(Number.Zero, Claim());
        Restart(TimeSpan.FromMinutes(2));
        Assert.Equal(new Number(500, 0), Claim());
    }

    [Fact]
    public void A_claim_made_with_the_clock_a_year_ahead_waits_one_period_once_the_clock_is_right()
    {
        Restart(TimeSpan.FromDays(365) + TimeSpan.FromMinutes(15));
        Assert.Equal(new Number(500, 0), Claim());

        // The saved start now lies a year ahead of the clock. Without the cap on the wait the
        // income would stay empty for that year.
        Restart(-TimeSpan.FromDays(365));
        Assert.Equal("00:10:00", _income.timeText!.Text);
        // 599 seconds stop one short of the period, and the two after the failed claim bring it to
        // 601.
        Play(599);
        Assert.Equal(Number.Zero, Claim());
        Play(2);
        Assert.Equal(new Number(500, 0), Claim());
        // The next period starts from the clock as it is now.
        Restart(TimeSpan.FromMinutes(11));
        Assert.Equal(new Number(500, 0), Claim());
    }

    [Fact]
    public void Playing_through_the_period_fills_the_income_and_starting_again_keeps_one_timer()
    {
        // Start has already called StartEarning, so this is a second call and the one below a
        // third. Were a timer added each time, the label would lose more than one second per
        // second and 300 seconds of play would not leave 00:05:00.
        _income.StartEarning();
        Play(300);
        _income.StartEarning();
        Assert.Equal("00:05:00", _income.timeText!.Text);
        Play(301);
        Assert.Equal(PassiveIncome.FullText, _income.timeText.Text);
        Assert.False(Counting);
    }

    [Fact]
    public void Direct_earn_fills_at_once_and_saves_a_start_a_period_and_twenty_seconds_back()
    {
        _income.DirectEarn();
        Assert.Equal(PassiveIncome.FullText, _income.timeText!.Text);
        // 600 seconds of period plus 20 make the 620 subtracted from noon.
        Assert.Equal(Noon.AddSeconds(-620).ToSavedText(), Services.Storage!.Load<string?>(PassiveIncome.IncomeTimerKey, null));
    }

    [Fact]
    public void An_unreadable_saved_start_begins_a_new_period_and_says_so()
    {
        Restart(TimeSpan.FromMinutes(1), () => _store.SetString("QZ_" + PassiveIncome.IncomeTimerKey, "the day before"));
        Assert.Equal("00:10:00", _income.timeText!.Text);
        Assert.Contains(_w.Log.Warnings, static m => m.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tutorial_market_earns_nothing()
    {
        // Two hours would fill the period many times over. The timer key is deleted so that
        // finding it afterwards could only mean that the new world wrote it.
        Restart(TimeSpan.FromHours(2), () =>
        {
            _store.SetInt("QZ_" + SystemConstants.LevelIndexKey, 1);
            _store.DeleteKey("QZ_" + PassiveIncome.IncomeTimerKey);
        });
        // IsClaimed is false here although nothing can be collected, so the flag alone does not
        // prove that a claim would pay.
        Assert.False(_income.IsClaimed);
        Assert.False(_store.HasKey("QZ_" + PassiveIncome.IncomeTimerKey));
        Assert.Equal(Number.Zero, Claim());
    }
}
