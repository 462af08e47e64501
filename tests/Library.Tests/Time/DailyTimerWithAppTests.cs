/*
 * Runs timers inside a built app scene, where notices and saved starts could also pass through the
 * app's own services. The scene is built and stepped before a timer is made, so that the timer
 * finds those services. The tests then check that a notice is not delivered twice and that the
 * start goes to the storage service instead of plain Preferences.
 */
namespace Library.Tests.Time;

using Engine;
using Library.Tests.App;
using VornLibrary.Scripts.Time;

public sealed class DailyTimerWithAppTests
{
    /// <summary>
    /// Records a notice in place of acting on it. Quit is noted as false, so a pause followed by a
    /// quit gives two false entries, and a doubled delivery would make the list longer.
    /// </summary>
    private sealed class CountingTimer() : Timer(TimerType.Infinite, 1f, false)
    {
        public readonly List<bool> Notices = new();
        public override void OnAppFocus(bool focus) => Notices.Add(focus);
        public override void OnAppQuit() => Notices.Add(false);
    }

    [Fact]
    public void With_the_app_running_each_notice_reaches_a_timer_once()
    {
        using var world = new World();
        AppScene.Build(world);
        world.StepFrames(2);
        var timer = new CountingTimer();

        world.RaiseFocus(true);
        world.RaisePause(true);
        world.RaiseQuit();

        Assert.Equal([true, false, false], timer.Notices);
    }

    [Fact]
    public void With_the_app_running_a_focus_gain_completes_once_and_the_start_is_saved_by_the_storage_service()
    {
        var clock = new ManualClock(new DateTime(2025, 3, 5, 23, 0, 0));
        using var world = new World(new WorldOptions { Clock = clock });
        var scene = AppScene.Build(world);
        world.StepFrames(2);
        var completed = 0;
        var timer = new DailyTimer("SpinWheelTimer", DailyTimerType.MidnightBased, null);
        timer.OnTimerCompleted += () => completed++;

        Assert.Equal("2025-03-05T23:00:00", scene.Storage.Load<string?>("SpinWheelTimer_timeLog", null));
        // The storage service holds the start under the name without QZ_, and the prefixed key
        // must stay empty, or there would be two starts that could disagree.
        Assert.False(Preferences.HasKey("QZ_SpinWheelTimer_timeLog"));

        world.RaiseFocus(false);
        clock.Now = new DateTime(2025, 3, 6, 1, 0, 0);
        world.RaiseFocus(true);

        Assert.Equal(1, completed);
        Assert.Equal("2025-03-06T01:00:00", scene.Storage.Load<string?>("SpinWheelTimer_timeLog", null));
    }
}
