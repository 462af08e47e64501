namespace Desktop.Drawing;

using System.Numerics;

/// <summary>
/// An indexed triangle mesh as the shape shader reads it. XYZ is the point; W is a per-vertex extra: for a
/// capsule the side of its middle (+1 top, -1 bottom) that the instance's stretch moves, for the shadow disc
/// how dark the point is (1 at the centre, 0 at the rim).
/// </summary>
public sealed class ShapeMesh
{
    public ShapeMesh(Vector4[] vertices, Vector3[] normals, ushort[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
    }

    public Vector4[] Vertices { get; }

    /// <summary>
    /// The face normal at each triangle's last vertex, which no other face shares: faces are lit once, at that
    /// vertex, and every pixel of the face takes its light. Closed shapes' normals point out.
    /// </summary>
    public Vector3[] Normals { get; }

    /// <summary>Three per triangle; closed shapes are wound counter-clockwise seen from outside.</summary>
    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;
}
