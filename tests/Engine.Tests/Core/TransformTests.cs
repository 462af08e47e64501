/*
 * Checks the geometry and the tree of transforms: Euler angles in degrees, reparenting, sibling
 * order, lookup by path, and copies made from a template. Positions are compared through Near,
 * which allows for rounding, with expected values that can be worked out by hand from the parent's
 * pose.
 */
namespace Engine.Tests.Core;

using System.Numerics;
using Engine;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by the distance between the points, so the tolerance covers the three axes
    /// together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Unrotated, forward is +Z. A turn of 90 about Y takes it to +X, and -90 about X takes it up
    /// to +Y.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_like_the_scene_axes(float x, float y, float z, float fx, float fy, float fz)
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Euler_angles_read_back_what_was_set()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        // 250 must come back as 250 and not as the equal angle -110. The tolerance is wider
        // because the angles pass through a rotation and back.
        t.EulerAngles = new Vector3(30, 250, 10);
        Near(new Vector3(30, 250, 10), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void Reparenting_keeps_world_pose_or_local_values_as_asked()
    {
        using var world = new World();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var a = world.CreateObject("a").Transform;
        a.Position = new Vector3(10, 0, 4);
        a.SetParent(parent, keepWorld: true);
        Near(new Vector3(10, 0, 4), a.Position);
        // The parent's quarter turn maps its local X to world -Z. The world offset of +4 on Z is
        // therefore -4 on local X, halved to -2 by the scale of 2.
        Near(new Vector3(-2, 0, 0), a.LocalPosition);

        var b = world.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(1, 0, 0);
        b.SetParent(parent, keepWorld: false);
        Near(new Vector3(1, 0, 0), b.LocalPosition);
        // Local (1, 0, 0) doubles to 2 and turns to -Z, which from the parent's (10, 0, 0) gives
        // (10, 0, -2).
        Near(new Vector3(10, 0, -2), b.Position);
        Near(b.Position, parent.TransformPoint(b.LocalPosition));
        Near(b.LocalPosition, parent.InverseTransformPoint(b.Position));

        b.SetParent(null, keepWorld: true);
        Near(new Vector3(10, 0, -2), b.Position);
    }

    [Fact]
    public void Sibling_order_and_find_by_path()
    {
        using var world = new World();
        var root = world.CreateObject("root").Transform;
        var a = world.CreateObject("a", root).Transform;
        var b = world.CreateObject("b", root).Transform;
        var c = world.CreateObject("c", b).Transform;
        Assert.Equal([0, 1], new[] { a.SiblingIndex, b.SiblingIndex });
        b.SetAsFirstSibling();
        Assert.Same(b, root.GetChild(0));
        // Moving b to the front pushes a from index 0 to 1.
        Assert.Equal(1, a.SiblingIndex);
        Assert.Same(c, root.Find("b/c"));
        // The child c exists, but under b, and a path that doesn't match gives null and no
        // exception.
        Assert.Null(root.Find("a/c"));
        Assert.True(c.IsChildOf(root));
    }

    [Fact]
    public void Templates_build_fresh_trees_and_destroy_takes_children()
    {
        using var world = new World();
        // The builder runs for each Instantiate, so two calls give two separate trees. Its root is
        // called x here, yet the result bears the template's name.
        var template = new Template("crate", () =>
        {
            var o = world.CreateObject("x");
            world.CreateObject("lid", o.Transform);
            return o;
        });
        var one = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);
        var two = template.Instantiate();
        Assert.NotSame(one, two);
        Assert.Equal("crate", one.Name);
        Near(new Vector3(1, 2, 3), one.Transform.Position);
        var lid = one.Transform.Find("lid")!.SceneObject;
        world.Destroy(one);
        // Destroy waits for the end of a step, so the lid is checked only after one frame.
        world.StepFrames(1);
        Assert.False(lid.Exists());
        Assert.True(two.Exists());
    }
}
