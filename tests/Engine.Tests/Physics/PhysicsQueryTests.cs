/*
 * Checks what ray casts and overlap queries find: which colliders, at what distance and in what
 * order, and how layers, triggers, shape, scale and disabled state change the answer. Most tests
 * place the three boxes of Row in front of a shared ray and then change one or two of them. The
 * world is never stepped, so the queries must see colliders and later changes to them straight
 * from the scene. Queries go through the static Physics class, so each test creates its world
 * before asking.
 */
namespace Engine.Tests.Physics;

using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsFixture;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// Starts at the origin and runs along +z, through the middle of each box in Row.
    /// </summary>
    private static readonly Ray Forward = new(Vector3.Zero, Vec3.Forward);

    /// <summary>Unit boxes at z = 2, 4 and 6 in front of the origin.</summary>
    private static BoxCollider[] Row(World world) =>
        [StaticBox(world, new Vector3(0, 0, 2), Vector3.One, "Near"),
         StaticBox(world, new Vector3(0, 0, 4), Vector3.One, "Middle"),
         StaticBox(world, new Vector3(0, 0, 6), Vector3.One, "Far")];

    [Fact]
    public void A_ray_cast_gives_the_nearest_hit_and_all_hits_nearest_first()
    {
        using var world = new World();
        var row = Row(world);
        row[0].SceneObject.Tag = "Interactable";

        Assert.True(Physics.Raycast(Forward, out var hit));
        Assert.Same(row[0], hit.Collider);
        // The near box is centred at z = 2 and reaches 0.5 towards the origin, so its front face
        // is at 1.5.
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 1.5f), hit.Point);
        Assert.Equal(Vec3.Back, hit.Normal);
        Assert.Equal("Interactable", hit.Tag);
        Assert.Same(row[0].SceneObject, hit.SceneObject);
        // The boxes of Row are static and have no body, so a hit on one carries null here.
        Assert.Null(hit.Rigidbody);

        var all = Physics.RaycastAll(Forward);
        Assert.Equal(["Near", "Middle", "Far"], all.Select(h => h.SceneObject.Name));
        Assert.Equal([1.5f, 3.5f, 5.5f], all.Select(h => h.Distance));
    }

    /// <summary>
    /// The front faces lie at 1.5, 3.5 and 5.5. A limit of 1.4 stops short of the first, 1.5 shows
    /// that the limit itself still counts, and 4 takes in two.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(4f, 2)]
    [InlineData(float.PositiveInfinity, 3)]
    public void A_ray_reaches_no_further_than_its_maximum_distance(float maxDistance, int hits)
    {
        using var world = new World();
        Row(world);
        Assert.Equal(hits, Physics.RaycastAll(Forward, maxDistance).Length);
        Assert.Equal(hits > 0, Physics.Raycast(Forward, out _, maxDistance));
    }

    [Fact]
    public void Masks_choose_the_layers_a_ray_may_hit()
    {
        using var world = new World();
        var row = Row(world);
        // The three boxes now sit on three different layers, so the name of the box hit tells
        // which layers a mask let through.
        row[0].SceneObject.Layer = Layers.IgnoreRaycast;
        row[1].SceneObject.Layer = Layers.NameToLayer("TransparentFX");

        // No mask is given: the default leaves out the IgnoreRaycast layer, so the ray passes the
        // near box and hits the middle one.
        Assert.True(Physics.Raycast(Forward, out var byDefault));
        Assert.Equal("Middle", byDefault.SceneObject.Name);
        Assert.True(Physics.Raycast(Forward, out var items, 100f, LayerMask.GetMask("TransparentFX")));
        Assert.Equal("Middle", items.SceneObject.Name);
        // Only the far box is still on the Default layer, so the ray must pass through both boxes
        // in front of it.
        Assert.True(Physics.Raycast(Forward, out var plain, 100f, LayerMask.GetMask("Default")));
        Assert.Equal("Far", plain.SceneObject.Name);
        Assert.False(Physics.Raycast(Forward, out _, 100f, LayerMask.GetMask("Water")));
        // AllLayers includes IgnoreRaycast, which the default mask skips, so the near box counts
        // again.
        Assert.Equal(3, Physics.RaycastAll(Forward, 100f, Physics.AllLayers).Length);
    }

    [Fact]
    public void Triggers_are_hit_unless_the_query_or_the_world_says_otherwise()
    {
        using var world = new World();
        Row(world)[0].IsTrigger = true;

        Assert.Equal("Near", Hit(QueryTriggerInteraction.UseGlobal));
        Assert.Equal("Middle", Hit(QueryTriggerInteraction.Ignore));
        // Only UseGlobal follows this switch. With it off, UseGlobal passes the trigger and finds
        // "Middle", while Collide still finds "Near".
        Physics.QueriesHitTriggers = false;
        Assert.Equal("Middle", Hit(QueryTriggerInteraction.UseGlobal));
        Assert.Equal("Near", Hit(QueryTriggerInteraction.Collide));

        // Gives the name of the first collider hit, or an empty string on a miss, so that a miss
        // fails the comparison instead of throwing.
        static string Hit(QueryTriggerInteraction q) =>
            Physics.Raycast(Forward, out var h, float.PositiveInfinity, Physics.DefaultRaycastLayers, q) ? h.SceneObject.Name : "";
    }

    [Theory]
    // A unit box stretched to 4 along x and turned a quarter about y reaches 2 towards the ray.
    [InlineData("box", 3f, 0f, 0f, -1f)]
    [InlineData("sphere", 4.5f, 0f, 0f, -1f)]
    // A capsule along x, hit on its side from the front.
    [InlineData("capsule", 4.7f, 0f, 0f, -1f)]
    public void Ray_casts_honour_shape_rotation_and_scale(string shape, float distance, float nx, float ny, float nz)
    {
        using var world = new World();
        var o = world.CreateObject(shape);
        o.Position = new Vector3(0, 0, 5);
        switch (shape)
        {
            case "box":
                o.AddComponent<BoxCollider>();
                o.Transform.LocalScale = new Vector3(4, 1, 1);
                o.Transform.EulerAngles = new Vector3(0, 90, 0);
                break;
            case "sphere":
                o.AddComponent<SphereCollider>().Radius = 0.25f;
                // The sphere stays round under uneven scale and takes the largest factor: radius
                // 0.25 times 2 is 0.5, so the ray meets it at 5 - 0.5 = 4.5 although z itself is
                // not scaled.
                o.Transform.LocalScale = new Vector3(1, 2, 1);
                break;
            default:
                var c = o.AddComponent<CapsuleCollider>();
                c.Radius = 0.3f;
                c.Height = 3f;
                // Direction 0 lays the capsule along x, across the ray. Only the radius then
                // counts towards the viewer: 5 - 0.3 = 4.7.
                c.Direction = 0;
                break;
        }
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vec3.Forward), out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 1e-3f, $"normal {hit.Normal}");

        // A ray passing above misses.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 2.1f, 0), Vec3.Forward), out _));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var world = new World();
        // This box reaches 1 from the origin on each side, so the ray begins inside it and leaves
        // through the face at z = 1. Neither that face nor the box may be reported.
        StaticBox(world, Vector3.Zero, new Vector3(2, 2, 2), "Around");
        StaticBox(world, new Vector3(0, 0, 5), Vector3.One, "Ahead");
        Assert.Equal(["Ahead"], Physics.RaycastAll(Forward).Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void Disabled_and_inactive_colliders_are_not_found()
    {
        using var world = new World();
        var row = Row(world);
        // One box loses only its collider and the next its whole object, so both ways of switching
        // off are covered by one ray.
        row[0].Enabled = false;
        row[1].SceneObject.SetActive(false);
        Assert.True(Physics.Raycast(Forward, out var hit));
        Assert.Equal("Far", hit.SceneObject.Name);
        // The sphere is centred on the disabled box, so overlap queries must leave it out as ray
        // casts do.
        Assert.DoesNotContain(row[0], Physics.OverlapSphere(new Vector3(0, 0, 2), 1f));
    }

    [Fact]
    public void Overlap_queries_find_colliders_touching_the_shape()
    {
        using var world = new World();
        var row = Row(world);
        var ball = Ball(world, new Vector3(3, 0, 4), 0.5f, "Ball");
        ball.IsKinematic = true;
        row[2].IsTrigger = true;

        // The sphere reaches from z = 1 to 5: the near and middle boxes, not the far one nor the ball at x = 3.
        Assert.Equal(["Near", "Middle"], Physics.OverlapSphere(new Vector3(0, 0, 3), 2f).Select(c => c.Name));
        // With radius 3 the sphere takes in all three boxes and reaches x = 3, past the near side
        // of the ball at 2.5. The far box is a trigger and is found by default.
        Assert.Equal(["Near", "Middle", "Far", "Ball"], Physics.OverlapSphere(new Vector3(0, 0, 4), 3f).Select(c => c.Name));
        // Ignoring triggers drops the far box. The ball is filtered out before comparing, so this
        // line says nothing about whether it was found.
        Assert.Equal(["Near", "Middle"], Physics.OverlapSphere(new Vector3(0, 0, 4), 3f, LayerMask.GetMask("Default"), QueryTriggerInteraction.Ignore)
            .Where(c => c.Name != "Ball").Select(c => c.Name));

        // A thin bar along x reaches from the middle box to the ball; turned a quarter about y it reaches neither.
        var bar = Physics.OverlapBox(new Vector3(1.5f, 0, 4), new Vector3(1.6f, 0.1f, 0.1f));
        // The second argument holds half extents: the bar runs from x = -0.1 to 3.1, overlapping
        // the middle box, which ends at 0.5, and the ball, which starts at 2.5.
        Assert.Equal(["Middle", "Ball"], bar.Select(c => c.Name));
        // Once turned, the bar covers only x from 1.4 to 1.6, inside the gap between 0.5 and 2.5.
        Assert.Empty(Physics.OverlapBox(new Vector3(1.5f, 0, 4), new Vector3(1.6f, 0.1f, 0.1f), Quat.Euler(0, 90, 0)));
        Assert.False(Physics.CheckSphere(new Vector3(0, 5, 0), 1f));
    }
}
