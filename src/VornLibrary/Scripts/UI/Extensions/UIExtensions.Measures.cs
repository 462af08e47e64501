/*
 * Measures UI rectangles: which is anchored nearest a height, how many corners are on screen,
 * whether two overlap, how far the pointer is and on which side a target lies. The bottom, middle
 * and top helpers call GetCloserRtToRef with 0, 0.5 and 1, and the visibility tests compare the
 * count from CountCornersVisibleFrom. The methods only read the rectangles, though some also write
 * to the log.
 */
using System.Globalization;
using System.Numerics;
using Engine;

public static partial class UIExtensions
{
    public static RectTransform? GetCloserRtToRef(this IEnumerable<RectTransform> rects, float ref_anchor)
    {
        // A starting distance of 100 lies far above any gap between anchors in the 0 to 1 range;
        // an empty sequence leaves the result null.
        var best = 100f;
        RectTransform? chosen = null;
        foreach (var rt in rects)
        {
            var d = MathF.Abs(rt.AnchorMin.Y - ref_anchor);
            // Strictly less, so the first of equals wins: anchors 0.25 and 0.75 are both 0.25 away
            // from 0.5, and the earlier one is kept.
            if (d < best)
            {
                best = d;
                chosen = rt;
            }
            Log.Info("abs diff : " + d.ToString(CultureInfo.InvariantCulture) + "ref diff : " + best.ToString(CultureInfo.InvariantCulture));
        }
        return chosen;
    }

    public static RectTransform? GetCloserRtToRef<T>(this IEnumerable<T> components, float ref_anchor) where T : Component =>
        components.Select(static c => RectTransform.Of(c.SceneObject)).GetCloserRtToRef(ref_anchor);

    public static RectTransform? GetVerticalBottomRt(this IEnumerable<RectTransform> rects) => rects.GetCloserRtToRef(0f);
    public static RectTransform? GetVerticalMiddleRt(this IEnumerable<RectTransform> rects) => rects.GetCloserRtToRef(0.5f);
    public static RectTransform? GetVerticalTopRt(this IEnumerable<RectTransform> rects) => rects.GetCloserRtToRef(1f);
    public static RectTransform? GetVerticalBottomRt<T>(this IEnumerable<T> c) where T : Component => c.GetCloserRtToRef(0f);
    public static RectTransform? GetVerticalMiddleRt<T>(this IEnumerable<T> c) where T : Component => c.GetCloserRtToRef(0.5f);
    public static RectTransform? GetVerticalTopRt<T>(this IEnumerable<T> c) where T : Component => c.GetCloserRtToRef(1f);

    /// <summary>How many of the four world corners land on the screen; without a camera world x and y are screen points.</summary>
    public static int CountCornersVisibleFrom(this RectTransform rect, Camera? camera)
    {
        var screen = rect.World.Screen;
        var count = 0;
        foreach (var corner in rect.GetWorldCorners())
        {
            Vector3 p;
            if (camera is not null) p = camera.WorldToScreenPoint(corner);
            else
            {
                p = corner;
                Log.Info(rect.SceneObject.Name + " :: " + string.Create(CultureInfo.InvariantCulture, $"({corner.X:F2}, {corner.Y:F2}, {corner.Z:F2})"));
            }
            // The lower edges count and the upper ones do not: on a screen 1920 wide, x = 0 is
            // inside and x = 1920 is outside.
            if (p.X >= 0 && p.X < screen.Width && p.Y >= 0 && p.Y < screen.Height) count++;
        }
        return count;
    }

    public static bool IsFullyVisibleFrom(this RectTransform rect, Camera? camera) => rect.CountCornersVisibleFrom(camera) == 4;

    public static bool IsVisibleFrom(this RectTransform rect, Camera? camera) => rect.CountCornersVisibleFrom(camera) > 0;

    /// <summary>At least one of rect's corners, seen by the main camera, lies in other's local rectangle.</summary>
    public static bool RectInsideOfRect(this RectTransform rect, RectTransform other)
    {
        var camera = Camera.Main;
        var r = other.Rect;
        foreach (var corner in rect.GetWorldCorners())
        {
            var p = camera is null ? corner : camera.WorldToScreenPoint(corner);
            if (p.X >= r.XMin && p.X < r.XMax && p.Y >= r.YMin && p.Y < r.YMax) return true;
        }
        return false;
    }

    /// <summary>Local rectangles; touching edges do not overlap.</summary>
    public static bool Overlaps(this RectTransform a, RectTransform b) => Overlap(a.Rect, b.Rect);

    public static bool Overlaps(this RectTransform a, RectTransform b, bool allowInverse)
    {
        var ra = a.WorldRect();
        var rb = b.WorldRect();
        // A negative scale gives a negative width or height, which the comparison in Overlap does
        // not expect, so allowInverse turns both rectangles positive first.
        if (allowInverse)
        {
            ra = Positive(ra);
            rb = Positive(rb);
        }
        return Overlap(ra, rb);
    }

    public static Rect WorldRect(this RectTransform rect)
    {
        var scale = rect.Transform.LossyScale;
        var w = rect.SizeDelta.X * scale.X;
        var h = rect.SizeDelta.Y * scale.Y;
        var p = rect.Transform.Position;
        // Position is taken as the centre: at x 100, with a size of 50 and a scale of 2, the width
        // is 100 and the rectangle runs from 50 to 150.
        return new Rect(p.X - w / 2f, p.Y - h / 2f, w, h);
    }

    public static float GetDistanceRateToScreen(this RectTransform rect, Vector2 pointer_pos)
    {
        var screen = rect.World.Screen;
        // Distances are shares of the screen, not pixels: anchors 0.4 and 0.6 centre on 0.5, and a
        // pointer at 1440 of 1920 is at 0.75, so dx is 0.25.
        var dx = MathF.Abs((rect.AnchorMin.X + rect.AnchorMax.X) / 2f - pointer_pos.X / screen.Width);
        var dy = MathF.Abs((rect.AnchorMin.Y + rect.AnchorMax.Y) / 2f - pointer_pos.Y / screen.Height);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static float GetDistanceRateToRect(this RectTransform rect, Vector2 pointer_pos)
    {
        var screen = rect.World.Screen;
        var rate = new Vector2(pointer_pos.X / screen.Width, pointer_pos.Y / screen.Height);
        Log.Info("xy_rate : " + string.Create(CultureInfo.InvariantCulture, $"({rate.X:F2}, {rate.Y:F2})"));
        // The result equals GetDistanceRateToScreen; the rate above serves only the log.
        return rect.GetDistanceRateToScreen(pointer_pos);
    }

    /// <summary>
    /// Tells whether target is to the right of obj, as seen along obj's forward direction. A target
    /// straight ahead or behind gives 0 and is on neither side.
    /// </summary>
    public static bool IsItOnRightSide(this Transform obj, Transform target) =>
        GetOrientation(obj.Forward, target.Position - obj.Position, obj.Up) > 0;

    public static bool IsItOnLeftSide(this Transform obj, Transform target) =>
        GetOrientation(obj.Forward, target.Position - obj.Position, obj.Up) < 0;

    /// <summary>
    /// With forward (0,0,1), up (0,1,0) and a target at (1,0,0), the cross product is (0,1,0) and
    /// the dot product 1, which means right.
    /// </summary>
    public static int GetOrientation(Vector3 forward, Vector3 target_dir, Vector3 up) =>
        MathF.Sign(Vector3.Dot(up, Vector3.Cross(forward, target_dir)));

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static Rect Positive(Rect r)
    {
        // X 10 with width -4 becomes X 6 with width 4, the same area.
        var x = r.Width < 0 ? r.X + r.Width : r.X;
        var y = r.Height < 0 ? r.Y + r.Height : r.Y;
        return new Rect(x, y, MathF.Abs(r.Width), MathF.Abs(r.Height));
    }
}
