using System.Numerics;

namespace Engine;

/// <summary>A path answer: its status and the corners from start to end.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new();

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Sum of the straight distances between consecutive corners.</summary>
    public float Length => Navigation.PathLength(_corners);

    public void Clear()
    {
        _corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Set(NavPathStatus status, List<Vector3> corners)
    {
        _corners.Clear();
        _corners.AddRange(corners);
        Status = status;
    }

    internal void CopyTo(List<Vector3> target)
    {
        target.Clear();
        target.AddRange(_corners);
    }
}
