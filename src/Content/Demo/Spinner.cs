using System.Numerics;
using Engine;

/// <summary>Turns its object about the world's up axis at a steady rate.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void OnFrame() =>
        Transform.Rotation = Quat.AngleAxis(DegreesPerSecond * World.Time.Delta, Vector3.UnitY) * Transform.Rotation;
}
