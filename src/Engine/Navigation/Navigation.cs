using System.Numerics;

namespace Engine;

/// <summary>Path queries against the current world's walkable grid.</summary>
public static class Navigation
{
    public const int AllAreas = -1;

    private static NavigationSystem System => World.Require().GetSystem<NavigationSystem>();

    /// <summary>True for a complete or partial path; false (status Invalid) when the start is off the grid.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path) =>
        System.CalculatePath(from, to, areaMask, path);

    public static bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance, int areaMask = AllAreas) =>
        System.SamplePosition(point, out hit, maxDistance, areaMask);

    public static bool IsWalkable(Vector3 point, int areaMask = AllAreas) => System.IsWalkable(point, areaMask);

    public static float PathLength(IReadOnlyList<Vector3> corners)
    {
        var sum = 0f;
        for (var i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }
}
