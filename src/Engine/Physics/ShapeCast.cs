/*
 * Finds where a ray first enters a sphere, box or capsule and the surface normal there. Ray
 * rejects cheaply against the shape's Min and Max, then runs the exact test for its type and
 * applies the distance limit. Capsule reuses Sphere for its round ends. Directions must be unit
 * length, because Sphere solves its quadratic without dividing by the squared length of d.
 */
using System.Numerics;

namespace Engine;

/// <summary>Ray tests against single shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeCast
{
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = Vector3.Zero;
        if (!RayHitsAabb(s.Min, s.Max, o, d, maxDistance)) return false;
        var hit = s.Type switch
        {
            ShapeType.Sphere => Sphere(s.Center, s.Radius, o, d, out t, out normal),
            ShapeType.Box => Box(s, o, d, out t, out normal),
            _ => Capsule(s, o, d, out t, out normal),
        };
        // A hit past maxDistance returns false but leaves t and normal filled in, so read them
        // only when the result is true.
        return hit && t <= maxDistance;
    }

    private static bool RayHitsAabb(Vector3 min, Vector3 max, Vector3 o, Vector3 d, float maxDistance)
    {
        // Starting at 0 and ending at maxDistance drops boxes behind the origin or out of reach,
        // yet lets an origin inside the box through to the exact test.
        float t0 = 0, t1 = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            var hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // A ray parallel to the slab cannot be divided through; it passes only if it starts
            // between the two faces.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            var a = (lo - oi) / di;
            var b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    private static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0;
        normal = Vector3.Zero;
        var m = o - c;
        var cc = m.LengthSquared() - r * r;
        if (cc <= 0) return false;
        // Positive b means the ray heads away from the centre. With the centre 5 ahead and r = 1:
        // b = -5, cc = 24, disc = 1, t = 4.
        var b = Vector3.Dot(m, d);
        if (b > 0) return false;
        var disc = b * b - cc;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0) return false;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    private static bool Box(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0;
        normal = Vector3.Zero;
        var rel = o - s.Center;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 1f;
        var inside = true;
        for (var i = 0; i < 3; i++)
        {
            var axis = s.Axis(i);
            var h = s.HalfOf(i);
            var oi = Vector3.Dot(rel, axis);
            var di = Vector3.Dot(d, axis);
            if (MathF.Abs(oi) > h) inside = false;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > h) return false;
                continue;
            }
            var a = (-h - oi) / di;
            var b = (h - oi) / di;
            var sign = -1f;
            // A ray running against the axis enters by the +h face. With h = 1, oi = 3, di = -1, a
            // = 4 and b = 2 swap, so entry is at 2 with a positive sign.
            if (a > b) { (a, b) = (b, a); sign = 1f; }
            if (a > tEnter) { tEnter = a; enterAxis = i; enterSign = sign; }
            tExit = MathF.Min(tExit, b);
            if (tEnter > tExit) return false;
        }
        if (inside || enterAxis < 0 || tEnter < 0) return false;
        t = tEnter;
        normal = s.Axis(enterAxis) * enterSign;
        return true;
    }

    private static bool Capsule(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = Vector3.Zero;
        var r = s.Radius;
        // The cap tests alone would miss a start between the caps: with ends 4 apart, r = 1 and
        // the origin midway, a ray along the axis would hit the far cap from within at t = 1.
        if (Vector3.DistanceSquared(Narrowphase.ClosestOnSegment(s.P0, s.P1, o), o) <= r * r) return false;
        var found = false;
        if (Sphere(s.P0, r, o, d, out var t0, out var n0) && t0 < t) { t = t0; normal = n0; found = true; }
        if (Sphere(s.P1, r, o, d, out var t1, out var n1) && t1 < t) { t = t1; normal = n1; found = true; }
        var axis = s.P1 - s.P0;
        var len = axis.Length();
        if (len > 1e-6f)
        {
            axis /= len;
            var m = o - s.P0;
            // Removing the axis part turns the side into a circle test. When nothing is left of d,
            // the ray runs along the axis and only the caps can be hit.
            var dp = d - axis * Vector3.Dot(d, axis);
            var mp = m - axis * Vector3.Dot(m, axis);
            var a = dp.LengthSquared();
            if (a > 1e-12f)
            {
                var b = Vector3.Dot(mp, dp);
                var c = mp.LengthSquared() - r * r;
                var disc = b * b - a * c;
                if (disc >= 0)
                {
                    var tc = (-b - MathF.Sqrt(disc)) / a;
                    // The circle test treats the side as endless, so hits beyond either segment
                    // end are dropped here and left to the caps.
                    var along = Vector3.Dot(m + d * tc, axis);
                    if (tc >= 0 && along >= 0 && along <= len && tc < t)
                    {
                        t = tc;
                        normal = Vector3.Normalize(mp + dp * tc);
                        found = true;
                    }
                }
            }
        }
        return found;
    }
}
