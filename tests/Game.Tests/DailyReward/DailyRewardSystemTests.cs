/*
 * Checks how the daily streak moves, restarts and guards against double payment as the calendar
 * date changes. Each test turns a manual clock, asks for the streak day and then whether today is
 * claimed. The order matters: GetStreakDay is called after each clock change because it is the
 * call that brings the saved streak up to date. The streak lives in storage, so a new
 * DailyRewardSystem picks up where the last one stopped.
 */
namespace Game.Tests.DailyReward;

using Engine;
using Game.DailyReward;
using Game.Tests.ArcadeIdle;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;

/// <summary>The streak over a clock the tests turn, as the player comes back day after day.</summary>
public sealed class DailyRewardSystemTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 6, 10, 9, 30, 0);
    private readonly ManualClock _clock = new(Start);
    private readonly MarketWorld _w;

    public DailyRewardSystemTests() => _w = new MarketWorld(null, _clock);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// One visit per word: "c" takes the day's reward, "-" only looks; a number before it is the days since
    /// the visit before (1 when absent, 0 for a second look the same day).
    /// </summary>
    [Theory]
    [InlineData("c c c c c c c c", new[] { 1, 2, 3, 4, 5, 6, 7, 1 })]
    [InlineData("c c c 2c", new[] { 1, 2, 3, 1 })]
    [InlineData("- - c", new[] { 1, 2, 1 })]
    [InlineData("c c 0- 0c c", new[] { 1, 2, 2, 2, 3 })]
    [InlineData("c 3- c", new[] { 1, 1, 2 })]
    public void The_streak_advances_a_day_a_day_restarts_after_a_missed_day_and_wraps_after_the_seventh(string visits, int[] days)
    {
        var seen = new List<int>();
        var first = true;
        foreach (var visit in visits.Split(' '))
        {
            // Everything before the last character is the gap: "2c" gives 2 and "c" gives 1. For
            // "c c c 2c" the dates are the 10th, 11th, 12th and 14th, and the skipped 13th turns
            // the expected fourth day back to 1.
            var gap = visit.Length > 1 ? int.Parse(visit[..^1]) : 1;
            // The first visit happens at Start itself, so its gap is not applied.
            if (!first) _clock.Now = _clock.Now.AddDays(gap);
            first = false;
            // A new instance for each visit stands for a new launch, leaving only the saved values
            // to carry the streak.
            var system = new DailyRewardSystem();
            seen.Add(system.GetStreakDay());
            if (visit[^1] != 'c') continue;
            // A second "c" on the same day, as in "0c", finds the reward taken and skips the
            // claim. Either way the day must read as claimed afterwards.
            var claimable = !system.IsTodayClaimed();
            if (claimable) Assert.Equal(seen[^1], system.ClaimCurrentDay());
            Assert.True(system.IsTodayClaimed());
        }
        Assert.Equal(days, seen);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void A_first_launch_offers_day_one_and_a_claim_holds_for_the_rest_of_the_day()
    {
        var system = new DailyRewardSystem();
        Assert.Equal(1, system.GetStreakDay());
        Assert.False(system.IsTodayClaimed());
        system.ClaimCurrentDay();
        // 23.9 hours is 23:54 on the same date, so the claim must still hold.
        _clock.Now = Start.Date.AddHours(23.9);
        Assert.Equal(1, system.GetStreakDay());
        Assert.True(system.IsTodayClaimed());
        Assert.False(system.IsPreviousDayClaimed());
    }

    [Fact]
    public void A_clock_set_back_a_day_and_forward_again_pays_nothing_twice_and_the_streak_runs_on()
    {
        var system = new DailyRewardSystem();
        system.GetStreakDay();
        system.ClaimCurrentDay();
        _clock.Now = Start.AddDays(1);
        Assert.Equal(2, system.GetStreakDay());
        system.ClaimCurrentDay();

        // Going back to the first day must neither lower the streak nor open a new claim.
        _clock.Now = Start;
        Assert.Equal(2, system.GetStreakDay());
        Assert.True(system.IsTodayClaimed(), "a day behind the last one seen pays nothing");
        _clock.Now = Start.AddDays(1).AddHours(1);
        Assert.Equal(2, system.GetStreakDay());
        Assert.True(system.IsTodayClaimed(), "the day already paid for, seen again, is not paid again");

        // Real time passes the last day seen: the streak runs on.
        _clock.Now = Start.AddDays(2);
        Assert.Equal(3, system.GetStreakDay());
        Assert.False(system.IsTodayClaimed());
    }

    [Fact]
    public void A_claim_made_with_the_clock_a_year_ahead_waits_one_day_at_most_once_the_clock_is_right()
    {
        // The claim is saved with a date a year ahead. If the system simply waited for the clock
        // to pass it, no reward would be offered for a year.
        _clock.Now = Start.AddYears(1);
        var system = new DailyRewardSystem();
        system.GetStreakDay();
        system.ClaimCurrentDay();

        _clock.Now = Start;
        system.GetStreakDay();
        Assert.True(system.IsTodayClaimed());
        // 23:30 on the day the clock was put right: still the same date, so still closed.
        _clock.Now = Start.Date.AddHours(23.5);
        system.GetStreakDay();
        Assert.True(system.IsTodayClaimed());

        // Half an hour past midnight is enough, since dates count and not 24-hour spans. The
        // streak goes on to day 2.
        _clock.Now = Start.Date.AddDays(1).AddHours(0.5);
        Assert.Equal(2, system.GetStreakDay());
        Assert.False(system.IsTodayClaimed());
        Assert.Equal(2, system.ClaimCurrentDay());
        _clock.Now = Start.Date.AddDays(1).AddHours(10);
        system.GetStreakDay();
        Assert.True(system.IsTodayClaimed());
        Assert.Empty(_w.Log.Errors);
    }

    [Theory]
    [InlineData(DailyRewardSystem.streakDateKey, "tenth of June")]
    [InlineData(DailyRewardSystem.lastClaimDateKey, "2025-13-45T99:00:00")]
    public void An_unreadable_saved_date_restarts_the_streak_with_today_taken(string key, string text)
    {
        var system = new DailyRewardSystem();
        system.GetStreakDay();
        // Moves to the second day so that the streak stands above 1 and the restart below is
        // visible.
        _clock.Now = Start.AddDays(1);
        system.GetStreakDay();
        Services.Storage!.Save(key, text);

        Assert.Equal(1, system.GetStreakDay());
        Assert.True(system.IsTodayClaimed());
        // The bad text is replaced by today's date, the 11th and not the 10th, so the next day can
        // be judged from a readable value.
        Assert.Equal(Start.AddDays(1).Date.ToSavedText(), Services.Storage.Load<string?>(DailyRewardSystem.lastClaimDateKey, null));
    }

    [Fact]
    public void A_streak_day_outside_the_week_restarts_the_streak()
    {
        // Saved before the system first reads the streak. 12 lies outside days 1 to 7 and restarts
        // the streak with today counted as claimed.
        Services.Storage!.Save(DailyRewardSystem.streakDayKey, 12);
        var system = new DailyRewardSystem();
        Assert.Equal(1, system.GetStreakDay());
        Assert.True(system.IsTodayClaimed());
    }
}
