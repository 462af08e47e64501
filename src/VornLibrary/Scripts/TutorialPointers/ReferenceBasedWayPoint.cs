namespace VornLibrary.Scripts.TutorialPointers;

using System.Numerics;
using Engine;

/// <summary>A path point that follows a scene object, offset by a margin.</summary>
[Serializable]
public class ReferenceBasedWayPoint : BaseWayPoint
{
    public Transform? Reference;
    public Vector3 Margin;

    public override Vector3 GetPoint() => (Reference.Exists() ? Reference.Position : point) + Margin;
}
