namespace VornLibrary.Scripts.Math;

using System;
using System.Numerics;
using Engine;

/// <summary>Intervals, circles, remapping, distinct random integers, proportional splits and cone directions.</summary>
public static class MathFunctions
{
    private const float DegToRad = 0.017453292f;
    private const float ZeroWeightFill = 0.32f;

    public static bool IsInInterval(float val, float bottom_bound, float top_bound) => bottom_bound <= val && val <= top_bound;

    public static float GetPisagor(float x_length, float y_length) => MathF.Sqrt(x_length * x_length + y_length * y_length);

    /// <summary>A point on a circle in the horizontal plane through the centre.</summary>
    public static Vector3 GetPointOnCircle(Vector3 center, float radius, float angleInDegrees)
    {
        var a = angleInDegrees * DegToRad;
        return new Vector3(center.X + radius * MathF.Cos(a), center.Y, center.Z + radius * MathF.Sin(a));
    }

    /// <summary>Maps value from [from1, from2] onto [to1, to2], clamped to the target range.</summary>
    public static float Remap(float value, float from1, float from2, float to1, float to2)
    {
        var t = from1 == from2 ? 0f : Math.Clamp((value - from1) / (from2 - from1), 0f, 1f);
        return to1 + t * (to2 - to1);
    }

    /// <summary>Distinct integers from [min, max) in draw order; never more than the range holds.</summary>
    public static List<int> GetRandomIntegers(int count, int min, int max)
    {
        var available = Math.Max(0L, (long)max - min);
        count = (int)Math.Min(count, available);
        var result = new List<int>(Math.Max(count, 0));
        var seen = new HashSet<int>();
        while (result.Count < count)
        {
            var value = Rng.Range(min, max);
            if (seen.Add(value)) result.Add(value);
        }
        return result;
    }

    /// <summary>Distinct cells, x drawn before y, in draw order; never more than the ranges hold.</summary>
    public static List<Vector2Int> GetRandomIntegerPairs(int count, int min_x, int max_x, int min_y, int max_y)
    {
        var available = Math.Max(0L, (long)max_x - min_x) * Math.Max(0L, (long)max_y - min_y);
        count = (int)Math.Min(count, available);
        var result = new List<Vector2Int>(Math.Max(count, 0));
        var seen = new HashSet<Vector2Int>();
        while (result.Count < count)
        {
            var x = Rng.Range(min_x, max_x);
            var y = Rng.Range(min_y, max_y);
            var cell = new Vector2Int(x, y);
            if (seen.Add(cell)) result.Add(cell);
        }
        return result;
    }

    public static Vector3 PerpendicularOnXZ(Vector3 vec) => new(-vec.Z, 0f, vec.X);

    /// <summary>When some weight is exactly 0, lifts every weight by minValue and normalises again.</summary>
    public static List<float> AdjustZeroWeights(IReadOnlyList<float> weightedAverages, float minValue)
    {
        var result = new List<float>(weightedAverages);
        if (!result.Contains(0f)) return result;
        var sum = 0f;
        for (var i = 0; i < result.Count; i++)
        {
            result[i] += minValue;
            sum += result[i];
        }
        for (var i = 0; i < result.Count; i++) result[i] /= sum;
        return result;
    }

    /// <summary>Integers in proportion to the weights, with a little jitter, that always sum to total.</summary>
    public static List<int> DistributeNumbersPropotionally(int total, IReadOnlyList<float>? weightedAverages) =>
        Split(total, weightedAverages, 0.001f);

    /// <summary>The same split in inverse proportion: the smallest weight gets the most.</summary>
    public static List<int> DistributeNumbersIndirectPropotionally(int total, IReadOnlyList<float>? weightedAverages)
    {
        RequireUnitSum(weightedAverages, 0.0001f);
        var weights = AdjustZeroWeights(weightedAverages!, ZeroWeightFill);
        var inverse = new List<float>(weights.Count);
        var sum = 0f;
        foreach (var w in weights)
        {
            var v = 1f / w;
            inverse.Add(v);
            sum += v;
        }
        for (var i = 0; i < inverse.Count; i++) inverse[i] /= sum;
        return Split(total, inverse, 0.001f);
    }

    private static List<int> Split(int total, IReadOnlyList<float>? weightedAverages, float tolerance)
    {
        RequireUnitSum(weightedAverages, tolerance);
        var weights = AdjustZeroWeights(weightedAverages!, ZeroWeightFill);
        var count = weights.Count;
        var smallest = weights.Min();

        var shares = new int[count];
        var fractions = new float[count];
        var assigned = 0;
        for (var i = 0; i < count; i++)
        {
            var s = total * weights[i];
            shares[i] = (int)s;
            fractions[i] = s - shares[i];
            assigned += shares[i];
        }

        // Largest remainders first; OrderBy is stable, so equal fractions keep index order.
        var remainder = total - assigned;
        var order = Enumerable.Range(0, count).OrderByDescending(i => fractions[i]).ToArray();
        for (var k = 0; k < remainder && k < count; k++) shares[order[k]]++;

        var spread = 0.25f * smallest * total;
        for (var i = 0; i < count; i++)
        {
            var jitter = (int)MathF.Round(Rng.Range(-spread, spread), MidpointRounding.ToEven);
            shares[i] = Math.Max(0, shares[i] + jitter);
        }

        var sum = shares.Sum();
        while (sum > total) { shares[IndexOfMax(shares)]--; sum--; }
        while (sum < total) { shares[IndexOfMin(shares)]++; sum++; }
        return shares.ToList();
    }

    private static void RequireUnitSum(IReadOnlyList<float>? weights, float tolerance)
    {
        if (weights is null) throw new ArgumentException("weightedAverages must sum to 1", "weightedAverages");
        var sum = 0f;
        foreach (var w in weights) sum += w;
        if (MathF.Abs(sum - 1f) > tolerance) throw new ArgumentException("weightedAverages must sum to 1", "weightedAverages");
    }

    private static int IndexOfMax(int[] values)
    {
        var best = 0;
        for (var i = 1; i < values.Length; i++)
            if (values[i] > values[best]) best = i;
        return best;
    }

    private static int IndexOfMin(int[] values)
    {
        var best = 0;
        for (var i = 1; i < values.Length; i++)
            if (values[i] < values[best]) best = i;
        return best;
    }

    /// <summary>A random unit direction no more than angleInDegrees away from baseDirection.</summary>
    public static Vector3 GetRandomDirectionWithinCone(Vector3 baseDirection, float angleInDegrees)
    {
        var v = Rng.OnUnitSphere;
        var theta = Vec3.Angle(baseDirection, v);
        Vector3 direction;
        if (angleInDegrees >= theta) direction = v;
        else
        {
            // Turning by a share of angle/θ of the way keeps the result inside the cone.
            var fraction = Rng.Range(0f, MathF.Max(angleInDegrees, 0f) / theta);
            direction = Slerp(baseDirection, v, fraction);
        }
        var length = direction.Length();
        return length <= 1e-5f ? Vector3.Zero : direction / length;
    }

    /// <summary>Turns a toward b by the share t of the angle between them; the length goes linearly.</summary>
    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        var omega = MathF.Acos(Math.Clamp(Vector3.Dot(na, nb), -1f, 1f));
        if (omega < 1e-5f) return Vector3.Lerp(a, b, t);
        var axis = Vector3.Cross(na, nb);
        if (axis.LengthSquared() < 1e-12f)
            axis = Vector3.Cross(na, MathF.Abs(na.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        var turned = Vector3.Transform(na, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), omega * t));
        return turned * (la + (lb - la) * t);
    }
}
