/*
 * Checks when a DailyTimer counts a new day, on a world whose wall clock is set by hand. A test
 * makes the world first, since the timer is never handed one, and writes a saved start into
 * Preferences before the constructor, which reads it. Then it moves game time with frames, wall
 * time through the clock, or raises focus, and checks the count, the callbacks and the saved
 * start. The saved start is the state that outlives a timer: a later timer of the same name picks
 * it up.
 */
namespace Library.Tests.Time;

using System.Globalization;
using Engine;
using Library.Tests.Progress;
using VornLibrary.Scripts.Time;

public sealed class DailyTimerTests
{
    /// <summary>
    /// The key is the timer's name with QZ_ before it and _timeLog after it. It fits only timers
    /// named DailyQuestTimer, so tests with SpinWheelTimer spell out their own key.
    /// </summary>
    private const string StoredKey = "QZ_DailyQuestTimer_timeLog";

    /// <summary>
    /// Hands back the clock with the world so that a test can move wall time apart from frames. The
    /// caller disposes the world.
    /// </summary>
    private static (World world, ManualClock clock) MakeWorld(DateTime now)
    {
        var clock = new ManualClock(now);
        return (new World(new WorldOptions { Clock = clock, FixedDelta = 1f }), clock);
    }

    // Game time and the wall clock move together, as on a device that keeps running.
    private static void Live(World world, ManualClock clock, int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            // The clock moves before the frame, so the frame in which the count runs out already
            // reads midnight. In the other order the 7200th frame from 22:00 would still read
            // 23:59:59, and the timer waits when the clock has not reached the new day.
            clock.Advance(TimeSpan.FromSeconds(1));
            world.Step(1f);
        }
    }

    [Fact]
    public void A_midnight_timer_made_at_ten_at_night_completes_at_midnight_and_starts_the_next_day()
    {
        var (world, clock) = MakeWorld(new DateTime(2025, 3, 5, 22, 0, 0));
        using var _ = world;
        var dayChecks = 0;
        var completed = 0;
        var timer = new DailyTimer("DailyQuestTimer", DailyTimerType.MidnightBased, () => dayChecks++);
        timer.OnTimerCompleted += () => completed++;

        Assert.Equal(0, dayChecks);
        // A midnight timer starts in its constructor, without Run. From 22:00 to midnight is 2 x
        // 3600 = 7200 seconds.
        Assert.True(timer.IsActive);
        Assert.Equal(7200f, timer.CurrentTime);
        Assert.Equal("2025-03-05T22:00:00", Preferences.GetString(StoredKey));

        // 7199 seconds lead to 23:59:59, one short of the day's end, so the single second after it
        // must bring the completion.
        Live(world, clock, 7199);
        Assert.Equal(0, completed);

        Live(world, clock, 1);
        Assert.Equal(1, completed);
        Assert.True(timer.IsActive);
        Assert.Equal("2025-03-06T00:00:00", Preferences.GetString(StoredKey));

        Live(world, clock, 10);
        // Ten seconds into the new day 86390 are left. The range allows up to two seconds less,
        // for the frame of the restart, but not a second more.
        Assert.InRange(timer.CurrentTime, 86400f - 12f, 86400f - 10f);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The two types judge a new day differently. The midnight type compares dates: 23:30 the
    /// evening before is only 22.5 hours ago and still counts, and 5 February counts although its
    /// day number is also 5. The runtime type needs 24 hours: 21:00 the day before is 25 hours ago
    /// and counts, 23:00 is 23 hours ago and does not.
    /// </summary>
    [Theory]
    [InlineData(DailyTimerType.MidnightBased, "2025-03-04T23:30:00", true, true)]
    [InlineData(DailyTimerType.MidnightBased, "2025-02-05T21:00:00", true, true)]
    [InlineData(DailyTimerType.MidnightBased, "2025-03-05T08:00:00", false, true)]
    [InlineData(DailyTimerType.RuntimeBased, "2025-03-04T21:00:00", true, false)]
    [InlineData(DailyTimerType.RuntimeBased, "2025-03-04T23:00:00", false, true)]
    public void A_saved_start_from_an_earlier_day_calls_the_day_check(DailyTimerType type, string saved, bool newDay, bool running)
    {
        var (world, _) = MakeWorld(new DateTime(2025, 3, 5, 22, 0, 0));
        using var w = world;
        Preferences.SetString(StoredKey, saved);
        var dayChecks = 0;

        var timer = new DailyTimer("DailyQuestTimer", type, () => dayChecks++);

        Assert.Equal(newDay ? 1 : 0, dayChecks);
        Assert.Equal(running, timer.IsActive);
        if (type == DailyTimerType.MidnightBased)
        {
            // Whatever was saved, a midnight timer counts from now to the next midnight and saves
            // now as its start.
            Assert.Equal(7200f, timer.CurrentTime);
            Assert.Equal("2025-03-05T22:00:00", Preferences.GetString(StoredKey));
        }
        else if (running)
        {
            // A runtime timer goes on from its saved start: 23 of 24 hours are used, so 3600
            // seconds are left.
            Assert.Equal(86400f - 23f * 3600f, timer.CurrentTime);
        }
        else
        {
            // Once the 24 hours are over the saved start is gone and the timer stays idle, so the
            // next start would find nothing to count from.
            Assert.False(Preferences.HasKey(StoredKey));
        }
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    public void A_start_saved_in_the_culture_form_is_still_read(string cultureName)
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when an assertion fails. Otherwise later tests on that thread could read and write dates
        // in another form.
        var before = CultureInfo.CurrentCulture;
        try
        {
            var culture = CultureInfo.GetCultureInfo(cultureName);
            CultureInfo.CurrentCulture = culture;
            var (world, _) = MakeWorld(new DateTime(2025, 3, 5, 22, 0, 0));
            using var w = world;
            // German puts the day first and US English the month. Read in the wrong order,
            // 05.03.2025 would become 3 May, and the two hours expected below would not come out.
            Preferences.SetString(StoredKey, new DateTime(2025, 3, 5, 20, 0, 0).ToString(culture));

            var timer = new DailyTimer("DailyQuestTimer", DailyTimerType.RuntimeBased, null);

            Assert.True(timer.IsActive);
            Assert.Equal(86400f - 7200f, timer.CurrentTime);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_unreadable_saved_start_counts_as_none()
    {
        var (world, _) = MakeWorld(new DateTime(2025, 3, 5, 22, 0, 0));
        using var w = world;
        Preferences.SetString(StoredKey, "not a date");
        var dayChecks = 0;

        var timer = new DailyTimer("DailyQuestTimer", DailyTimerType.RuntimeBased, () => dayChecks++);

        // Text that is no date neither throws nor counts as an earlier day. The runtime timer
        // stays idle, as it does when nothing was saved.
        Assert.Equal(0, dayChecks);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void Regaining_focus_after_midnight_completes_once_and_counts_to_the_next_midnight()
    {
        var (world, clock) = MakeWorld(new DateTime(2025, 3, 5, 23, 0, 0));
        using var w = world;
        var completed = 0;
        var timer = new DailyTimer("SpinWheelTimer", DailyTimerType.MidnightBased, null);
        timer.OnTimerCompleted += () => completed++;
        world.StepFrames(1, 1f);

        // The app sat in the background; no frames ran while the clock crossed midnight.
        world.RaiseFocus(false);
        // The clock jumps without a frame, so the completion can come only from the focus notice
        // that follows.
        clock.Now = new DateTime(2025, 3, 6, 1, 0, 0);
        world.RaiseFocus(true);

        Assert.Equal(1, completed);
        Assert.True(timer.IsActive);
        // At 01:00 one hour of the new day is gone, which leaves 82800 seconds. A count of a full
        // 86400 would end an hour after midnight.
        Assert.InRange(timer.CurrentTime, 86400f - 3601f, 86400f - 3600f);
        Assert.Equal("2025-03-06T01:00:00", Preferences.GetString("QZ_SpinWheelTimer_timeLog"));

        // The first gain has already moved the saved start to 6 March, so a second one on the same
        // date finds no new day.
        world.RaiseFocus(true);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Stop_deletes_the_saved_start_but_letting_the_timer_go_keeps_it()
    {
        var (world, clock) = MakeWorld(new DateTime(2025, 3, 5, 10, 0, 0));
        using var w = world;
        var kept = new DailyTimer("SpinWheelTimer", DailyTimerType.RuntimeBased, null);
        // With no saved start a runtime timer does not start by itself, so Run is what writes the
        // 10:00 start.
        kept.Run();
        var stopped = new DailyTimer("DailyQuestTimer", DailyTimerType.RuntimeBased, null);
        stopped.Run();

        kept.Dispose();
        stopped.Stop();
        // 30 hours is past the 24-hour period. A disposed timer that still listened would complete
        // on the focus gain and lose the 10:00 start checked below.
        clock.Advance(TimeSpan.FromHours(30));
        world.RaiseFocus(true);

        Assert.False(kept.IsActive);
        Assert.Equal("2025-03-05T10:00:00", Preferences.GetString("QZ_SpinWheelTimer_timeLog"));
        Assert.False(Preferences.HasKey(StoredKey));
    }

    /// <summary>
    /// An empty component, there only to be destroyed while a timer names it as its owner.
    /// </summary>
    private sealed class Owner : Behaviour { }

    [Fact]
    public void A_timer_of_a_destroyed_owner_no_longer_answers_focus()
    {
        var (world, clock) = MakeWorld(new DateTime(2025, 3, 5, 23, 0, 0));
        using var w = world;
        var owner = world.CreateObject("spin wheel").AddComponent<Owner>();
        var completed = 0;
        var timer = new DailyTimer("SpinWheelTimer", DailyTimerType.MidnightBased, null) { Owner = owner };
        timer.OnTimerCompleted += () => completed++;

        world.Destroy(owner.SceneObject);
        world.StepFrames(1, 1f);
        clock.Now = new DateTime(2025, 3, 6, 1, 0, 0);
        world.RaiseFocus(true);

        Assert.Equal(0, completed);
        Assert.False(timer.IsActive);
        // Losing the owner ends the timer as Dispose does, not as Stop does: the saved start stays
        // for the next timer of that name.
        Assert.Equal("2025-03-05T23:00:00", Preferences.GetString("QZ_SpinWheelTimer_timeLog"));
    }

    // A restart is a new timer over the same saves: the day check runs at most once a day whatever the clock did.
    [Fact]
    public void A_clock_set_back_a_day_and_forward_again_brings_no_day_twice()
    {
        var (world, clock) = MakeWorld(new DateTime(2025, 3, 5, 22, 0, 0));
        using var w = world;
        var days = 0;
        // No frame is stepped and no focus raised in this test, so each day counted comes from a
        // constructor alone. Earlier timers are left undisposed and add nothing.
        void Start() => _ = new DailyTimer("SpinWheelTimer", DailyTimerType.MidnightBased, () => days++);

        Start();
        clock.Now = new DateTime(2025, 3, 6, 9, 0, 0);
        Start();
        Assert.Equal(1, days);

        // Going back to 5 March must not make the timer forget that 6 March was seen. If it did,
        // the return to 6 March would look like a step from the 5th to the 6th and count that day
        // again.
        clock.Now = new DateTime(2025, 3, 5, 9, 0, 0);
        Start();
        clock.Now = new DateTime(2025, 3, 6, 9, 5, 0);
        Start();
        Assert.Equal(1, days);
        Assert.Equal("2025-03-06T09:05:00", Preferences.GetString("QZ_SpinWheelTimer_timeLog"));

        // Real time passes the last day seen: the next day comes as usual.
        clock.Now = new DateTime(2025, 3, 7, 0, 1, 0);
        Start();
        Assert.Equal(2, days);
    }

    [Fact]
    public void With_the_last_day_seen_a_year_ahead_the_next_day_comes_at_the_clocks_next_midnight()
    {
        var (world, clock) = MakeWorld(new DateTime(2025, 3, 5, 22, 0, 0));
        using var w = world;
        Preferences.SetString("QZ_SpinWheelTimer_timeLog", "2026-03-05T20:00:00");
        var days = 0;
        var timer = new DailyTimer("SpinWheelTimer", DailyTimerType.MidnightBased, () => days++);
        // The day check and the completion add to one counter, so a day reported through both
        // would show up as 2.
        timer.OnTimerCompleted += () => days++;
        Assert.Equal(0, days);

        // From 22:00, 7200 seconds reach midnight. The new day counts although the saved date lies
        // a year ahead; waiting for that date would block the timer for a year.
        Live(world, clock, 7200);
        Assert.Equal(1, days);
        Assert.True(timer.IsActive);

        // The focus comes back later the same day: no second day.
        clock.Advance(TimeSpan.FromHours(3));
        world.RaiseFocus(true);
        Assert.Equal(1, days);
    }

    [Fact]
    public void A_count_down_that_ends_while_the_clock_says_otherwise_waits_for_the_clock()
    {
        var (world, clock) = MakeWorld(new DateTime(2025, 3, 5, 23, 59, 0));
        using var w = world;
        var days = 0;
        var timer = new DailyTimer("SpinWheelTimer", DailyTimerType.MidnightBased, null);
        timer.OnTimerCompleted += () => days++;

        // Game time runs, the clock stands still: no day, and no loop without end.
        world.StepFrames(300, 1f);
        Assert.Equal(0, days);
        Assert.True(timer.IsActive);

        clock.Now = new DateTime(2025, 3, 6, 0, 0, 1);
        // An early end may have set the count back to 60 seconds at any point, so up to 60 frames
        // can pass before the clock is asked again. 61 cover the longest wait.
        world.StepFrames(61, 1f);
        Assert.Equal(1, days);
    }
}
