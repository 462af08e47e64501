/*
 * Checks the plain Timer, which finds the current world by itself and advances with that world's
 * frames. Each test makes the world first, then a timer, attaches handlers, calls Run and steps a
 * fixed number of frames. Frame counts are picked a little before and after the expected end, so
 * rounding in the float sums does not decide the outcome. World.Routines shows whether a restart
 * reuses the running routine or adds another.
 */
namespace Library.Tests.Time;

using Engine;
using VornLibrary.Scripts.Time;

public sealed class TimerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Either scale alone gives double speed: timer and world scale are multiplied, so both rows
    /// use 2 seconds of count per second of frames.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(1f, 2f)]
    public void A_five_second_count_down_at_double_speed_ends_after_two_and_a_half_seconds(float timerScale, float worldScale)
    {
        using var world = new World();
        world.Time.Scale = worldScale;
        var timer = new Timer(TimerType.CountDown, 5f, false) { TimeScale = timerScale };
        var shown = new List<float>();
        var completed = 0;
        timer.OnTimerTick += () => shown.Add(timer.CurrentTime);
        timer.OnTimerCompleted += () => completed++;
        Assert.Equal(5f, timer.CurrentTime);

        timer.Run();
        // 144 frames are 2.4 seconds, or 4.8 of the 5 at double speed. The end is due at frame
        // 150, and the 8 frames after this go just past it.
        world.StepFrames(144, Frame);
        Assert.Equal(0, completed);
        Assert.True(timer.IsActive);

        world.StepFrames(8, Frame);
        Assert.Equal(1, completed);
        Assert.False(timer.IsActive);
        // The last frame may overshoot, so the time can end below zero. Tick handlers were still
        // shown only values above it.
        Assert.True(timer.CurrentTime <= 0f);
        Assert.True(shown[0] <= 5f && shown[^1] > 0f);
        Assert.Equal(shown.OrderByDescending(t => t), shown);
    }

    [Fact]
    public void A_periodic_timer_runs_period_after_period_in_one_routine_and_a_handler_may_still_run_it_again()
    {
        using var world = new World();
        var timer = new Timer(TimerType.CountDown, 0.5f, true);
        var completed = 0;
        timer.OnTimerCompleted += () => completed++;
        timer.Run();
        world.StepFrames(60, Frame);
        // The first second is left out of the measurement, so one-time allocations at the start do
        // not count. The next 120 frames hold four period ends, and zero bytes there means that a
        // restart makes no new routine.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(120, Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, completed);
        Assert.Equal(1, world.Routines.Count);

        // Run from a completion handler restarts the count from there, with a routine of its own.
        timer.OnTimerCompleted += () => timer.Run(0.25f);
        world.StepFrames(30, Frame);
        Assert.Equal(7, completed);
        Assert.Equal(1, world.Routines.Count);
        // The argument of Run is time already used: 0.25 of 0.5 seconds leaves 0.25, which is 15
        // frames. A full period would need 30, and the eighth completion would not come yet.
        world.StepFrames(15, Frame);
        Assert.Equal(8, completed);
        Assert.True(timer.IsActive);
    }

    [Fact]
    public void A_periodic_timer_shorter_than_a_frame_completes_once_a_frame_instead_of_restarting_without_end()
    {
        using var world = new World();
        var timer = new Timer(TimerType.CountDown, 0.5f, true);
        var completed = 0;
        timer.OnTimerCompleted += () => completed++;
        timer.Run();
        // Each frame of one second holds two periods of 0.5, yet only one completion is given. The
        // leftover time is not worked off in a loop, so 3 frames give 3 completions and not 6.
        world.StepFrames(3, 1f);
        Assert.Equal(3, completed);
        Assert.True(timer.IsActive);
    }

    [Fact]
    public void A_periodic_count_up_completes_about_once_a_second_and_keeps_running()
    {
        using var world = new World();
        var timer = new Timer(TimerType.CountUp, 1f, true);
        var completed = 0;
        timer.OnTimerCompleted += () => completed++;
        timer.Run();

        world.StepSeconds(3.5f);

        Assert.Equal(3, completed);
        Assert.True(timer.IsActive);
        // After three completions about half a second is left over, so the time starts again with
        // each period and does not grow to 3.5.
        Assert.InRange(timer.CurrentTime, 0.4f, 0.6f);
    }

    [Fact]
    public void An_endless_timer_counts_up_and_never_completes()
    {
        using var world = new World();
        var timer = new Timer(TimerType.Infinite, 1f, false);
        var ticks = 0;
        var completed = 0;
        timer.OnTimerTick += () => ticks++;
        timer.OnTimerCompleted += () => completed++;
        timer.Run();

        world.StepFrames(300, 0.01f);

        Assert.Equal(0, completed);
        // One tick more than the frames stepped: starting the timer gives a tick too.
        Assert.Equal(301, ticks);
        Assert.InRange(timer.CurrentTime, 2.99f, 3.01f);
        // Progress is not capped at 1: three seconds over a length of 1 give about 3.
        Assert.True(timer.GetNormalizedProgress() > 2.9f);
    }

    [Fact]
    public void Running_again_while_running_resets_the_time_without_a_second_routine()
    {
        using var world = new World();
        var timer = new Timer(TimerType.CountDown, 10f, false);
        timer.Run();
        world.StepFrames(60, 0.1f);
        var routines = world.Routines.Count;

        timer.Run(3f);
        world.StepFrames(1, 0.1f);

        Assert.Equal(routines, world.Routines.Count);
        // Run(3f) means that 3 seconds are already used: 10 - 3 = 7, less one frame of 0.1 gives
        // 6.9. Read as a new length it would give 2.9.
        Assert.InRange(timer.CurrentTime, 6.89f, 6.91f);
    }

    [Fact]
    public void A_paused_timer_keeps_ticking_with_its_time_standing_still()
    {
        using var world = new World();
        var timer = new Timer(TimerType.CountDown, 2f, false);
        var ticks = 0;
        timer.OnTimerTick += () => ticks++;
        timer.Run();
        world.StepFrames(10, 0.1f);
        var before = timer.CurrentTime;

        timer.Pause();
        // Ticks from before the pause are dropped, so the 30 below belong to paused frames alone.
        ticks = 0;
        world.StepFrames(30, 0.1f);
        Assert.Equal(30, ticks);
        Assert.Equal(before, timer.CurrentTime);
        Assert.True(timer.IsActive && timer.IsPaused);

        timer.Resume();
        // One of the two seconds is left, which is ten frames. The eleventh covers rounding in the
        // sums.
        world.StepFrames(11, 0.1f);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void A_completion_handler_that_runs_the_timer_again_restarts_it()
    {
        using var world = new World();
        var timer = new Timer(TimerType.CountDown, 1f, false);
        var completed = 0;
        timer.OnTimerCompleted += () =>
        {
            completed++;
            // The timer must not mark itself ended after this handler returns, or the restart made
            // here would be lost and the count would stop at 1.
            if (completed < 3) timer.Run();
        };
        timer.Run();

        world.StepFrames(50, 0.1f);

        Assert.Equal(3, completed);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void A_failing_tick_handler_is_logged_and_the_timer_runs_on()
    {
        using var world = new World();
        using var log = Log.Capture();
        var timer = new Timer(TimerType.CountDown, 1f, false);
        var completed = 0;
        // Throws on each tick, so the completion can come only if the failure is caught around the
        // handler and the count goes on.
        timer.OnTimerTick += () => throw new InvalidOperationException("bad text field");
        timer.OnTimerCompleted += () => completed++;
        timer.Run();

        world.StepFrames(12, 0.1f);

        Assert.Equal(1, completed);
        Assert.NotEmpty(log.Errors);
    }

    private sealed class Owner : Behaviour { }

    [Fact]
    public void A_timer_ends_itself_when_its_owner_is_destroyed()
    {
        using var world = new World();
        var owner = world.CreateObject("owner").AddComponent<Owner>();
        var timer = new Timer(TimerType.Infinite, 1f, false) { Owner = owner };
        timer.Run();
        world.StepFrames(3);

        world.Destroy(owner.SceneObject);
        world.StepFrames(2);

        Assert.False(timer.IsActive);
    }
}
