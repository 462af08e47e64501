namespace Engine;

/// <summary>
/// The stand-in shapes. Each fills the unit box centred on its origin (-0.5..0.5 on every axis);
/// a plane is the unit square on XZ facing +Y, a cone has its base at the bottom and its tip at the top.
/// </summary>
public enum ShapeKind
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
