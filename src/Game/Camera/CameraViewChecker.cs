namespace Game.Camera;

using System.Numerics;
using Engine;

/// <summary>Which points a camera does not see: customers spawn out of the player's sight from these.</summary>
internal static class CameraViewChecker
{
    /// <summary>The edge of the cube tested around each point.</summary>
    public const float CubeEdge = 0.75f;

    /// <summary>
    /// The targets, in input order, whose cube lies wholly outside the camera's view. The name is the
    /// caller's: the answer holds the points out of view, not those in it.
    /// </summary>
    public static List<Transform> GetInViewPoints(Camera? camera, IEnumerable<Transform?> targets)
    {
        var hidden = new List<Transform>();
        if (camera is null) return hidden;
        var viewProjection = camera.ViewProjection;
        foreach (var target in targets)
            if (target.Exists() && IsOutOfView(target.Position, viewProjection)) hidden.Add(target);
        return hidden;
    }

    public static bool IsOutOfView(Camera camera, Vector3 point) => IsOutOfView(point, camera.ViewProjection);

    private static bool IsOutOfView(Vector3 point, Matrix4x4 viewProjection) =>
        !Camera.IsVisible(new Bounds(point, new Vector3(CubeEdge)), viewProjection);
}
