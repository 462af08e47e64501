/*
 * Exercises three sample patterns: a generic state machine, a character whose states follow its
 * speed, and messaging through a mediator and through observers. The first test drives its machine
 * directly and reads a shared log of enter and exit calls. The others build components in the
 * world inherited from WorldTest, and where behaviour depends on updates they step frames by hand,
 * so the frame counts are part of what is checked.
 */
namespace Samples.Tests.State;

using Engine;
using VornLibrary.Mediator;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.State;

public sealed class TemplateStateMachineTests : WorldTest
{
    /// <summary>
    /// Both overrides call the base before logging, so the template's own handling still runs under
    /// the recorded order.
    /// </summary>
    private sealed class Counting(string name, List<string> log) : StateTemplate<string>(name)
    {
        public override void OnStateEnter() { base.OnStateEnter(); log.Add("enter " + Entity); }
        public override void OnStateExit() { base.OnStateExit(); log.Add("exit " + Entity); }
    }

    [Fact]
    public void A_change_exits_the_current_state_counts_and_enters_the_new_one()
    {
        var log = new List<string>();
        var a = new Counting("a", log);
        var b = new Counting("b", log);
        var machine = new VornLibrary.State.StateMachine<Counting>(a);
        machine.ChangeState(b);
        machine.ChangeState(a);
        a.Tick();
        a.Tick();

        // The constructor already enters its first state, which is why a has two entries but the
        // machine counts only two transitions. StartWithState sets that count back to 0.
        Assert.Equal(new[] { "enter a", "exit a", "enter b", "exit b", "enter a" }, log);
        Assert.Same(b, machine.GetPreviousState());
        Assert.Equal(2, machine.StateTransitionCount);
        Assert.Equal(2, a.GetTransitionIntoCount());
        Assert.Equal(2, a.GetTickCount());

        machine.StartWithState(b);
        Assert.Equal(0, machine.StateTransitionCount);
        Assert.Equal(0, b.GetTickCount());
    }

    [Fact]
    public void The_sample_character_walks_runs_jumps_and_settles_by_its_speed()
    {
        var obj = _world.CreateObject("Hero");
        var speed = obj.AddComponent<SpeedController>();
        speed.deltaSpeedUp = 1f;
        speed.deltaSpeedDown = 1f;
        var hero = obj.AddComponent<Character>();
        Assert.Same(hero.IdleState, hero.StateMachine.CurrentState);

        // W stays down through the walking, running and jumping checks. With a step of 1, eight
        // frames are enough to reach speed 5 and running, and eight frames after release are
        // enough to return to 0 and idle.
        _world.Input.SetKey(Key.W, true);
        _world.StepFrames(2);
        Assert.Same(hero.WalkingState, hero.StateMachine.CurrentState);
        _world.StepFrames(6);
        Assert.Equal(5f, speed.Speed);
        Assert.Same(hero.RunningState, hero.StateMachine.CurrentState);
        Assert.True(obj.Transform.Position.Z > 0f);

        // Space is down for a single frame and the jump is seen one frame later. Two frames after
        // that the hero is running again, since W is still held.
        _world.Input.SetKey(Key.Space, true);
        _world.StepFrames(1);
        _world.Input.SetKey(Key.Space, false);
        _world.StepFrames(1);
        Assert.Same(hero.JumpingState, hero.StateMachine.CurrentState);
        _world.StepFrames(2);
        Assert.Same(hero.RunningState, hero.StateMachine.CurrentState);

        _world.Input.SetKey(Key.W, false);
        _world.StepFrames(8);
        Assert.Equal(0f, speed.Speed);
        Assert.Same(hero.IdleState, hero.StateMachine.CurrentState);
    }

    private class Listener : BaseColleagueModule
    {
        public int Heard;
        public override void OnMessageReceived(object[] message) => Heard++;
    }

    /// <summary>
    /// Exists to show that delivery matches the exact type: a message for Listener must not reach a
    /// subclass.
    /// </summary>
    private sealed class SubListener : Listener { }

    [Fact]
    public void Mediator_and_observer_samples_deliver_to_exact_types_and_registered_observers()
    {
        _world.CreateObject("Mediator").AddComponent<ConcreteMediator>();
        var blue = _world.CreateObject("Blue").AddComponent<ColleagueBlue>();
        var red = _world.CreateObject("Red").AddComponent<ColleagueRed>();
        var listener = _world.CreateObject("Listener").AddComponent<Listener>();
        var sub = _world.CreateObject("Sub").AddComponent<SubListener>();
        blue.TakeDamage(5);
        Assert.Equal(95f, red.BlueHealth);
        // Naming a type twice delivers twice, so Heard is 2. No frame has been stepped yet, so
        // colleagues must be reachable as soon as they are added.
        blue.Notify(new[] { typeof(Listener), typeof(Listener) }, new object[] { "ping" });
        Assert.Equal(2, listener.Heard);
        Assert.Equal(0, sub.Heard);

        var player = _world.CreateObject("Player").AddComponent<TestPlayer>();
        var watcher = _world.CreateObject("Watcher").AddComponent<ObserverTestObj>();
        _world.CreateObject("Auto").AddComponent<ObserverAutoRegisterer>();
        _world.StepFrames(1);
        _world.StepFrames(1);
        // One observer after two frames: the auto registerer has found the watcher and has not
        // added it twice.
        Assert.Single(player.Observers);
        player.TakeDamage(3);
        Assert.Equal(97f, watcher.health);
    }
}
