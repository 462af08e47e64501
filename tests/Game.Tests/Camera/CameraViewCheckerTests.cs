/*
 * Checks which points CameraViewChecker reports for a camera ten units back on the Z axis. The
 * points are placed behind it, in front of it, far to the side and just past the edge of the view.
 */
namespace Game.Tests.Camera;

using System.Numerics;
using Engine;
using Game.Camera;

public sealed class CameraViewCheckerTests : WorldTest
{
    private readonly Engine.Camera _camera;

    public CameraViewCheckerTests()
    {
        _camera = _world.CreateObject("Camera").AddComponent<Engine.Camera>();
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    private Transform At(float x, float y, float z)
    {
        var t = _world.CreateObject("Point").Transform;
        t.Position = new Vector3(x, y, z);
        return t;
    }

    [Fact]
    public void Only_the_points_out_of_view_come_back_in_their_order()
    {
        var behind = At(0f, 0f, -20f);
        var seen = At(0f, 0f, 0f);
        var farLeft = At(-80f, 0f, 0f);
        // Its centre is out of the narrow portrait view, but its cube still reaches in.
        var atTheEdge = At(-3.5f, 0f, 0f);

        // Despite its name, the method returns the points that are not in view, in input order.
        Assert.Equal([behind, farLeft], CameraViewChecker.GetInViewPoints(_camera, [behind, seen, farLeft, atTheEdge]));
        Assert.Empty(CameraViewChecker.GetInViewPoints(_camera, [seen, atTheEdge]));
    }
}
