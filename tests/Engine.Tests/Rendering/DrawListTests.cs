/*
 * Checks that DrawList.Collect gathers the right shapes from a World and gives them correct
 * matrices. Tests populate a World with renderers, call Collect, then read list.Shapes. Collect
 * runs each renderer's Emit, so one that throws must not cost the others their place.
 */
namespace Engine.Tests.Rendering;

using System.Numerics;
using Engine;

public sealed class DrawListTests
{
    private sealed class Failing : Renderer
    {
        public override void Emit(DrawList list) => throw new InvalidOperationException("boom");
    }

    private static ShapeRenderer Shape(World world, string name)
    {
        var r = world.CreateObject(name).AddComponent<ShapeRenderer>();
        r.Color = Color.Red;
        return r;
    }

    [Fact]
    public void Collect_takes_only_visible_enabled_renderers_on_live_active_objects()
    {
        using var world = new World();
        Shape(world, "shown");
        Shape(world, "hidden").Visible = false;
        Shape(world, "disabled").Enabled = false;
        Shape(world, "inactive").SceneObject.SetActive(false);
        var parent = world.CreateObject("parent");
        // The child is active itself; it drops out because its parent is inactive. With the
        // hidden, disabled, inactive and destroyed shapes gone too, one is left.
        var child = Shape(world, "child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Shape(world, "destroyed").SceneObject.Destroy();
        world.StepFrames(1);

        var list = new DrawList();
        list.Collect(world);
        Assert.Single(list.Shapes);

        parent.SetActive(true);
        list.Collect(world);
        // The same list is reused: two shapes, not 1 + 2 = 3, shows that Collect starts afresh
        // instead of appending.
        Assert.Equal(2, list.Shapes.Count);
    }

    [Fact]
    public void A_failing_renderer_is_logged_and_the_others_still_draw()
    {
        using var world = new World();
        using var log = Log.Capture();
        world.CreateObject("bad").AddComponent<Failing>();
        Shape(world, "good");
        var list = new DrawList();
        list.Collect(world);
        Assert.Single(list.Shapes);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Shape_matrix_places_the_sized_box_under_the_transform()
    {
        using var world = new World();
        var r = Shape(world, "box");
        r.Size = new Vector3(2, 4, 2);
        r.Center = new Vector3(0, 2, 0);
        r.Transform.Position = new Vector3(10, 0, 0);
        r.Transform.LocalScale = new Vector3(2, 2, 2);

        var b = r.WorldBounds;
        // Scale doubles Size to (4, 8, 4) and Center to (0, 4, 0); adding the position puts the
        // middle at (10, 4, 0), hence these corners.
        Assert.Equal(new Vector3(8, 0, -2), b.Min);
        Assert.Equal(new Vector3(12, 8, 2), b.Max);

        var list = new DrawList();
        list.Collect(world);
        // The matrix takes a unit cube spanning -0.5 to 0.5, so its top goes to (0.5 * 4 + 2) * 2
        // = 8.
        var top = Vector3.Transform(new Vector3(0, 0.5f, 0), list.Shapes[0].World);
        Assert.Equal(new Vector3(10, 8, 0), top);
    }
}
