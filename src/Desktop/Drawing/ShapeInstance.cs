namespace Desktop.Drawing;

using System.Numerics;
using System.Runtime.InteropServices;
using Engine;

/// <summary>One drawn shape as the GPU reads it: where (in Raylib's space), its colour, and a capsule's stretch.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct ShapeInstance
{
    public const int Size = 84;
    public const int ColorOffset = 64;
    public const int StretchOffset = 80;

    public Matrix4x4 Transform;
    public Vector4 Color;

    /// <summary>How far each half of a capsule moves from the middle, in radii; 0 for other shapes.</summary>
    public float Stretch;
}
