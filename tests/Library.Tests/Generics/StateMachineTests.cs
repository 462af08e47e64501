/*
 * Checks how a host component drives its state machine: entry, ticks, stopping and timed actions.
 * Make builds a host and two recording states that write to the same list, so the order of that
 * list is the order of calls across both states. A test starts the host on one state, changes
 * state between steps of the world, then compares the list or a run count.
 */
namespace Library.Tests.Generics;

using Engine;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class StateMachineTests : WorldTest
{
    private sealed class Host : StatefulBehaviour { }

    private sealed class Recording(Host host, List<string> log, string name) : State<Host>(host)
    {
        public override void PreTick() => log.Add(name + ".pre");

        public override void Tick()
        {
            // The base call comes first because the number logged is TickCount as it stands after
            // it: the first tick after an entry reads 1.
            base.Tick();
            log.Add(name + ".tick" + TickCount);
        }
    }

    private (Host Host, List<string> Log, Recording A, Recording B) Make()
    {
        var host = _world.CreateObject("Host").AddComponent<Host>();
        var log = new List<string>();
        return (host, log, new Recording(host, log, "a"), new Recording(host, log, "b"));
    }

    [Fact]
    public void Pre_tick_runs_with_the_first_tick_after_every_entry_and_a_self_change_re_enters()
    {
        var (host, log, a, b) = Make();
        host.RunStateMachine(a);
        _world.StepFrames(2);
        host.ChangeState(b);
        // No frame passes between the two changes, so b is entered twice but its pre-tick, which
        // waits for the first tick, is logged once.
        host.ChangeState(b);
        _world.StepFrames(1);
        Assert.Equal(new[] { "a.pre", "a.tick1", "a.tick2", "b.pre", "b.tick1" }, log);
        Assert.Equal(2, b.GetTransitionIntoCount());
        Assert.Same(b, host.StateMachine.PreviousState);
    }

    [Fact]
    public void A_stopped_machine_ticks_nothing_and_ignores_changes_until_started_again()
    {
        var (host, log, a, b) = Make();
        host.RunStateMachine(a);
        // The machine stops before a frame has passed, so even a.pre is missing from the log.
        host.StopStateMachine();
        host.ChangeState(b);
        _world.StepFrames(2);
        Assert.Empty(log);
        Assert.False(host.StateMachine.IsThatState(typeof(Recording)));

        host.RunStateMachine(b);
        _world.StepFrames(1);
        Assert.Equal(new[] { "b.pre", "b.tick1" }, log);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    public void Timed_actions_run_in_physics_steps_strictly_after_their_time(float onTime, bool periodic)
    {
        var (host, _, a, _) = Make();
        // Lets world time run on before the state is entered, so time on the state differs from
        // time in the world.
        _world.StepFrames(3, 0.02f);
        host.RunStateMachine(a);
        var runs = new List<float>();
        a.SubscribeForOnTimeExecution(onTime, () => runs.Add(a.GetElapsedTimeOnState()), periodic);
        var stepsBefore = _world.PhysicsStepCount;

        _world.StepSeconds(1f, 0.02f);

        Assert.All(runs, t => Assert.True(t > onTime));
        Assert.InRange(runs[0], onTime, onTime + 0.02f + 1e-4f);
        // Steps left after onTime: 0.5 s is 25 steps of 0.02 s, so about 25 of 50 remain. A step
        // that lands on onTime itself may not count, hence due - 1.
        var due = _world.PhysicsStepCount - stepsBefore - (int)Math.Round(onTime / 0.02f);
        if (periodic) Assert.InRange(runs.Count, due - 1, due);
        else Assert.Single(runs);
    }

    [Fact]
    public void Leaving_a_state_stops_its_actions_until_it_subscribes_again()
    {
        var (host, _, a, b) = Make();
        host.RunStateMachine(a);
        var runs = 0;
        var handle = a.SubscribeForOnTimeExecution(0.1f, () => runs++, true);
        _world.StepSeconds(0.2f, 0.02f);
        var whileIn = runs;
        host.ChangeState(b);
        // Coming back to a does not revive the old subscription, and its handle then removes
        // nothing, which the final 0 shows.
        host.ChangeState(a);
        _world.StepSeconds(0.3f, 0.02f);
        Assert.True(whileIn > 0);
        Assert.Equal(whileIn, runs);

        Assert.Equal(0, a.UnSubscribeForOnTimeExecution(handle));
    }
}
