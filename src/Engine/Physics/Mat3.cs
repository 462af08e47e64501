using System.Numerics;

namespace Engine;

/// <summary>A 3 x 3 matrix for inertia tensors; rows are stored as vectors.</summary>
internal readonly struct Mat3(Vector3 r0, Vector3 r1, Vector3 r2)
{
    public readonly Vector3 R0 = r0, R1 = r1, R2 = r2;

    public static readonly Mat3 Zero = new(Vector3.Zero, Vector3.Zero, Vector3.Zero);

    public Vector3 Mul(Vector3 v) => new(Vector3.Dot(R0, v), Vector3.Dot(R1, v), Vector3.Dot(R2, v));

    public static Mat3 Diagonal(Vector3 d) => new(new Vector3(d.X, 0, 0), new Vector3(0, d.Y, 0), new Vector3(0, 0, d.Z));

    /// <summary>R * diag(d) * R^T for a rotation R.</summary>
    public static Mat3 RotatedDiagonal(Quaternion q, Vector3 d)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        var y = Vector3.Transform(Vector3.UnitY, q);
        var z = Vector3.Transform(Vector3.UnitZ, q);
        // Columns of R are x, y, z; entry (i, j) = sum_k R[i,k] d[k] R[j,k].
        Vector3 Row(float xi, float yi, float zi) => new(
            xi * d.X * x.X + yi * d.Y * y.X + zi * d.Z * z.X,
            xi * d.X * x.Y + yi * d.Y * y.Y + zi * d.Z * z.Y,
            xi * d.X * x.Z + yi * d.Y * y.Z + zi * d.Z * z.Z);
        return new Mat3(Row(x.X, y.X, z.X), Row(x.Y, y.Y, z.Y), Row(x.Z, y.Z, z.Z));
    }

    /// <summary>Zeroes the rows and columns of the given world axes (frozen rotations).</summary>
    public Mat3 WithoutAxes(bool ax, bool ay, bool az)
    {
        var mask = new Vector3(ax ? 0 : 1, ay ? 0 : 1, az ? 0 : 1);
        return new Mat3(ax ? Vector3.Zero : R0 * mask, ay ? Vector3.Zero : R1 * mask, az ? Vector3.Zero : R2 * mask);
    }
}
