/*
 * Checks how a camera maps between world and screen space, culls boxes and is chosen as the main
 * one. A test creates its own World, builds cameras through MakeCamera, and compares the results
 * with values worked out by hand or by inverting the conversion. Screen size belongs to the World,
 * so tests that expect exact pixels set Width and Height before converting.
 */
namespace Engine.Tests.Rendering;

using System.Numerics;
using Engine;

public sealed class CameraTests
{
    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var o = world.CreateObject("cam");
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        return cam;
    }

    /// <summary>
    /// Each row is a projection flag and a point in the camera's own axes: x right, y up, z the
    /// depth ahead. The z values are positive, so the points lie in front of the camera.
    /// </summary>
    public static TheoryData<bool, float, float, float> RoundTripCases() => new()
    {
        { false, 0f, 0f, 5f },
        { false, 3f, -2f, 12f },
        { false, -7f, 4f, 40f },
        { true, 2f, 1f, 3f },
        { true, -4f, -3f, 20f },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void Screen_and_world_conversions_invert_each_other_and_rays_pass_through_the_point(bool ortho, float x, float y, float z)
    {
        using var world = new World();
        world.Screen.Width = 540;
        world.Screen.Height = 960;
        var cam = MakeCamera(world, new Vector3(1, 8, -6), new Vector3(45, 20, 0), ortho);
        // Rotating the local point and then adding the position puts it in the world, so its depth
        // along the camera's forward axis is still z. That is why screen.Z can be compared with z
        // directly, in world units.
        var target = Vector3.Transform(new Vector3(x, y, z), cam.Transform.Rotation) + cam.Transform.Position;

        var screen = cam.WorldToScreenPoint(target);
        Assert.Equal(z, screen.Z, 3);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, target) < 1e-3f, $"{back} vs {target}");

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the ray to the point nearest the target, given a
        // unit Direction. If the ray misses the target, GetPoint lands beside it and the distance
        // check below fails.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(along > 0, "the point lies ahead of the ray");
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
    }

    [Fact]
    public void Screen_origin_is_bottom_left_with_x_right_and_y_up()
    {
        using var world = new World();
        world.Screen.Width = 540;
        world.Screen.Height = 960;
        var cam = MakeCamera(world, new Vector3(0, 0, -10), Vector3.Zero);

        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // The world origin is straight ahead, so it falls at half of 540 and half of 960, with
        // depth 0 - (-10) = 10.
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 270f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 0)).Y > 480f);

        // The top edge of the view sits at the vertical half angle.
        var top = new Vector3(0, MathF.Tan(30f * MathUtil.Deg2Rad) * 10f, 0);
        // At depth 10 the half height is tan(30°) * 10, about 5.77, which must land on the full
        // height of 960. No field of view is set here, so this relies on the camera's default
        // being 60 degrees vertically.
        Assert.Equal(960f, cam.WorldToScreenPoint(top).Y, 1);

        // Turned to look along +X, the world's +Z is on the left.
        cam.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Moving to x = -10 keeps the world origin 10 units ahead after the turn, so X = 270 is
        // still the centre to compare with.
        cam.Transform.Position = new Vector3(-10, 0, 0);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 1)).X < 270f);
    }

    [Fact]
    public void Looking_down_nearer_floor_points_are_lower_on_screen()
    {
        using var world = new World();
        // Ten units up and pitched 45 degrees down, the camera looks at the floor at z = 0, so the
        // two points lie on either side of the view's centre.
        var cam = MakeCamera(world, new Vector3(0, 10, -10), new Vector3(45, 0, 0));
        var near = cam.WorldToScreenPoint(new Vector3(0, 0, -2));
        var far = cam.WorldToScreenPoint(new Vector3(0, 0, 2));
        Assert.True(near.Y < far.Y);

        var ray = cam.ScreenPointToRay(new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f));
        Assert.True(ray.Direction.Y < 0 && ray.Direction.Z > 0);
        Assert.True(Vector3.Distance(ray.Direction, cam.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Visibility_rejects_boxes_behind_beside_and_past_the_far_plane()
    {
        using var world = new World();
        var cam = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        cam.Far = 100f;
        var unit = Vector3.One;
        Assert.True(cam.IsVisible(new Bounds(new Vector3(0, 0, 10), unit)));
        Assert.False(cam.IsVisible(new Bounds(new Vector3(0, 0, -10), unit)));
        Assert.False(cam.IsVisible(new Bounds(new Vector3(50, 0, 10), unit)));
        Assert.False(cam.IsVisible(new Bounds(new Vector3(0, 0, 200), unit)));
        // Straddling the edge of the view still counts.
        Assert.True(cam.IsVisible(new Bounds(new Vector3(0, 0, 10), new Vector3(200, 1, 1))));
    }

    [Fact]
    public void Main_prefers_the_tagged_enabled_camera_and_falls_back_to_the_first_enabled()
    {
        using var world = new World();
        Assert.Null(Camera.Main);

        var plain = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        var tagged = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        // The tagged camera was created second, so creation order alone would have picked the
        // other one.
        tagged.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);

        tagged.Enabled = true;
        // The component stays enabled here, so this shows that an inactive object also rules its
        // camera out.
        tagged.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.Main);

        plain.SceneObject.Destroy();
        // The tagged camera's object is still inactive, so once the plain one is gone no candidate
        // is left and Main is null.
        world.StepFrames(1);
        Assert.Null(Camera.Main);
    }
}
