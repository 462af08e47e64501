/*
 * Turns a pair of world-space spheres, capsules or boxes into contact points. Collide puts the
 * pair in type order, picks a routine and appends to the caller's list, with normals running from
 * the first shape to the second and depth positive while they overlap. Round shapes reduce to
 * sphere tests at closest points on segments, while two boxes go through a separating axis test
 * that leads to one edge contact or a clipped face. Nothing is kept between calls, so the output
 * list is the only shared state.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Contact generation between pairs of shapes. Contacts are reported down to a separation of
/// <c>margin</c> (negative depth) so the solver can stop fast bodies before they pass through.
/// </summary>
internal static class Narrowphase
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 3.2e-5 counts as a
    /// single point.
    /// </summary>
    private const float Eps = 1e-9f;

    public static void Collide(in WorldShape a, in WorldShape b, float margin, List<RawContact> output)
    {
        // The cases below cover each mixed pair in one order only, so a pair in the other order is
        // solved swapped and its normals are turned round.
        if (a.Type > b.Type)
        {
            // The list may already hold contacts of other pairs; only those added from here on may
            // be flipped.
            var start = output.Count;
            Collide(b, a, margin, output);
            for (var i = start; i < output.Count; i++) output[i] = output[i] with { Normal = -output[i].Normal };
            return;
        }
        switch (a.Type, b.Type)
        {
            case (ShapeType.Sphere, ShapeType.Sphere):
                SphereSphere(a.Center, a.Radius, b.Center, b.Radius, margin, output);
                break;
            case (ShapeType.Sphere, ShapeType.Capsule):
                // Against a sphere, a capsule acts as a sphere of its own radius placed at the
                // segment point nearest the other centre.
                SphereSphere(a.Center, a.Radius, ClosestOnSegment(b.P0, b.P1, a.Center), b.Radius, margin, output);
                break;
            case (ShapeType.Sphere, ShapeType.Box):
                SphereBox(a.Center, a.Radius, b, margin, output);
                break;
            case (ShapeType.Capsule, ShapeType.Capsule):
                CapsuleCapsule(a, b, margin, output);
                break;
            case (ShapeType.Capsule, ShapeType.Box):
                CapsuleBox(a, b, margin, output);
                break;
            default:
                BoxBox(a, b, margin, output);
                break;
        }
    }

    /// <summary>True when the shapes touch or overlap.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b, List<RawContact> scratch)
    {
        // The cheap bounds test comes first. After it the scratch list is cleared, so whatever the
        // caller kept there is lost.
        if (!a.AabbOverlaps(b, 0)) return false;
        scratch.Clear();
        Collide(a, b, 0f, scratch);
        // Zero depth counts, so shapes that only just touch give true.
        foreach (var c in scratch)
            if (c.Depth >= 0) return true;
        return false;
    }

    /// <summary>
    /// Projects x on the line and clamps to the ends. From (0,0,0) to (4,0,0) with x at (5,1,0), t
    /// is 20/16 = 1.25, clamped to 1, which gives q. A segment of almost no length gives p, which
    /// avoids dividing by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 q, Vector3 x)
    {
        var d = q - p;
        var len2 = d.LengthSquared();
        if (len2 < Eps) return p;
        var t = Math.Clamp(Vector3.Dot(x - p, d) / len2, 0f, 1f);
        return p + d * t;
    }

    /// <summary>Parameters of the closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out float s, out float t)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        // Segments that shrink to a point are settled first, because the general case divides by
        // both squared lengths.
        if (a <= Eps && e <= Eps) { s = t = 0; return; }
        if (a <= Eps) { s = 0; t = Math.Clamp(f / e, 0f, 1f); return; }
        var c = Vector3.Dot(d1, r);
        if (e <= Eps) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); return; }
        var b = Vector3.Dot(d1, d2);
        var denom = a * e - b * b;
        // This is the best s for the two endless lines, clamped to the first segment. Parallel
        // lines have a denominator near zero and no single answer, so s starts at 0 and t follows
        // from it.
        s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
        t = (b * s + f) / e;
        // Once t is clamped the earlier s no longer matches it, so s is worked out again for that
        // end of the second segment.
        if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
        else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
    }

    private static void SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, float margin, List<RawContact> output)
    {
        var d = cb - ca;
        var dist = d.Length();
        if (dist > ra + rb + margin) return;
        // Centres that coincide have no direction between them, so up is used to keep the normal
        // at unit length.
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        var depth = ra + rb - dist;
        // The point lies midway between the two surfaces. With both radii 1 and centres 1.5 apart,
        // depth is 0.5 and the point is 0.75 from ca.
        output.Add(new RawContact(ca + n * (ra - depth * 0.5f), n, depth));
    }

    private static void SphereBox(Vector3 c, float r, in WorldShape box, float margin, List<RawContact> output)
    {
        var rel = c - box.Center;
        // The centre in the box's own axes, where the nearest point is a plain clamp to the half
        // sizes.
        var p = new Vector3(Vector3.Dot(rel, box.AxisX), Vector3.Dot(rel, box.AxisY), Vector3.Dot(rel, box.AxisZ));
        var q = Vector3.Clamp(p, -box.Half, box.Half);
        Vector3 boxToSphere;
        Vector3 surface;
        float depth;
        // The clamp changed nothing, so the centre is inside the box or on its surface and there
        // is no outward difference to take a normal from.
        if (q == p)
        {
            // Centre inside the box: leave through the nearest face.
            var gaps = box.Half - Vector3.Abs(p);
            // The smallest gap wins, and ties go to X, then Y.
            var axis = gaps.X <= gaps.Y && gaps.X <= gaps.Z ? 0 : gaps.Y <= gaps.Z ? 1 : 2;
            var gap = axis == 0 ? gaps.X : axis == 1 ? gaps.Y : gaps.Z;
            var comp = axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;
            boxToSphere = box.Axis(axis) * (comp < 0 ? -1f : 1f);
            // To get free the sphere must cover the gap and then its whole radius: a gap of 0.25
            // with radius 0.5 gives 0.75.
            depth = r + gap;
            surface = c + boxToSphere * gap;
        }
        else
        {
            var diff = p - q;
            var dist = diff.Length();
            if (dist > r + margin) return;
            diff /= dist;
            boxToSphere = box.AxisX * diff.X + box.AxisY * diff.Y + box.AxisZ * diff.Z;
            surface = box.Center + box.AxisX * q.X + box.AxisY * q.Y + box.AxisZ * q.Z;
            depth = r - dist;
        }
        var deepest = c - boxToSphere * r;
        // The sphere is the first shape, so the box-to-sphere direction is negated. The point is
        // halfway between the box surface and the sphere's deepest point.
        output.Add(new RawContact((surface + deepest) * 0.5f, -boxToSphere, depth));
    }

    private static void CapsuleCapsule(in WorldShape a, in WorldShape b, float margin, List<RawContact> output)
    {
        // Marks where this pair's contacts begin, so duplicates are sought among them and not
        // among those of earlier pairs.
        var start = output.Count;
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var s, out var t);
        SphereSphere(Vector3.Lerp(a.P0, a.P1, s), a.Radius, Vector3.Lerp(b.P0, b.P1, t), b.Radius, margin, output);
        // Ends give a second point when the capsules lie side by side.
        AddDistinct(a.P0, ClosestOnSegment(b.P0, b.P1, a.P0), a.Radius, b.Radius, margin, output, start);
        AddDistinct(a.P1, ClosestOnSegment(b.P0, b.P1, a.P1), a.Radius, b.Radius, margin, output, start);
        AddDistinct(ClosestOnSegment(a.P0, a.P1, b.P0), b.P0, a.Radius, b.Radius, margin, output, start);
        AddDistinct(ClosestOnSegment(a.P0, a.P1, b.P1), b.P1, a.Radius, b.Radius, margin, output, start);
    }

    /// <summary>
    /// Adds the contact first and takes it back if it lies within half the smaller radius of one
    /// this pair already has. Radii 0.5 and 0.3 give a limit of 0.15.
    /// </summary>
    private static void AddDistinct(Vector3 pa, Vector3 pb, float ra, float rb, float margin, List<RawContact> output, int start)
    {
        var tmp = output.Count;
        SphereSphere(pa, ra, pb, rb, margin, output);
        if (output.Count == tmp) return;
        var c = output[tmp];
        var minDist = 0.5f * MathF.Min(ra, rb);
        for (var i = start; i < tmp; i++)
        {
            if (Vector3.DistanceSquared(output[i].Point, c.Point) < minDist * minDist)
            {
                output.RemoveAt(tmp);
                return;
            }
        }
    }

    private static void CapsuleBox(in WorldShape cap, in WorldShape box, float margin, List<RawContact> output)
    {
        var start = output.Count;
        // The segment point nearest the box, by a few rounds of alternating projection.
        var t = 0.5f;
        // Each round takes the box point nearest the current segment point and projects it back on
        // the segment. A segment point inside the box maps to itself, so t then stays put. Four
        // rounds give an approximation, not an exact answer.
        for (var i = 0; i < 4; i++)
        {
            var sp = Vector3.Lerp(cap.P0, cap.P1, t);
            var bp = ClosestOnBox(box, sp);
            var d = cap.P1 - cap.P0;
            var len2 = d.LengthSquared();
            t = len2 < Eps ? 0 : Math.Clamp(Vector3.Dot(bp - cap.P0, d) / len2, 0f, 1f);
        }
        SphereBox(Vector3.Lerp(cap.P0, cap.P1, t), cap.Radius, box, margin, output);
        // The ends are tested as well, so a capsule lying flat on a face is held at both ends
        // instead of at one point.
        SphereBoxDistinct(cap.P0, cap.Radius, box, margin, output, start);
        SphereBoxDistinct(cap.P1, cap.Radius, box, margin, output, start);
    }

    private static void SphereBoxDistinct(Vector3 c, float r, in WorldShape box, float margin, List<RawContact> output, int start)
    {
        var tmp = output.Count;
        SphereBox(c, r, box, margin, output);
        if (output.Count == tmp) return;
        var p = output[tmp].Point;
        for (var i = start; i < tmp; i++)
        {
            // Squared form of half the radius: contacts closer than 0.25 for a radius of 0.5 count
            // as the same one.
            if (Vector3.DistanceSquared(output[i].Point, p) < 0.25f * r * r)
            {
                output.RemoveAt(tmp);
                return;
            }
        }
    }

    /// <summary>
    /// Clamps in the box's axes and converts back to world space; a point inside comes back as
    /// itself, apart from rounding.
    /// </summary>
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 x)
    {
        var rel = x - box.Center;
        var p = new Vector3(Vector3.Dot(rel, box.AxisX), Vector3.Dot(rel, box.AxisY), Vector3.Dot(rel, box.AxisZ));
        var q = Vector3.Clamp(p, -box.Half, box.Half);
        return box.Center + box.AxisX * q.X + box.AxisY * q.Y + box.AxisZ * q.Z;
    }

    // ----- box against box: separating axes, then face clipping or an edge pair -----

    private static void BoxBox(in WorldShape a, in WorldShape b, float margin, List<RawContact> output)
    {
        var t = b.Center - a.Center;
        // Entry i * 3 + j holds how far axis i of a and axis j of b line up. The small addition
        // widens the projected sizes slightly against rounding when axes are nearly parallel.
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                absR[i * 3 + j] = MathF.Abs(Vector3.Dot(a.Axis(i), b.Axis(j))) + 1e-6f;

        float bestA = float.NegativeInfinity, bestB = float.NegativeInfinity, bestE = float.NegativeInfinity;
        int axisA = 0, axisB = 0, edgeI = 0, edgeJ = 0;
        var edgeN = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var l = a.Axis(i);
            var rb = b.Half.X * absR[i * 3] + b.Half.Y * absR[i * 3 + 1] + b.Half.Z * absR[i * 3 + 2];
            // Distance between centres along the axis, less both projected half sizes. Unit cubes
            // 0.9 apart along X give -0.1 on X and about -1 on Y and Z. The largest value is the
            // shallowest overlap, and one axis above the margin rules out contact.
            var sep = MathF.Abs(Vector3.Dot(t, l)) - a.HalfOf(i) - rb;
            if (sep > margin) return;
            if (sep > bestA) { bestA = sep; axisA = i; }
        }
        for (var j = 0; j < 3; j++)
        {
            var l = b.Axis(j);
            var ra = a.Half.X * absR[j] + a.Half.Y * absR[3 + j] + a.Half.Z * absR[6 + j];
            var sep = MathF.Abs(Vector3.Dot(t, l)) - ra - b.HalfOf(j);
            if (sep > margin) return;
            if (sep > bestB) { bestB = sep; axisB = j; }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(a.Axis(i), b.Axis(j));
                var len = l.Length();
                // Nearly parallel edges have no usable cross product, and the face axes already
                // cover that direction.
                if (len < 1e-4f) continue;
                l /= len;
                var ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, l)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, l)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, l));
                var rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, l)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, l)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, l));
                var sep = MathF.Abs(Vector3.Dot(t, l)) - ra - rb;
                if (sep > margin) return;
                if (sep > bestE) { bestE = sep; edgeI = i; edgeJ = j; edgeN = l; }
            }
        }

        // Faces are preferred: they give whole manifolds and keep resting boxes flat.
        const float relTol = 0.95f, absTol = 0.01f;
        var faceSep = MathF.Max(bestA, bestB);
        // An edge must beat the faces clearly. With a face separation of -0.1 the limit is -0.085,
        // so an edge at -0.09 loses and one at -0.08 wins. If each edge pair was skipped, bestE is
        // still negative infinity and a face is used.
        if (bestE > relTol * faceSep + absTol)
        {
            if (Vector3.Dot(edgeN, t) < 0) edgeN = -edgeN;
            EdgeContact(a, b, edgeI, edgeJ, edgeN, -bestE, output);
            return;
        }
        // The same bias favours a's faces over b's, so near ties don't switch the reference box
        // back and forth.
        if (bestB > relTol * bestA + absTol)
        {
            var n = b.Axis(axisB);
            if (Vector3.Dot(n, t) > 0) n = -n; // from b towards a
            var start = output.Count;
            FaceContact(b, a, axisB, n, margin, output);
            // FaceContact gave normals from b to a because the roles were swapped; turning them
            // restores the order Collide promises.
            for (var i = start; i < output.Count; i++) output[i] = output[i] with { Normal = -output[i].Normal };
        }
        else
        {
            var n = a.Axis(axisA);
            if (Vector3.Dot(n, t) < 0) n = -n;
            FaceContact(a, b, axisA, n, margin, output);
        }
    }

    private static void EdgeContact(in WorldShape a, in WorldShape b, int i, int j, Vector3 n, float depth, List<RawContact> output)
    {
        // Moves from the centre to the middle of the edge lying farthest along n; b's edge is
        // found the same way against n. Axis i runs along the edge, so it is left out.
        var pa = a.Center;
        for (var k = 0; k < 3; k++)
            if (k != i) pa += a.Axis(k) * (a.HalfOf(k) * MathF.Sign(Vector3.Dot(a.Axis(k), n)));
        var pb = b.Center;
        for (var k = 0; k < 3; k++)
            if (k != j) pb -= b.Axis(k) * (b.HalfOf(k) * MathF.Sign(Vector3.Dot(b.Axis(k), n)));
        var ea = a.Axis(i) * a.HalfOf(i);
        var eb = b.Axis(j) * b.HalfOf(j);
        ClosestSegmentSegment(pa - ea, pa + ea, pb - eb, pb + eb, out var s, out var t);
        var ca = Vector3.Lerp(pa - ea, pa + ea, s);
        var cb = Vector3.Lerp(pb - eb, pb + eb, t);
        output.Add(new RawContact((ca + cb) * 0.5f, n, depth));
    }

    /// <summary>Clips the incident face of <paramref name="inc"/> against the reference face of <paramref name="reference"/>; n points from reference to incident.</summary>
    private static void FaceContact(in WorldShape reference, in WorldShape inc, int refAxis, Vector3 n, float margin, List<RawContact> output)
    {
        // Incident face: the face of inc most opposed to n.
        var best = 0;
        var bestDot = 0f;
        for (var k = 0; k < 3; k++)
        {
            // Absolute size picks the axis and the sign then picks which of its two faces looks
            // back along n.
            var d = Vector3.Dot(inc.Axis(k), n);
            if (MathF.Abs(d) > MathF.Abs(bestDot)) { bestDot = d; best = k; }
        }
        var faceNormal = inc.Axis(best) * (bestDot > 0 ? -1f : 1f);
        var fc = inc.Center + faceNormal * inc.HalfOf(best);
        var u = inc.Axis((best + 1) % 3) * inc.HalfOf((best + 1) % 3);
        var v = inc.Axis((best + 2) % 3) * inc.HalfOf((best + 2) % 3);

        // A convex polygon gains at most one corner per clipping plane, so four corners and four
        // planes need no more than eight places.
        Span<Vector3> poly = stackalloc Vector3[16];
        Span<Vector3> tmp = stackalloc Vector3[16];
        // Corners must go round the rim in order, since Clip treats neighbours in the list as
        // edges.
        poly[0] = fc + u + v;
        poly[1] = fc - u + v;
        poly[2] = fc - u - v;
        poly[3] = fc + u - v;
        var count = 4;

        for (var s = 1; s <= 2; s++)
        {
            // The two axes other than refAxis bound the reference face. Each gives a pair of
            // opposite planes, and the result is copied back because Clip reads one buffer while
            // writing the other.
            var k = (refAxis + s) % 3;
            var axis = reference.Axis(k);
            var off = Vector3.Dot(axis, reference.Center);
            var h = reference.HalfOf(k);
            count = Clip(poly, count, tmp, axis, off + h);
            tmp[..count].CopyTo(poly);
            count = Clip(poly, count, tmp, -axis, -off + h);
            tmp[..count].CopyTo(poly);
            if (count == 0) return;
        }

        var plane = Vector3.Dot(n, reference.Center) + reference.HalfOf(refAxis);
        Span<Vector3> pts = stackalloc Vector3[16];
        Span<float> depths = stackalloc float[16];
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            // Depth below the reference face, negative above it. With the plane at 1 and a corner
            // at 0.8, depth is 0.2 and the point moves to 0.9, halfway to the face.
            var depth = plane - Vector3.Dot(n, poly[i]);
            if (depth < -margin) continue;
            pts[kept] = poly[i] + n * (depth * 0.5f);
            depths[kept] = depth;
            kept++;
        }
        if (kept <= 4)
        {
            for (var i = 0; i < kept; i++) output.Add(new RawContact(pts[i], n, depths[i]));
            return;
        }
        Reduce(pts[..kept], depths[..kept], n, output);
    }

    /// <summary>
    /// Keeps the part of the polygon where the dot product with normal is at most offset, and
    /// returns the new corner count.
    /// </summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 normal, float offset)
    {
        var n = 0;
        if (count == 0) return 0;
        // Starting from the last corner includes the edge that closes the polygon.
        var prev = input[count - 1];
        var prevD = Vector3.Dot(normal, prev) - offset;
        for (var i = 0; i < count; i++)
        {
            var cur = input[i];
            var curD = Vector3.Dot(normal, cur) - offset;
            // The ends lie on different sides, so the divisor can't be zero. Distances of -1 and 3
            // put the crossing a quarter of the way along. It is written before cur to keep the
            // corners in order.
            if (prevD <= 0 != curD <= 0 && n < output.Length)
                output[n++] = prev + (cur - prev) * (prevD / (prevD - curD));
            if (curD <= 0 && n < output.Length) output[n++] = cur;
            prev = cur;
            prevD = curD;
        }
        return n;
    }

    /// <summary>Keeps four points of a larger manifold: the deepest and the three that span the most area with it.</summary>
    private static void Reduce(Span<Vector3> pts, Span<float> depths, Vector3 n, List<RawContact> output)
    {
        var i0 = 0;
        for (var i = 1; i < pts.Length; i++) if (depths[i] > depths[i0]) i0 = i;
        var i1 = -1;
        // Starts below zero so that even a distance of 0 sets i1, which is used as an index below.
        var best = -1f;
        for (var i = 0; i < pts.Length; i++)
        {
            var d = Vector3.DistanceSquared(pts[i], pts[i0]);
            if (d > best) { best = d; i1 = i; }
        }
        int i2 = -1, i3 = -1;
        float pos = 0, neg = 0;
        for (var i = 0; i < pts.Length; i++)
        {
            if (i == i0 || i == i1) continue;
            // Twice the signed triangle area on the line from i0 to i1. The sign tells the side,
            // so i2 and i3 are the widest points on opposite sides.
            var area = Vector3.Dot(Vector3.Cross(pts[i1] - pts[i0], pts[i] - pts[i0]), n);
            if (area > pos) { pos = area; i2 = i; }
            if (area < neg) { neg = area; i3 = i; }
        }
        // An index still at -1 means no point lay on that side, so fewer than four contacts may
        // come out.
        foreach (var i in new[] { i0, i1, i2, i3 })
            if (i >= 0) output.Add(new RawContact(pts[i], n, depths[i]));
    }
}
