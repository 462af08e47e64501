using System.Numerics;

namespace Engine;

/// <summary>A flat-coloured stand-in shape.</summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Kind { get; set; } = ShapeKind.Cube;

    /// <summary>The box the shape fills, in the object's local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Where the box's centre sits in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public Matrix4x4 ShapeMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) * Transform.LocalToWorld;

    public override void Emit(DrawList list) => list.Shape(Kind, ShapeMatrix, Color);

    public override Bounds WorldBounds => BoundsOf(ShapeMatrix);
}
