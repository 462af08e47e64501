/*
 * Checks progress steps whose idle or run answer comes from a coroutine that first waits for a
 * delay. The base routine only waits; GatedIdle and TimedRun run it and then set the provided
 * flag, and until that flag is set the step is held. The tests serve an implementor, initialize
 * the manager and move the clock to either side of the delay.
 */
namespace Library.Tests.Progress;

using System.Collections;
using Engine;
using VornLibrary.Scripts.BaseManagers.Progress;

public sealed class DelayedImplementorTests
{
    /// <summary>Lets its step start after the delay, once a gate opens.</summary>
    private sealed class GatedIdle : DelayedIdleImplementor
    {
        public bool Gate = true;
        public int Routines;

        public override IEnumerator DelayedIdle(IProgressController controller)
        {
            // Counts how often the routine is started. The test expects 1, although the idle
            // question comes back frame after frame.
            Routines++;
            // The order matters: first the delay, then the gate, and only then the flag that lets
            // the step start.
            yield return base.DelayedIdle(controller);
            yield return Wait.Until(() => Gate);
            delayedIdleProvided = true;
        }
    }

    private sealed class TimedRun : DelayedRunImplementor
    {
        public int Routines;

        public override IEnumerator DelayedRun(IProgressController controller)
        {
            Routines++;
            yield return base.DelayedRun(controller);
            delayedRunProvided = true;
        }
    }

    private static ProgressScene Scene(World world)
    {
        var scene = ProgressScene.Canvas(world, 2);
        world.StepFrames(2);
        return scene;
    }

    [Fact]
    public void A_delayed_idle_starts_its_step_only_after_its_delay_and_its_own_condition()
    {
        using var world = new World();
        var scene = Scene(world);
        var idle = scene.Serve<GatedIdle>(Step.FIRST, "idle", x => { x.delay = 1f; x.Gate = false; });
        scene.Manager.Initialize();

        // At 0.9 s the one second delay is still running; at 1.4 s it is over and only the closed
        // gate holds the step.
        world.StepSeconds(0.9f);
        Assert.False(scene.Started(Step.FIRST));
        world.StepSeconds(0.5f);
        Assert.False(scene.Started(Step.FIRST));

        idle.Gate = true;
        world.StepFrames(3);
        Assert.True(scene.Completed(Step.FIRST));
        Assert.Equal(1, idle.Routines);
    }

    [Fact]
    public void A_delayed_run_ends_its_started_step_after_its_delay()
    {
        using var world = new World();
        var scene = Scene(world);
        var run = scene.Serve<TimedRun>(Step.FIRST, "run", x => x.delay = 1f);
        scene.Manager.Initialize();

        world.StepFrames(1);
        Assert.True(scene.Started(Step.FIRST));
        world.StepSeconds(0.9f);
        Assert.False(scene.Completed(Step.FIRST));
        // 0.9 + 0.2 = 1.1 s takes the clock past the delay.
        world.StepSeconds(0.2f);
        Assert.True(scene.Completed(Step.FIRST));
        Assert.Equal(1, run.Routines);
    }

    [Fact]
    public void The_plain_delayed_implementors_never_give_their_answer()
    {
        using var world = new World();
        var scene = Scene(world);
        scene.Serve<DelayedIdleImplementor>(Step.FIRST, "idle", x => x.delay = 0.5f);
        scene.Manager.Initialize();
        world.StepSeconds(2f);
        Assert.False(scene.Started(Step.FIRST));

        // Reset drops the idle implementor, which would otherwise go on refusing the start, so the
        // step below depends on the run implementor alone.
        scene.Manager.Reset();
        scene.Serve<DelayedRunImplementor>(Step.FIRST, "run", x => x.delay = 0.5f);
        scene.Manager.Initialize();
        world.StepSeconds(2f);
        Assert.True(scene.Started(Step.FIRST));
        Assert.False(scene.Completed(Step.FIRST));
    }
}
