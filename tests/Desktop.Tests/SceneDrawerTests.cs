/*
 * Projects the same four world points through the engine's camera and through the Raylib camera
 * made from it, and compares the screen positions. The cases cover perspective and orthographic
 * views, with yaw to either side and none. The screen size is passed in as numbers, so no window
 * is opened.
 */
namespace Desktop.Tests;

using Raylib_cs;
using System.Numerics;
using Desktop.Drawing;
using Engine;

/// <summary>What the window draws must land where the game's camera says it does, or clicks and labels drift.</summary>
public sealed class SceneDrawerTests
{
    [Theory]
    [InlineData(false, 45f, 0f)]
    [InlineData(false, 30f, 35f)]
    [InlineData(true, 45f, -20f)]
    public void Mirrored_raylib_camera_projects_like_our_camera(bool ortho, float pitch, float yaw)
    {
        using var world = new World();
        world.Screen.Width = 540;
        world.Screen.Height = 960;
        var o = world.CreateObject("cam");
        o.Transform.Position = new Vector3(2, 9, -9);
        o.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        var cam = o.AddComponent<Engine.Camera>();
        cam.Orthographic = ortho;
        var rl = SceneDrawer.ToRaylibCamera(cam);

        foreach (var p in new[] { Vector3.Zero, new Vector3(3, 0, 1), new Vector3(-2, 1.5f, 4), new Vector3(1, 0, -3) })
        {
            var ours = cam.WorldToScreenPoint(p);
            var theirs = Raylib.GetWorldToScreenEx(SceneDrawer.ToRaylib(p), rl, 540, 960);
            Assert.Equal(ours.X, theirs.X, 1);
            // Raylib counts y from the top and the engine from the bottom, hence 960 minus ours;
            // both axes must agree to one decimal.
            Assert.Equal(960f - ours.Y, theirs.Y, 1);
        }
    }
}
