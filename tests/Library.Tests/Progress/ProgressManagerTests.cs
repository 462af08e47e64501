/*
 * Checks how the progress manager takes a list of steps from begin to end and keeps its place in
 * storage. A step begins, asks its implementors for idle answers until they agree, is then marked
 * as started, and from the next frame on is asked for run and end answers until it completes and
 * the saved index moves on. The tests script those answers through ProgressScene, then compare the
 * shared call log, the saved index and the stored started and completed flags.
 */
namespace Library.Tests.Progress;

using Engine;
using VornLibrary.Scripts.BaseManagers.Progress;

public sealed class ProgressManagerTests
{
    [Fact]
    public void Steps_run_in_order_from_a_fresh_store_and_each_end_begins_the_next_in_the_same_frame()
    {
        using var world = new World();
        var scene = ProgressScene.Canvas(world);
        scene.Serve(Step.FIRST, "a");
        scene.Serve(Step.SECOND, "b");
        scene.Serve(Step.THIRD, "c");
        world.StepFrames(2);
        scene.Calls.Clear();

        scene.Manager.Initialize();
        // Begin happens inside Initialize, before a frame is stepped, which is why the first frame
        // below opens with Idle.
        Assert.Equal(["a.Begin"], scene.Calls);
        var frames = new List<string>();
        // A step takes two frames, one to idle and start and one to run and end, so three steps
        // take six. The seventh shows that nothing is called after the last step.
        for (var i = 0; i < 7; i++)
        {
            scene.Calls.Clear();
            world.StepFrames(1);
            frames.Add(string.Join(" ", scene.Calls));
        }

        Assert.Equal(
        [
            "a.Idle SetHandTap(a)",
            "a.Run a.End RemoveHandTap b.Begin",
            "b.Idle SetHandTap(b)",
            "b.Run b.End RemoveHandTap c.Begin",
            "c.Idle SetHandTap(c)",
            "c.Run c.End RemoveHandTap",
            "",
        ], frames);
        // 3 is one past the last index, 2. That is how a finished list is stored, and it leaves no
        // current step.
        Assert.Equal(3, scene.SavedIndex);
        Assert.True(scene.Manager.IsProgressNull());
        Assert.All(Enum.GetValues<Step>(), s => Assert.True(scene.Started(s) && scene.Completed(s)));
    }

    [Fact]
    public void After_a_restart_the_saved_step_resumes_where_it_stood_without_starting_again()
    {
        var store = new MemoryPreferencesStore();
        using (var world = new World())
        {
            Preferences.Use(store);
            var scene = ProgressScene.Canvas(world);
            scene.Serve(Step.FIRST, "a");
            scene.Serve(Step.SECOND, "b", b => b.Run = static () => false);
            world.StepFrames(2);
            scene.Manager.Initialize();
            // Two frames finish a. The third starts b and the fourth gets its refusal to run, so b
            // is left started but not completed.
            world.StepFrames(4);
            Assert.Equal(1, scene.SavedIndex);
            Assert.True(scene.Started(Step.SECOND));
            // Raised while the world still lives, so that the app can react to the quit before the
            // second world reads the same store.
            world.RaiseQuit();
        }

        using (var world = new World())
        {
            Preferences.Use(store);
            var scene = ProgressScene.Canvas(world);
            scene.Serve(Step.FIRST, "a");
            scene.Serve(Step.SECOND, "b");
            world.StepFrames(2);
            scene.Calls.Clear();

            scene.Manager.Initialize();
            world.StepFrames(1);

            // Started in the earlier run: straight to Run, no second hand on the target.
            Assert.Equal(["b.Begin", "b.Run", "b.End", "RemoveHandTap"], scene.Calls);
            Assert.Equal(2, scene.SavedIndex);
            // No implementor serves THIRD here, yet it is already the current step, because
            // completing b moved the index.
            Assert.True(scene.Manager.IsProgress(Step.THIRD));
        }
    }

    /// <summary>
    /// One run refusal is enough to keep End from being called, while one end agreement is enough
    /// to complete the step. In the last row both run and neither ends, so three frames give three
    /// Run and three End calls for each implementor and the index stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, false)]
    [InlineData(false, true, true, true, false)]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, true, false, false, false)]
    public void Run_answers_are_all_asked_and_anded_and_end_answers_are_ored(bool runA, bool runB, bool endA, bool endB, bool completes)
    {
        using var world = new World();
        var scene = ProgressScene.Canvas(world, 2);
        scene.Serve(Step.FIRST, "a", a => { a.Run = () => runA; a.End = () => endA; });
        scene.Serve(Step.FIRST, "b", b => { b.Run = () => runB; b.End = () => endB; });
        world.StepFrames(2);
        scene.Manager.Initialize();
        world.StepFrames(1);
        // The first frame went to Idle, so clearing here makes the counts start with the first
        // Run.
        scene.Calls.Clear();

        world.StepFrames(3);

        var ran = runA && runB;
        // A step that completes does so in its first Run frame and is not asked again, hence 1
        // instead of 3.
        var frames = completes ? 1 : 3;
        Assert.Equal(frames, scene.Calls.Count(c => c == "a.Run"));
        Assert.Equal(frames, scene.Calls.Count(c => c == "b.Run"));
        Assert.Equal(ran ? frames : 0, scene.Calls.Count(c => c == "a.End"));
        Assert.Equal(ran ? frames : 0, scene.Calls.Count(c => c == "b.End"));
        Assert.Equal(completes, scene.Completed(Step.FIRST));
        Assert.Equal(completes ? 1 : 0, scene.SavedIndex);
    }

    [Fact]
    public void Idle_answers_are_all_asked_each_frame_and_the_step_starts_only_when_all_agree()
    {
        using var world = new World();
        var scene = ProgressScene.Canvas(world, 1);
        var open = false;
        // a is asked first and refuses, so b is heard only if the asking goes on after a refusal.
        // Three frames must give three b.Idle calls.
        scene.Serve(Step.FIRST, "a", a => a.Idle = static () => false);
        scene.Serve(Step.FIRST, "b", b => b.Idle = () => open);
        world.StepFrames(2);
        scene.Manager.Initialize();

        world.StepFrames(3);
        Assert.False(scene.Started(Step.FIRST));
        Assert.Equal(3, scene.Calls.Count(c => c == "b.Idle"));

        scene.Calls.Clear();
        open = true;
        // c joins a step that has already begun. It is asked from the next frame on, after the
        // earlier two, and gets no Begin.
        scene.Serve(Step.FIRST, "c");
        world.StepFrames(1);
        Assert.False(scene.Started(Step.FIRST));
        Assert.Equal(["a.Idle", "b.Idle", "c.Idle"], scene.Calls);
    }

    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 1, false)]
    public void Skipping_ends_the_current_step_and_begins_the_tagged_one_only_when_its_end_agrees(
        bool endAgrees, int savedIndex, bool thirdBegun)
    {
        using var world = new World();
        var scene = ProgressScene.Canvas(world);
        // a never agrees to run, so only the skip can end this step; the skip asks End without
        // waiting for a Run agreement.
        scene.Serve(Step.FIRST, "a", a => { a.Run = static () => false; a.End = () => endAgrees; });
        scene.Serve(Step.THIRD, "c");
        world.StepFrames(2);
        scene.Manager.Initialize();
        world.StepFrames(2);

        scene.Manager.SkipProgressTo(Step.THIRD);

        Assert.Equal(savedIndex, scene.SavedIndex);
        Assert.Equal(thirdBegun, scene.Calls.Contains("c.Begin"));
        // When End refuses, FIRST stays current and THIRD is not begun, although the saved index
        // reads 1. The index alone does not tell whether a skip took place.
        Assert.Equal(endAgrees ? Step.THIRD.ToString() : Step.FIRST.ToString(), scene.Manager.CurrentProgress!.LogName);
        Assert.Equal(endAgrees, scene.Completed(Step.FIRST));
    }

    [Fact]
    public void Skipping_past_the_end_of_the_list_only_saves_the_number()
    {
        using var world = new World();
        var scene = ProgressScene.Canvas(world, 2);
        world.StepFrames(2);
        // With two steps an index of 2 means finished, so there is no current step whose end could
        // be asked.
        scene.App.Storage.Save(ProgressManager.CurrentProgressIndexKey, 2);
        scene.Manager.Initialize();

        scene.Manager.SkipProgressTo(5);
        world.StepFrames(2);

        // The number is stored as given and not cut down to the list length. IsAfter(THIRD) holds
        // because 5 is greater than 2.
        Assert.Equal(5, scene.SavedIndex);
        Assert.True(scene.Manager.IsProgressNull());
        Assert.True(scene.Manager.IsAfter(Step.THIRD));
    }

    /// <summary>
    /// The queries are read from the side of the current step: at index 0, IsBefore(SECOND) is true
    /// because 0 is less than 1. The step has been started by the one frame below when
    /// IsProgressRunning is asked.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, true, false)]
    public void Tag_queries_compare_the_saved_index_with_the_tag_number(int tag, bool isProgress, bool isBefore, bool isAfter)
    {
        using var world = new World();
        var scene = ProgressScene.Canvas(world);
        scene.Serve(Step.FIRST, "a", a => a.Run = static () => false);
        world.StepFrames(2);
        scene.Manager.Initialize();
        world.StepFrames(1);

        var step = (Step)tag;
        Assert.Equal(isProgress, scene.Manager.IsProgress(step));
        Assert.Equal(isBefore, scene.Manager.IsBefore(step));
        Assert.Equal(isAfter, scene.Manager.IsAfter(step));
        Assert.Equal(isProgress, scene.Manager.IsProgressRunning(step));
        Assert.True(scene.Manager.IsProgressRunning());
    }

    [Fact]
    public void A_step_without_implementors_starts_then_warns_twice_a_frame_and_never_ends()
    {
        using var world = new World();
        var scene = ProgressScene.Canvas(world, 2);
        world.StepFrames(2);
        using var log = Log.Capture();
        const string warning = "[ProgressProcessor] No implementor(s) for tag 'FIRST:0'.";

        scene.Manager.Initialize();
        Assert.Equal([warning], log.Warnings);
        // With nobody to refuse, the idle check passes and the step starts, at the cost of one
        // more warning.
        world.StepFrames(1);
        Assert.True(scene.Started(Step.FIRST));
        Assert.Equal(2, log.Warnings.Count());

        // Run passes in the same way, but End needs at least one agreement and gets none. Both
        // checks warn in each frame, so the total is 2 + 3 × 2 = 8.
        world.StepFrames(3);
        Assert.Equal(8, log.Warnings.Count(w => w == warning));
        Assert.Equal(0, scene.SavedIndex);
    }

    [Fact]
    public void After_a_reset_implementors_must_be_enabled_again_to_be_heard()
    {
        using var world = new World();
        var scene = ProgressScene.Canvas(world, 2);
        var a = scene.Serve(Step.FIRST, "a", a => a.Run = static () => false);
        world.StepFrames(2);
        scene.Manager.Initialize();
        world.StepFrames(1);

        scene.Manager.Reset();
        world.StepFrames(2);
        // The log keeps its entries from before the reset, so an unchanged list after two more
        // frames shows that a is no longer asked.
        Assert.Equal(["a.Begin", "a.Idle", "SetHandTap(a)"], scene.Calls);

        using var log = Log.Capture();
        scene.Manager.Initialize();
        Assert.Contains("[ProgressProcessor] No implementor(s) for tag 'FIRST:0'.", log.Warnings);

        // a was still enabled, so it has to go off before it can come on again and register anew.
        a.Enabled = false;
        a.Enabled = true;
        log.Clear();
        world.StepFrames(1);
        Assert.Empty(log.Warnings);
        // The started flag outlived the reset, so the step goes on with Run, as it does after a
        // restart.
        Assert.Equal("a.Run", scene.Calls[^1]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_saved_index_is_logged_and_the_steps_start_over(int saved)
    {
        using var world = new World();
        // Written under the prefixed key that storage reads, and before the app is built, so it
        // looks like a value left by an earlier run.
        Preferences.SetInt("QZ_" + ProgressManager.CurrentProgressIndexKey, saved);
        var scene = ProgressScene.Canvas(world);
        scene.Serve(Step.FIRST, "a");
        world.StepFrames(2);
        using var log = Log.Capture();

        scene.Manager.Initialize();
        world.StepFrames(1);

        Assert.Contains(log.Warnings, w => w.Contains("'" + ProgressManager.CurrentProgressIndexKey + "'", StringComparison.Ordinal));
        Assert.Equal(["a.Begin", "a.Idle", "SetHandTap(a)"], scene.Calls);
        Assert.Equal(0, scene.SavedIndex);
    }

    [Fact]
    public void A_saved_index_beyond_the_list_leaves_no_current_step_and_no_error()
    {
        using var world = new World();
        // Unlike a negative index, one past the end counts as a finished list: it is neither
        // logged nor set back to 0.
        Preferences.SetInt("QZ_" + ProgressManager.CurrentProgressIndexKey, 7);
        var scene = ProgressScene.Canvas(world);
        scene.Serve(Step.FIRST, "a");
        world.StepFrames(2);
        using var log = Log.Capture();

        scene.Manager.Initialize();
        world.StepFrames(3);

        Assert.Empty(log.Entries);
        Assert.Empty(scene.Calls);
        Assert.True(scene.Manager.IsProgressNull());
        Assert.All(Enum.GetValues<Step>(), s => Assert.True(scene.Manager.IsAfter(s)));
    }

    [Fact]
    public void An_implementor_may_switch_itself_off_while_its_step_ends()
    {
        using var world = new World();
        var scene = ProgressScene.Canvas(world, 2);
        ScriptedImplementor? a = null;
        // a is still null when the lambda is made. It is read only when the step ends, long after
        // the assignment.
        a = scene.Serve(Step.FIRST, "a", x => x.Ending = () => a!.Enabled = false);
        // One implementor joins during Begin and another leaves during End, both while the manager
        // is going through the registered ones. Neither change may disturb that pass or raise an
        // error.
        scene.Serve(Step.FIRST, "b", x => x.Begun = _ => scene.Serve(Step.FIRST, "late"));
        world.StepFrames(2);
        using var log = Log.Capture();

        scene.Manager.Initialize();
        world.StepFrames(2);

        Assert.Empty(log.Errors);
        Assert.Equal(1, scene.SavedIndex);
        Assert.DoesNotContain(a, ProgressHandlerRegistry.All["FIRST:0"]);
    }
}
