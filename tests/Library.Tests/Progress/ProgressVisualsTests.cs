/*
 * Checks which pointers, camera moves and hint calls a step triggers, and when. Run builds a scene
 * from the given steps, serves an implementor named target for FIRST and initializes the manager;
 * the tests then step frames and read the recorded calls. Visuals appear in the frame in which the
 * step starts and are removed when it ends. The remaining cases cover data of the wrong kind,
 * missing managers and a tutorial manager that is destroyed before it is used.
 */
namespace Library.Tests.Progress;

using Engine;
using VornLibrary.Scripts.BaseManagers.Progress;

public sealed class ProgressVisualsTests
{
    private static ProgressScene Run(World world, bool visuals, params global::VornLibrary.Scripts.BaseManagers.Progress.Progress[] steps)
    {
        var scene = ProgressScene.Build(world, steps, visuals);
        // Served before Initialize, so it hears Begin. Later steps get no implementor here, and a
        // test that wants one must serve it.
        scene.Serve(Step.FIRST, "target");
        world.StepFrames(2);
        scene.Manager.Initialize();
        return scene;
    }

    [Fact]
    public void A_world_step_stops_the_hint_and_shows_its_visuals_in_order_once_and_removes_them_once()
    {
        using var world = new World();
        var scene = Run(world, true, ProgressScene.Entry(ProgressScene.WorldData(Step.FIRST)));

        // Two frames complete the step; the other four show that nothing is shown or removed a
        // second time.
        world.StepFrames(6);

        // The visuals follow the Idle answer in the same frame. After End the arrow and the
        // indicator are removed, while the camera has no removal call. The 4 is the showDuration
        // from WorldData.
        Assert.Equal(
        [
            "target.Begin", "target.Idle",
            // A pointer left by someone else gives way first.
            "DeactivateHint(True)", "RemoveTutorialArrow", "SetArrow(target,4)", "RemoveArrowIndicator", "SetArrowIndicator(target)",
            "SetCamera(target,0.25,1.5,0)",
            "target.Run", "target.End", "RemoveTutorialArrow", "RemoveArrowIndicator",
        ], scene.Calls);
        Assert.True(scene.Completed(Step.FIRST));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void A_world_step_shows_only_the_visuals_its_data_asks_for(bool arrow, bool indicator, bool camera)
    {
        using var world = new World();
        var scene = Run(world, true, ProgressScene.Entry(ProgressScene.WorldData(Step.FIRST, arrow, indicator, camera)));

        world.StepFrames(3);

        // A requested arrow leaves three entries: a removal before it is shown, the showing itself
        // and the removal at the end. "Arrow(" matches SetArrow( but not SetArrowIndicator(, which
        // keeps the two counts apart.
        Assert.Equal(arrow ? 3 : 0, scene.Calls.Count(c => c.Contains("Arrow(") || c == "RemoveTutorialArrow"));
        Assert.Equal(indicator ? 3 : 0, scene.Calls.Count(c => c.Contains("ArrowIndicator")));
        Assert.Equal(camera ? 1 : 0, scene.Calls.Count(c => c.StartsWith("SetCamera", StringComparison.Ordinal)));
        // The hint is stopped even in the row that asks for no visual at all.
        Assert.Contains("DeactivateHint(True)", scene.Calls);
    }

    [Fact]
    public void A_canvas_step_without_the_hand_shows_nothing()
    {
        using var world = new World();
        var scene = Run(world, true, ProgressScene.Entry(ProgressScene.CanvasData(Step.FIRST, hand: false)));

        world.StepFrames(3);

        // In contrast to a world step, the hint is left alone too, and no RemoveHandTap follows
        // because no hand was set.
        Assert.Equal(["target.Begin", "target.Idle", "target.Run", "target.End"], scene.Calls);
        Assert.True(scene.Completed(Step.FIRST));
    }

    [Theory]
    [InlineData(ProgressType.UI, "You must assign a canvas progress Data")]
    [InlineData(ProgressType.World, "You must assign a world progress Data")]
    public void Data_of_the_wrong_kind_is_an_error_its_completion_is_refused_and_the_index_moves_on(ProgressType type, string error)
    {
        using var world = new World();
        ProgressData data = type == ProgressType.UI ? ProgressScene.WorldData(Step.FIRST) : ProgressScene.CanvasData(Step.FIRST);
        // Captured before the scene is built, so errors raised while it is set up would count as
        // well.
        using var log = Log.Capture();
        var scene = Run(world, true, ProgressScene.Entry(data, type), ProgressScene.Entry(ProgressScene.CanvasData(Step.SECOND)));

        world.StepFrames(2);

        // One error in all, not one per frame. The step is stored as started but not as completed,
        // yet the index reaches 1, so an index past a step does not prove that the step was
        // completed.
        Assert.Equal([error], log.Errors);
        Assert.True(scene.Started(Step.FIRST));
        Assert.False(scene.Completed(Step.FIRST));
        Assert.Equal(1, scene.SavedIndex);
        Assert.DoesNotContain(scene.Calls, c => c.StartsWith("Set", StringComparison.Ordinal) || c.StartsWith("Remove", StringComparison.Ordinal));
    }

    [Fact]
    public void Steps_run_to_completion_in_a_scene_without_tutorial_or_hint_managers()
    {
        using var world = new World();
        using var log = Log.Capture();
        var scene = Run(world, false, ProgressScene.Entry(ProgressScene.WorldData(Step.FIRST)),
            ProgressScene.Entry(ProgressScene.CanvasData(Step.SECOND)));
        // Served after Initialize but before the first step ends, which is early enough for SECOND
        // to find it. Four frames allow two for each step.
        scene.Serve(Step.SECOND, "second");

        world.StepFrames(4);

        Assert.Empty(log.Errors);
        Assert.Equal(2, scene.SavedIndex);
    }

    [Fact]
    public void The_tutorial_manager_is_looked_up_again_when_the_cached_one_is_gone()
    {
        using var world = new World();
        var scene = ProgressScene.Build(world, [ProgressScene.Entry(ProgressScene.CanvasData(Step.FIRST))]);
        var open = false;
        // The closed gate keeps the step from starting, so no visual is asked for until the first
        // tutorial manager is gone.
        scene.Serve(Step.FIRST, "target", x => x.Idle = () => open);
        world.StepFrames(2);
        scene.Manager.Initialize();
        var controller = scene.Manager.CurrentProgress!.Controller!;
        // Reading the property here makes the controller look up and keep the first manager, the
        // reference that goes stale below.
        var first = controller.TutorialManager;

        RecordingTutorial? second = null;
        world.Build(() =>
        {
            second = world.CreateObject("Tutorial 2").AddComponent<RecordingTutorial>();
            // The replacement joins the app's Managers list, where the new lookup can find it.
            scene.App.App.Managers.Add(second);
        });
        world.Destroy(first!.SceneObject);
        // One frame passes with the gate still closed, so the old manager is gone before the step
        // starts and asks for the hand.
        world.StepFrames(1);
        open = true;
        world.StepFrames(1);

        Assert.Same(second, controller.TutorialManager);
        // This recorder has its own list, so the single entry proves that the hand went to the
        // replacement.
        Assert.Equal(["SetHandTap(target)"], second!.Calls);
    }
}
