/*
 * Checks the visible and invisible notices that a Behaviour receives as its object enters and
 * leaves the camera's view. Stage builds the scene, StepFrames lets the world work out visibility,
 * and Watcher records what it was told. IsOnScreen is kept for each renderer, while the notices
 * concern the object as a whole. Moves and switches take effect in these tests at the next stepped
 * frame.
 */
namespace Engine.Tests.Rendering;

using System.Numerics;
using Engine;

public sealed class VisibilityNoticeTests
{
    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// Kept in order of arrival, so comparing the whole list catches repeated and misplaced
        /// notices as well as absent ones.
        /// </summary>
        public readonly List<string> Heard = new();
        protected internal override void OnBecameVisible() => Heard.Add("visible");
        protected internal override void OnBecameInvisible() => Heard.Add("invisible");
    }

    private static readonly Vector3 InView = new(0, 0, 10);
    private static readonly Vector3 Behind = new(0, 0, -10);

    /// <summary>A camera at the origin looking along +Z and a unit cube with a watcher.</summary>
    private static (World World, ShapeRenderer Cube, Watcher Watcher) Stage(Vector3 at)
    {
        // The world is handed over undisposed; the caller owns it and puts it in a using variable.
        var world = new World();
        world.CreateObject("cam").AddComponent<Camera>();
        var o = world.CreateObject("cube");
        o.Transform.Position = at;
        var cube = o.AddComponent<ShapeRenderer>();
        return (world, cube, o.AddComponent<Watcher>());
    }

    [Fact]
    public void Entering_and_leaving_the_view_each_notify_once()
    {
        var (world, cube, watcher) = Stage(Behind);
        using var _ = world;
        // An object that starts out of view gets no "invisible" notice, since it was never seen.
        world.StepFrames(3);
        Assert.Empty(watcher.Heard);
        Assert.False(cube.IsOnScreen);

        cube.Transform.Position = InView;
        // Three frames in view still yield one entry, because notices mark changes and not states.
        world.StepFrames(3);
        Assert.Equal(["visible"], watcher.Heard);
        Assert.True(cube.IsOnScreen);

        cube.Transform.Position = Behind;
        world.StepFrames(3);
        cube.Transform.Position = InView;
        world.StepFrames(1);
        Assert.Equal(["visible", "invisible", "visible"], watcher.Heard);
    }

    [Fact]
    public void The_object_stays_seen_while_any_of_its_renderers_is()
    {
        var (world, cube, watcher) = Stage(InView);
        using var _ = world;
        var second = cube.SceneObject.AddComponent<ShapeRenderer>();
        world.StepFrames(1);

        // The first shape moves far off to the side; the second still stands in view.
        cube.Center = new Vector3(500, 0, 0);
        // Only the first shape's Center moved, not the shared Transform, so the second shape keeps
        // the object in view and no notice is due.
        world.StepFrames(2);
        Assert.Equal(["visible"], watcher.Heard);
        Assert.False(cube.IsOnScreen);
        Assert.True(second.IsOnScreen);

        // Hiding the last shape in view counts as leaving it, though nothing moved.
        second.Visible = false;
        world.StepFrames(1);
        Assert.Equal(["visible", "invisible"], watcher.Heard);
    }

    [Fact]
    public void An_inactive_object_hears_nothing_and_is_told_again_when_it_returns()
    {
        var (world, _, watcher) = Stage(InView);
        using var __ = world;
        world.StepFrames(1);
        // Deactivation brings no "invisible", yet the object's seen state is forgotten, which is
        // why reactivating it gives a second "visible" in a row.
        watcher.SceneObject.SetActive(false);
        world.StepFrames(2);
        Assert.Equal(["visible"], watcher.Heard);

        watcher.SceneObject.SetActive(true);
        world.StepFrames(1);
        Assert.Equal(["visible", "visible"], watcher.Heard);
    }

    [Fact]
    public void Without_a_camera_nothing_is_seen_and_losing_the_camera_is_leaving_the_view()
    {
        var (world, cube, watcher) = Stage(InView);
        using var _ = world;
        world.StepFrames(1);
        // The camera has no tag, so Main finds it as the first enabled one. Unlike deactivating
        // the object, losing the camera does send "invisible".
        Camera.Main!.Enabled = false;
        world.StepFrames(1);
        Assert.Equal(["visible", "invisible"], watcher.Heard);
        Assert.False(cube.IsOnScreen);
    }
}
