using System.Numerics;

namespace Engine;

/// <summary>
/// Puts UI points on the screen. Screen canvases already live in pixels; world canvases go through
/// the main camera.
/// </summary>
internal static class UIProjection
{
    /// <summary>World point to screen pixels (y up, z depth).</summary>
    private static Vector3? Project(Vector3 world) => Camera.Main is { } cam ? cam.WorldToScreenPoint(world) : null;

    public static Vector2 ToScreen(Canvas canvas, Vector3 world)
    {
        if (!canvas.IsWorldSpace) return new Vector2(world.X, world.Y);
        var p = Project(world);
        return p is { } s ? new Vector2(s.X, s.Y) : new Vector2(world.X, world.Y);
    }

    /// <summary>Depth from the camera for ordering world canvases; 0 without a camera.</summary>
    public static float Depth(Canvas canvas)
    {
        if (!canvas.IsWorldSpace) return 0;
        return Project(canvas.Transform.Position) is { } s ? s.Z : 0;
    }

    /// <summary>The four screen corners of a rectangle: bottom-left, top-left, top-right, bottom-right.</summary>
    public static void Corners(Canvas canvas, RectTransform rect, Span<Vector2> into)
    {
        Span<Vector3> w = stackalloc Vector3[4];
        rect.GetWorldCorners(w);
        for (var i = 0; i < 4; i++) into[i] = ToScreen(canvas, w[i]);
    }

    /// <summary>A screen point in a rectangle's local space (affine through its projected corners).</summary>
    public static bool ScreenToLocal(Canvas canvas, RectTransform rect, Vector2 screen, out Vector2 local)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(canvas, rect, c);
        var ex = c[3] - c[0];
        var ey = c[1] - c[0];
        var det = ex.X * ey.Y - ex.Y * ey.X;
        var r = rect.Rect;
        if (MathF.Abs(det) < 1e-9f) { local = r.Center; return false; }
        var d = screen - c[0];
        var u = (d.X * ey.Y - d.Y * ey.X) / det;
        var v = (ex.X * d.Y - ex.Y * d.X) / det;
        local = new Vector2(r.XMin + u * r.Width, r.YMin + v * r.Height);
        return true;
    }

    /// <summary>Point in a convex quad of either winding; edges count as inside.</summary>
    public static bool InQuad(ReadOnlySpan<Vector2> q, Vector2 p)
    {
        int pos = 0, neg = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % 4];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross > 1e-4f) pos++;
            else if (cross < -1e-4f) neg++;
        }
        return pos == 0 || neg == 0;
    }

    public static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return Rect.FromMinMax(min, max);
    }

    public static Rect? Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        var min = Vector2.Max(r.Min, b.Min);
        var max = Vector2.Min(r.Max, b.Max);
        if (max.X < min.X) max.X = min.X;
        if (max.Y < min.Y) max.Y = min.Y;
        return Rect.FromMinMax(min, max);
    }
}
