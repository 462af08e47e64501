/*
 * Checks the shadow discs that DrawList.Collect adds for shapes with CastsShadow set. One scene
 * holds boxes at several heights, and the resulting Shadows are compared with FloorHeight.
 */
namespace Engine.Tests.Rendering;

using System.Numerics;
using Engine;

public sealed class ShadowTests
{
    private static ShapeRenderer Box(World world, Vector3 at, bool casts)
    {
        var o = world.CreateObject("box");
        o.Transform.Position = at;
        var r = o.AddComponent<ShapeRenderer>();
        r.CastsShadow = casts;
        return r;
    }

    [Fact]
    public void Only_renderers_that_ask_get_a_disc_on_the_floor_below_them_fading_with_height()
    {
        using var world = new World();
        Box(world, new Vector3(2, 0.5f, 3), casts: true);
        Box(world, new Vector3(-2, 2.5f, 0), casts: true);
        Box(world, new Vector3(0, 0.5f, 0), casts: false);
        // At height 20 this caster is too far up for a disc, and the next one lies below the
        // floor, so two of the four casters remain.
        Box(world, new Vector3(5, 20f, 0), casts: true);
        Box(world, new Vector3(5, -3f, 0), casts: true);
        var list = new DrawList { FloorHeight = 0.1f };
        list.Collect(world);

        Assert.Equal(2, list.Shadows.Count);
        // Shadows follow the order in which the boxes were created, so index 0 is the box at
        // height 0.5.
        var low = list.Shadows[0];
        var high = list.Shadows[1];
        Assert.Equal(2f, low.Center.X, 3);
        Assert.Equal(3f, low.Center.Z, 3);
        Assert.InRange(low.Center.Y, 0.1f, 0.2f);
        Assert.True(low.Radius >= 0.5f);
        Assert.True(high.Opacity < low.Opacity);
    }
}
