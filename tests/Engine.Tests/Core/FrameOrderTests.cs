/*
 * Pins down when a behaviour's callbacks arrive: on adding, on switching its object on and off,
 * within a frame and on destruction. Probe records its callbacks as short words and the tests
 * compare whole lists, so a missing, extra or misplaced call fails. RoutineProbe does the same for
 * a routine, and Switch sets off one activation from inside another. Time moves only when a test
 * calls Step or StepFrames, so whatever is recorded before that happened at once.
 */
namespace Engine.Tests.Core;

using System.Collections;
using Engine;

public sealed class FrameOrderTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Put in front of each recorded word, so calls of several probes can be told apart in one
        /// merged list. While it is empty the words stand bare.
        /// </summary>
        public string Tag2 = "";
        private void Add(string s) => Calls.Add(Tag2 + s);
        protected internal override void OnCreate() => Add("create");
        protected internal override void OnEnabled() => Add("enable");
        protected internal override void OnFirstFrame() => Add("first");
        protected internal override void OnPhysicsStep() => Add("physics");
        protected internal override void OnFrame() => Add("frame");
        protected internal override void OnLateFrame() => Add("late");
        protected internal override void OnDisabled() => Add("disable");
        protected internal override void OnDestroyed() => Add("destroyed");
    }

    private sealed class RoutineProbe : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnLateFrame() => Calls.Add("late");
        /// <summary>
        /// The routine runs up to its first yield right here, ahead of this frame's OnFrame, and
        /// records nothing until it is resumed in the next frame.
        /// </summary>
        protected internal override void OnFirstFrame() => StartRoutine(Body());

        private IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                Calls.Add("routine");
            }
        }
    }

    [Fact]
    public void Calls_follow_the_frame_order_from_creation_to_destroy()
    {
        using var world = new World();
        var obj = world.CreateObject("probe");
        var probe = obj.AddComponent<Probe>();
        Assert.Equal(["create", "enable"], probe.Calls);

        probe.Calls.Clear();
        // 0.03 s holds one physics step of 0.02 s; the remainder carries into the next frame.
        world.Step(0.03f);
        Assert.Equal(["first", "frame", "late"], probe.Calls);

        probe.Calls.Clear();
        // The probe gets no physics call in its very first frame. Here the 0.01 s carried over and
        // the new 0.03 s make 0.04 s, which is two steps of 0.02 s, and both come before OnFrame.
        world.Step(0.03f);
        Assert.Equal(["physics", "physics", "frame", "late"], probe.Calls.Take(4));

        probe.Calls.Clear();
        // Destroy only marks the object. It still exists and gets its calls through the next step,
        // and is disabled and destroyed after that step's OnLateFrame.
        world.Destroy(obj);
        Assert.Empty(probe.Calls);
        Assert.True(obj.Exists());
        // The last frame used up its time exactly, and 0.01 s is too short for a physics step, so
        // no physics call is expected.
        world.Step(0.01f);
        Assert.Equal(["frame", "late", "disable", "destroyed"], probe.Calls);
        Assert.False(obj.Exists());

        probe.Calls.Clear();
        world.StepFrames(3);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void Routines_resume_between_frame_and_late_frame()
    {
        using var world = new World();
        var probe = world.CreateObject().AddComponent<RoutineProbe>();
        world.StepFrames(3);
        // The first frame has no routine entry, because the body starts there and waits. From the
        // second frame on it resumes after OnFrame and before OnLateFrame.
        Assert.Equal(["frame", "late", "frame", "routine", "late", "frame", "routine", "late"], probe.Calls);
    }

    [Fact]
    public void Inactive_object_is_created_when_first_activated_and_deactivation_disables_at_once()
    {
        using var world = new World();
        var obj = world.CreateObject();
        // Switched off before the component is added, which holds back even OnCreate until the
        // first activation.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        world.StepFrames(2);
        Assert.Empty(probe.Calls);

        obj.SetActive(true);
        Assert.Equal(["create", "enable"], probe.Calls);
        probe.Calls.Clear();
        // No step lies between this call and the check, so OnDisabled must run inside SetActive.
        obj.SetActive(false);
        Assert.Equal(["disable"], probe.Calls);
        world.StepFrames(2);
        Assert.Equal(["disable"], probe.Calls);
    }

    /// <summary>
    /// Passes its own enabling and disabling on to another object, which starts a second activation
    /// while the first is still notifying behaviours.
    /// </summary>
    private sealed class Switch : Behaviour
    {
        public SceneObject? Other;
        protected internal override void OnEnabled() => Other?.SetActive(true);
        protected internal override void OnDisabled() => Other?.SetActive(false);
    }

    [Fact]
    public void Activation_nested_in_an_enable_or_disable_notice_reaches_every_behaviour()
    {
        using var world = new World();
        var outer = world.CreateObject("outer");
        var inner = world.CreateObject("inner");
        outer.SetActive(false);
        inner.SetActive(false);
        var first = outer.AddComponent<Probe>();
        // Sits between the two probes, so the nested activation begins after the first was
        // notified and before the last. If the inner walk disturbed the outer one, the last probe
        // would miss its call.
        outer.AddComponent<Switch>().Other = inner;
        var last = outer.AddComponent<Probe>();
        var nested = inner.AddComponent<Probe>();
        world.CreateObject("inner child", inner.Transform).AddComponent<Probe>();

        // The second round shows that creation happens once, while enabling and disabling repeat.
        for (var round = 0; round < 2; round++)
        {
            outer.SetActive(true);
            outer.SetActive(false);
        }
        Assert.Equal(["create", "enable", "disable", "enable", "disable"], first.Calls);
        Assert.Equal(first.Calls, last.Calls);
        Assert.Equal(first.Calls, nested.Calls);
        Assert.Equal(first.Calls, inner.Transform.Children[0].SceneObject.GetComponent<Probe>()!.Calls);
    }

    [Fact]
    public void A_child_follows_its_parent_activation()
    {
        using var world = new World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        // Drops the create and enable that adding the component caused, leaving only what the
        // parent's switch brings.
        probe.Calls.Clear();
        parent.SetActive(false);
        // The child's own setting stays on. Only the state combined with its parents changes, so
        // it comes back without being switched on itself.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["disable", "enable"], probe.Calls);
    }

    [Fact]
    public void Stepping_is_deterministic_under_fixed_steps()
    {
        // Builds a world from scratch, so two runs share nothing but the seed and the sequence of
        // calls.
        static List<string> Run()
        {
            using var world = new World(new WorldOptions { Seed = 7 });
            var log = new List<string>();
            for (var i = 0; i < 5; i++)
            {
                var p = world.CreateObject($"p{i}").AddComponent<Probe>();
                p.Tag2 = $"{i}:";
                // Create and enable ran inside AddComponent, before the tag was set, so they are
                // dropped here.
                p.Calls.Clear();
            }
            // At 0.017 s a frame is shorter than a physics step of 0.02 s, so some frames hold
            // none. Ten frames make 0.17 s, room for eight steps, and both runs must place them
            // alike.
            world.StepFrames(10, 0.017f);
            foreach (var p in world.FindAll<Probe>()) log.AddRange(p.Calls);
            // The next number also differs if the two runs drew a different amount from the
            // generator on the way.
            log.Add(world.Random.Next().ToString());
            return log;
        }
        Assert.Equal(Run(), Run());
    }
}
