using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule along a local axis (<see cref="Direction"/> 0 = X, 1 = Y, 2 = Z); <see cref="Height"/>
/// includes both caps, so a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var dir = Math.Clamp(Direction, 0, 2);
        var (axisScale, radiusScale, localAxis) = dir switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), Vector3.UnitX),
            2 => (s.Z, MathF.Max(s.X, s.Y), Vector3.UnitZ),
            _ => (s.Y, MathF.Max(s.X, s.Z), Vector3.UnitY),
        };
        var radius = MathF.Abs(Radius) * radiusScale;
        var half = MathF.Max(0f, MathF.Abs(Height) * axisScale * 0.5f - radius);
        var rot = t.Rotation;
        return WorldShape.Capsule(t.TransformPoint(Center), rot, Vector3.Transform(localAxis, rot), radius, half);
    }
}
