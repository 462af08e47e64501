namespace Game.ArcadeIdle.Shelves;

using System.Numerics;
using Engine;

/// <summary>The slot points of one shelf level, captured in scene space when the level comes into play.</summary>
public class ShelfStackPoints : Behaviour
{
    public Transform[] points = Array.Empty<Transform>();
    public Vector3[] Positions = Array.Empty<Vector3>();
    public Vector3[] EulerAngles = Array.Empty<Vector3>();

    public virtual void Initialize()
    {
        Positions = points.Select(p => p.Position).ToArray();
        EulerAngles = points.Select(p => p.EulerAngles).ToArray();
    }
}
