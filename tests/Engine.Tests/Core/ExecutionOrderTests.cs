/*
 * Checks the order in which a world calls its behaviours, and that one failing behaviour doesn't
 * hold up the next. Early, Plain and Late carry the orders -10, none and 50 and write each call
 * they get to one static list, which the tests then compare. The list outlives a single test, so
 * each test clears it before building its world.
 */
namespace Engine.Tests.Core;

using Engine;

public sealed class ExecutionOrderTests
{
    /// <summary>
    /// Inside this class the field's name hides the engine's Log type, so the capture in the last
    /// test has to be written Engine.Log.
    /// </summary>
    private static readonly List<string> Log = new();

    [ExecutionOrder(-10)]
    private sealed class Early : Behaviour
    {
        protected internal override void OnCreate() => Log.Add("early.create");
        protected internal override void OnEnabled() => Log.Add("early.enable");
        protected internal override void OnFrame() => Log.Add("early.frame");
    }

    private sealed class Plain : Behaviour
    {
        protected internal override void OnCreate() => Log.Add("plain.create");
        protected internal override void OnEnabled() => Log.Add("plain.enable");
        protected internal override void OnFrame() => Log.Add("plain.frame");
    }

    [ExecutionOrder(50)]
    private sealed class Late : Behaviour
    {
        protected internal override void OnCreate() => Log.Add("late.create");
        protected internal override void OnEnabled() => Log.Add("late.enable");
        protected internal override void OnFrame() => Log.Add("late.frame");
    }

    [Fact]
    public void A_build_creates_all_by_order_then_enables_all_by_order()
    {
        Log.Clear();
        using var world = new World();
        world.Build(() =>
        {
            // Added in the reverse of the expected order, so calls that merely followed the order
            // of adding would fail.
            world.CreateObject("a").AddComponent<Late>();
            world.CreateObject("b").AddComponent<Plain>();
            world.CreateObject("c").AddComponent<Early>();
        });
        // The last create comes before the first enable, so an OnEnabled here can rely on the
        // other behaviours of the build being created.
        Assert.Equal(
            ["early.create", "plain.create", "late.create", "early.enable", "plain.enable", "late.enable"],
            Log);

        Log.Clear();
        world.StepFrames(1);
        Assert.Equal(["early.frame", "plain.frame", "late.frame"], Log);
    }

    [Fact]
    public void Objects_built_but_not_yet_created_are_found()
    {
        Log.Clear();
        using var world = new World();
        Plain? seen = null;
        int foundDuringBuild = 0;
        world.Build(() =>
        {
            world.CreateObject("b").AddComponent<Plain>();
            // Searched while the build is still open, when the component is attached but its
            // OnCreate is still to come. The same instance is created by the time Build returns.
            foundDuringBuild = world.FindAll<Plain>().Count;
            seen = world.FindFirst<Plain>();
        });
        Assert.Equal(1, foundDuringBuild);
        Assert.NotNull(seen);
        Assert.True(seen!.IsCreated);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_others_still_run()
    {
        Log.Clear();
        using var world = new World();
        using var capture = Engine.Log.Capture();
        // Neither behaviour has an order value, and the thrower is added first, so the plain one
        // stands behind it if ties run as added.
        world.CreateObject().AddComponent<Thrower>();
        world.CreateObject().AddComponent<Plain>();
        world.StepFrames(1);
        Assert.Contains("plain.frame", Log);
        Assert.Contains(capture.Entries, e => e.Message.Contains("boom"));
    }
}
