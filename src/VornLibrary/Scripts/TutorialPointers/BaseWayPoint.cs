namespace VornLibrary.Scripts.TutorialPointers;

using System.Numerics;

/// <summary>A fixed point of a path.</summary>
[Serializable]
public class BaseWayPoint
{
    public Vector3 point;

    public virtual Vector3 GetPoint() => point;
}
