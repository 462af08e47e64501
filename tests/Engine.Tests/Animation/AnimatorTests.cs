/*
 * Drives an Animator through a World that is stepped by hand, so each check rests on simulated
 * seconds and not on the wall clock. A test builds a controller from states, transitions and
 * events, hands it to Make, changes parameters, steps the world and reads back the state, clock or
 * weights. Transitions are evaluated during a step, so a parameter change shows in the state name
 * only after the next one. Several tests run an Animator with no controller, which then keeps
 * whatever it is given, and others switch the object off and on to force a rebind.
 */
namespace Engine.Tests.Animation;

using System.Numerics;
using Engine;

public sealed class AnimatorTests
{
    /// <summary>
    /// Ten milliseconds, which is short against the clips of 0.5 to 1 second used here, so a sum of
    /// steps may miss an exit point or event by a frame without changing a result. Checks are
    /// placed at least 0.05 seconds away from such points for that reason.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>
    /// The controller is assigned after the component is already on the object, and callers read
    /// the current state before any step, so the assignment alone must bind the start state. A null
    /// controller gives the free-storing animator.
    /// </summary>
    private static Animator Make(World world, AnimatorController? controller = null)
    {
        var a = world.CreateObject("figure").AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    /// <summary>
    /// Idle is added first and is therefore the start state. The two triggers are not declared with
    /// AddParameter; naming them in WhenTrigger has to be enough for SetTrigger to work.
    /// </summary>
    private static AnimatorController Walker()
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("Idle");
        c.BaseLayer.AddState("Walk");
        c.BaseLayer.AddTransition("Idle", "Walk").WhenTrigger("Walk");
        c.BaseLayer.AddTransition("Walk", "Idle").WhenTrigger("Idle");
        return c;
    }

    [Fact]
    public void Trigger_is_consumed_by_the_transition_it_fires_and_waits_while_none_can_use_it()
    {
        using var world = new World();
        var a = Make(world, Walker());
        Assert.Equal("Idle", a.CurrentStateName);

        // Only the transition from Walk to Idle uses this trigger and the figure is in Idle, so
        // nothing consumes it and it stays set until it is reset by hand.
        a.SetTrigger("Idle");
        world.Step(Frame);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Idle"));
        a.ResetTrigger("Idle");
        Assert.False(a.IsTriggerSet("Idle"));

        // Set by hash but read by name below, so both must reach the same parameter.
        a.SetTrigger(Animator.StringToHash("Walk"));
        world.Step(Frame);
        Assert.Equal("Walk", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Walk"));
        // Staying in Walk also depends on the earlier ResetTrigger: an Idle trigger still waiting
        // would send the figure back during these steps.
        world.StepFrames(10);
        Assert.Equal("Walk", a.CurrentStateName);
    }

    /// <summary>
    /// Columns are type, mode, threshold, the value set, and whether the move to B is expected. The
    /// rows with 0.5 against 0.5 pin Greater and Less as strict. Bools travel as floats, where
    /// anything but 0 means true.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true },
    };

    /// <summary>
    /// Each row first shows that the start value holds the animator in A, then sets the row's value
    /// and steps once more. Without the first half, a transition that ignored its condition would
    /// still pass the rows that expect a move.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_on_bools_floats_and_ints_decide_the_transition(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var world = new World();
        // Start from a value that fails the condition.
        var start = mode switch
        {
            AnimatorConditionMode.IfNot => 1f,
            AnimatorConditionMode.Less => threshold + 1f,
            AnimatorConditionMode.NotEqual => threshold,
            _ => 0f,
        };
        // For Less with 0.5 the start is 1.5, and for NotEqual with 2 it is 2. The fallback of 0
        // fails If, Equals 2 and Greater only because the thresholds in the table are above zero;
        // a Greater row with a negative threshold would need its own case.
        var c = new AnimatorController().AddParameter("P", type, start);
        c.BaseLayer.AddState("A");
        c.BaseLayer.AddState("B");
        c.BaseLayer.AddTransition("A", "B").When("P", mode, threshold);
        var a = Make(world, c);
        world.Step(Frame);
        Assert.Equal("A", a.CurrentStateName);

        switch (type)
        {
            case AnimatorParameterType.Bool: a.SetBool("P", value != 0f); break;
            case AnimatorParameterType.Float: a.SetFloat("P", value); break;
            default: a.SetInteger("P", (int)value); break;
        }
        world.Step(Frame);
        Assert.Equal(moves ? "B" : "A", a.CurrentStateName);
    }

    [Fact]
    public void Transitions_need_every_condition_and_ignore_unknown_parameters()
    {
        using var world = new World();
        var c = new AnimatorController();
        c.BaseLayer.AddState("Stand");
        c.BaseLayer.AddState("Sit");
        // Conditions chained on one transition are joined by "and": Tired alone must not move the
        // figure, and Seats must also exceed 0.
        c.BaseLayer.AddTransition("Stand", "Sit").When("Tired", AnimatorConditionMode.If).When("Seats", AnimatorConditionMode.Greater, 0);
        // Missing is neither declared nor set. If an unknown parameter read as false, IfNot would
        // pass and the first step would already reach Sit, so the condition has to fail instead.
        c.BaseLayer.AddTransition("Stand", "Sit").When("Missing", AnimatorConditionMode.IfNot);
        var a = Make(world, c);

        a.SetBool("Tired", true);
        world.Step(Frame);
        Assert.Equal("Stand", a.CurrentStateName);
        a.SetInteger("Seats", 1);
        world.Step(Frame);
        Assert.Equal("Sit", a.CurrentStateName);
    }

    /// <summary>
    /// Jump lasts 0.5 seconds, so exit time 1 falls at 0.5: the checks at 0.45 and 0.55 sit on
    /// either side of it. Exit times are fractions of the clip's length, and a looping state meets
    /// its exit point again in each cycle.
    /// </summary>
    [Fact]
    public void Exit_time_holds_a_clip_to_its_end_and_checks_a_loop_once_per_cycle()
    {
        using var world = new World();
        var c = new AnimatorController();
        c.BaseLayer.AddState("Jump", length: 0.5f, loop: false);
        c.BaseLayer.AddState("Idle", length: 1f);
        c.BaseLayer.AddState("Wave", length: 1f);
        c.BaseLayer.AddTransition("Jump", "Idle").AfterExitTime(1f);
        c.BaseLayer.AddTransition("Idle", "Wave").AfterExitTime(0.5f).When("Greet", AnimatorConditionMode.If);
        var a = Make(world, c);

        world.StepSeconds(0.45f, Frame);
        Assert.Equal("Jump", a.CurrentStateName);
        world.StepSeconds(0.1f, Frame);
        Assert.Equal("Idle", a.CurrentStateName);

        // Past this loop's exit point when the flag comes on: the move waits for the next loop's.
        world.StepSeconds(0.7f, Frame);
        // Idle has run about 0.75 of its cycle here, past the exit point at 0.5. After 0.7 more it
        // stands near 1.45, still short of 1.5, and the last 0.15 carries it to about 1.6 and so
        // into Wave.
        a.SetBool("Greet", true);
        world.StepSeconds(0.7f, Frame);
        Assert.Equal("Idle", a.CurrentStateName);
        world.StepSeconds(0.15f, Frame);
        Assert.Equal("Wave", a.CurrentStateName);
    }

    /// <summary>
    /// With the event at 0.5, a run of 3.2 seconds passes 0.5, 1.5 and 2.5, which gives 3. With the
    /// event at 0, a run of 2.5 seconds counts 0, 1 and 2, so the very start of the clip must count
    /// too. Without looping the event is passed once.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 3.2f, 3)]
    [InlineData(true, 0f, 2.5f, 3)]
    [InlineData(false, 0.5f, 3.2f, 1)]
    public void Animation_event_fires_once_per_loop(bool loop, float at, float seconds, int expected)
    {
        using var world = new World();
        var c = new AnimatorController();
        c.BaseLayer.AddState("Chop", length: 1f, loop: loop).AddEvent(at, "Hit");
        var a = Make(world, c);
        var byName = 0;
        var all = new List<string>();
        a.AddEventListener("Hit", () => byName++);
        // This listener throws on every hit. The exception must neither escape from the step nor
        // keep AnimationEvent from being raised, or the list below would come up short.
        a.AddEventListener("Hit", () => throw new InvalidOperationException("bad listener"));
        a.AnimationEvent += all.Add;

        using var log = Log.Capture();
        world.StepSeconds(seconds, Frame);

        Assert.Equal(expected, byName);
        Assert.Equal(Enumerable.Repeat("Hit", expected), all);
    }

    /// <summary>
    /// The clip stops at 0.3, before its event at 0.5. A frozen second would carry a running clock
    /// past the event, so a count of 0 proves the halt, and 0.3 more at normal speed reaches 0.6
    /// and fires it once. The times are compared exactly because a stopped clock may not drift at
    /// all.
    /// </summary>
    [Fact]
    public void Speed_zero_freezes_the_clock_and_its_events()
    {
        using var world = new World();
        var c = new AnimatorController();
        c.BaseLayer.AddState("Run", length: 1f).AddEvent(0.5f, "Step");
        var a = Make(world, c);
        var steps = 0;
        a.AnimationEvent += _ => steps++;
        world.StepSeconds(0.3f, Frame);
        a.Speed = 0f;
        var frozen = a.GetNormalizedTime();
        world.StepSeconds(1f, Frame);
        Assert.Equal(frozen, a.GetNormalizedTime());
        Assert.Equal(0, steps);
        a.Speed = 1f;
        world.StepSeconds(0.3f, Frame);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void Layer_weights_are_stored_clamped_and_reset_with_the_animator()
    {
        using var world = new World();
        var c = new AnimatorController();
        // The base layer takes index 0, so Upper is 1 and Seated is 2. Seated is given no weight
        // and starts at 0, as the check after the rebind shows.
        c.AddLayer("Upper", 0.25f);
        c.AddLayer("Seated");
        var a = Make(world, c);
        Assert.Equal(3, a.LayerCount);
        Assert.Equal(0.25f, a.GetLayerWeight(1));
        Assert.Equal(2, a.GetLayerIndex("Seated"));

        a.SetLayerWeight(2, 1.4f);
        a.SetLayerWeight(1, -1f);
        Assert.Equal(1f, a.GetLayerWeight(2));
        Assert.Equal(0f, a.GetLayerWeight(1));
        Assert.Equal(0f, a.GetLayerWeight(7));

        using (var log = Log.Capture())
        {
            // With a controller the layer count is fixed: an index beyond it is refused with one
            // warning. Without a controller the same call would add layers.
            a.SetLayerWeight(5, 1f);
            Assert.Equal(3, a.LayerCount);
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        }

        // Switching the object off and on rebinds the animator, which drops the weights set at run
        // time and restores those of the controller.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        Assert.Equal(0f, a.GetLayerWeight(2));
        Assert.Equal(0.25f, a.GetLayerWeight(1));
    }

    [Fact]
    public void Without_a_controller_it_stores_parameters_layers_and_played_state_names()
    {
        using var world = new World();
        var a = Make(world);
        a.SetBool(Animator.StringToHash("IsCarrying"), true);
        a.SetFloat("SpeedMultiplier", 1.5f);
        a.SetInteger("Seat", 2);
        // Nothing defines layers here, so setting weight on index 2 creates every layer up to it
        // and the count becomes 3.
        a.SetLayerWeight(2, 0.6f);
        // No state named Sit exists, so only its name is kept while its clock runs. Half a second
        // later the normalized time is about 0.5, which means a state of unknown length is timed
        // as if it lasted one second.
        a.Play("Sit", 2);
        world.StepSeconds(0.5f, Frame);

        Assert.True(a.GetBool("IsCarrying"));
        Assert.Equal(1.5f, a.GetFloat(Animator.StringToHash("SpeedMultiplier")));
        Assert.Equal(2, a.GetInteger("Seat"));
        Assert.Equal(3, a.LayerCount);
        Assert.Equal(0.6f, a.GetLayerWeight(2));
        Assert.Equal("Sit", a.GetCurrentStateName(2));
        Assert.Equal(0.5f, a.GetNormalizedTime(2), 2);

        using var log = Log.Capture();
        // The parameter is already a bool, so a float write is rejected and the old value stays.
        // The call is repeated to show that the mismatch is logged once and not on each write.
        a.SetFloat("IsCarrying", 1f);
        a.SetFloat("IsCarrying", 1f);
        Assert.True(a.GetBool("IsCarrying"));
        Assert.Single(log.Entries);
    }

    /// <summary>
    /// During the fade the source remains the current state and the target is reported as the next
    /// one; they swap when the 0.2 seconds are over.
    /// </summary>
    [Fact]
    public void Cross_fade_blends_for_its_duration_then_lands_on_the_target()
    {
        using var world = new World();
        var a = Make(world, Walker());
        a.CrossFadeInFixedTime("Walk", 0.2f);
        world.StepSeconds(0.1f, Frame);
        Assert.True(a.IsInTransition());
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal("Walk", a.GetNextStateInfo().Name);
        world.StepSeconds(0.15f, Frame);
        Assert.False(a.IsInTransition());
        Assert.Equal("Walk", a.CurrentStateName);
        // Walk's clock starts with the fade: after 0.25 seconds it reads about 0.25. Had it
        // started when the fade ended, it would read about 0.05.
        Assert.InRange(a.GetNormalizedTime(), 0.2f, 0.3f);

        using var log = Log.Capture();
        // An unknown state name leaves the current state alone and logs one warning, since this
        // animator has a controller to check against.
        a.Play("Fly");
        Assert.Equal("Walk", a.CurrentStateName);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The undamped call sets the starting value at once. Each damped call then advances by the
    /// frame time passed to it, so the world is never stepped. The first result is only held to a
    /// range, leaving the curve open, and 100 more calls cover ten damping times.
    /// </summary>
    [Fact]
    public void Damped_float_eases_toward_its_target()
    {
        using var world = new World();
        var a = Make(world);
        a.SetFloat("Speed", 0f);
        a.SetFloat("Speed", 1f, 0.1f, Frame);
        var first = a.GetFloat("Speed");
        Assert.InRange(first, 0.001f, 0.2f);
        for (var i = 0; i < 100; i++) a.SetFloat("Speed", 1f, 0.1f, Frame);
        Assert.Equal(1f, a.GetFloat("Speed"), 2);
    }

    [Fact]
    public void Move_speed_reads_the_agent_that_walks_the_object_in_the_same_frame()
    {
        using var world = new World();
        world.CreateObject("floor").AddComponent<NavSurface>().Size = new Vector3(20, 0, 20);
        var figure = world.CreateObject("figure");
        figure.Transform.Position = new Vector3(-8, 0, 0);
        var agent = figure.AddComponent<NavAgent>();
        agent.Speed = 4f;
        var a = figure.AddComponent<Animator>();
        // The path is 16 units at 4 units a second, so it takes about 4 seconds: the check at 2
        // finds the figure in mid-walk and the one at 5 finds it arrived. The animator is never
        // told a speed and must take it from the agent.
        agent.SetDestination(new Vector3(8, 0, 0));

        world.StepSeconds(2f, Frame);
        Assert.Equal(4f, a.MoveSpeed, 2);
        Assert.True(a.IsMoving);
        world.StepSeconds(3f, Frame);
        Assert.Equal(0f, a.MoveSpeed);
    }

    [Fact]
    public void Each_rebind_starts_from_the_defaults_however_often_the_object_is_reused()
    {
        using var world = new World();
        var c = Walker().AddParameter("Speed", AnimatorParameterType.Float, 0.5f);
        var a = Make(world, c);
        var bare = Make(world);
        // The checks at the top of a round judge the rebind at the end of the round before, so the
        // first round only confirms a fresh start and the next two test reuse.
        for (var round = 0; round < 3; round++)
        {
            Assert.Equal(0.5f, a.GetFloat("Speed"));
            Assert.Equal("Idle", a.CurrentStateName);
            Assert.False(bare.HasParameter("Seat"));
            Assert.Equal(1, bare.LayerCount);

            a.SetFloat("Speed", 2f);
            a.SetTrigger("Walk");
            world.Step(Frame);
            Assert.Equal("Walk", a.CurrentStateName);
            // Both writes create something the bare animator lacked, a parameter and a second
            // layer. The rebind must remove them again, not just zero them.
            bare.SetInteger("Seat", 2);
            bare.SetLayerWeight(1, 0.5f);
            Assert.Equal(2, bare.GetInteger("Seat"));

            a.SceneObject.SetActive(false);
            a.SceneObject.SetActive(true);
            bare.SceneObject.SetActive(false);
            bare.SceneObject.SetActive(true);
        }
    }
}
