/*
 * Extension methods for UI objects: canvas group state, scaler match, anchors and offsets, loading
 * fills, rectangle measures, pointer queries and smooth moves. Most are independent one-step calls
 * that keep no state between them. The loading overloads on a host start the matching iterator as
 * a routine, and both iterators draw through Show. Measures build on a few shared helpers such as
 * GetCloserRtToRef, CountCornersVisibleFrom and Overlap, pointer queries on PointerHits, and
 * smooth moves on HostOf, which picks the behaviour that runs the tween.
 */
namespace VornLibrary.Scripts.UI.Extensions;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>Helpers for canvas groups, scalers and UI rectangles.</summary>
public static class UIExtensions
{
    /// <summary>
    /// Input flags are not touched, so a group hidden this way keeps its raycast and interactable
    /// state; SetVisibilityAndInteractability changes all of them together.
    /// </summary>
    public static void SetVisibility(this CanvasGroup group, bool visibility, bool ignore_parent_groups)
    {
        group.Alpha = visibility ? 1f : 0f;
        group.IgnoreParentGroups = ignore_parent_groups;
    }

    /// <summary>
    /// Both flags move together, so a group that takes no input also lets raycasts through to what
    /// lies behind it. Alpha stays as it is.
    /// </summary>
    public static void SetInteractability(this CanvasGroup group, bool interactable, bool ignore_parent_groups)
    {
        group.BlocksRaycasts = interactable;
        group.Interactable = interactable;
        group.IgnoreParentGroups = ignore_parent_groups;
    }

    public static void SetVisibilityAndInteractability(this CanvasGroup group, bool val, bool ignore_parent_groups)
    {
        group.Alpha = val ? 1f : 0f;
        group.BlocksRaycasts = val;
        group.Interactable = val;
        group.IgnoreParentGroups = ignore_parent_groups;
    }

    /// <summary>
    /// A screen taller than the reference follows the width (0, with fullWidth) or the given match; a wider
    /// one follows the height (1), so the authored layout always fits.
    /// </summary>
    public static void AdjustCanvasMatch(this CanvasScaler? scaler, float matchWidthOrHeight, bool fullWidth)
    {
        if (scaler is null)
        {
            Log.Error("CanvasScaler component is not assigned!");
            return;
        }
        var screen = scaler.World.Screen;
        var reference = scaler.ReferenceResolution;
        // Both ratios are height over width, and a width of zero or less gives 0 instead of a
        // division by zero. The cast below keeps the integer screen sizes from being divided as
        // integers.
        var r = reference.X <= 0 ? 0f : reference.Y / reference.X;
        var s = screen.Width <= 0 ? 0f : (float)screen.Height / screen.Width;
        // With a 1080 x 1920 reference, r is 1.78. A 1536 x 2048 screen has s = 1.33 and gets
        // match 1. A 1080 x 2400 screen has s = 2.22 and gets 0 with fullWidth, else the given
        // match. Equal ratios also take the given match.
        if (r > s) scaler.MatchWidthOrHeight = 1f;
        else if (r < s && fullWidth) scaler.MatchWidthOrHeight = 0f;
        else scaler.MatchWidthOrHeight = matchWidthOrHeight;
    }

    public static void SetAnchor(this RectTransform rect, Vector2 anchor_min, Vector2 anchor_max)
    {
        rect.AnchorMax = anchor_max;
        rect.AnchorMin = anchor_min;
    }

    public static void SetXAnchor(this RectTransform rect, float min, float max)
    {
        // Only x is replaced; y is carried over from the current anchor.
        rect.AnchorMin = rect.AnchorMin with { X = min };
        rect.AnchorMax = rect.AnchorMax with { X = max };
    }

    public static void SetYAnchor(this RectTransform rect, float min, float max)
    {
        rect.AnchorMin = rect.AnchorMin with { Y = min };
        rect.AnchorMax = rect.AnchorMax with { Y = max };
    }

    /// <summary>Returns the new x of the minimum and maximum anchors.</summary>
    public static Vector2 RaiseXAnchor(this RectTransform rect, float raise_factor)
    {
        // Both anchors shift by the same amount, so their spread is kept: 0.2 and 0.4 raised by
        // 0.1 become 0.3 and 0.5. Nothing clamps the result to the 0 to 1 range.
        rect.SetXAnchor(rect.AnchorMin.X + raise_factor, rect.AnchorMax.X + raise_factor);
        return new Vector2(rect.AnchorMin.X, rect.AnchorMax.X);
    }

    /// <summary>Returns the new y of the minimum and maximum anchors.</summary>
    public static Vector2 RaiseYAnchor(this RectTransform rect, float raise_factor)
    {
        rect.SetYAnchor(rect.AnchorMin.Y + raise_factor, rect.AnchorMax.Y + raise_factor);
        return new Vector2(rect.AnchorMin.Y, rect.AnchorMax.Y);
    }

    public static void SetLeft(this RectTransform rect, float value) => rect.OffsetMin = rect.OffsetMin with { X = value };
    public static void SetBottom(this RectTransform rect, float value) => rect.OffsetMin = rect.OffsetMin with { Y = value };
    /// <summary>
    /// Right and top are negated because offsets grow to the right and upwards: a value of 20 gives
    /// -20, which puts the edge 20 inside its anchor. Left and bottom need no change of sign.
    /// </summary>
    public static void SetRight(this RectTransform rect, float value) => rect.OffsetMax = rect.OffsetMax with { X = -value };
    public static void SetTop(this RectTransform rect, float value) => rect.OffsetMax = rect.OffsetMax with { Y = -value };

    public static void ResetRect(this RectTransform rect)
    {
        // With both offsets at zero the edges lie exactly on the anchors, so the rectangle fills
        // the area they span.
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    public static void SlipAnchorXByRate(this RectTransform rect, Vector2 pivot_anchor_min, Vector2 pivot_anchor_max, float rate)
    {
        // Counts from the pivot anchors passed in, not the current ones, so repeated calls do not
        // add up: pivots 0 and 1 with rate 0.25 give 0.25 and 1.25 each time.
        rect.AnchorMax = pivot_anchor_max + new Vector2(rate, 0);
        rect.AnchorMin = pivot_anchor_min + new Vector2(rate, 0);
    }

    /// <summary>
    /// Colors is read, copied with a new Normal and written back, so the colours of the other
    /// button states are kept.
    /// </summary>
    public static void ChangeButtonColor(this Button button, Color color) => button.Colors = button.Colors with { Normal = color };

    /// <summary>Each key replaced by its value in the map's order; later values may contain earlier keys.</summary>
    public static string Apply(this string template, IEnumerable<KeyValuePair<string, string>> variables)
    {
        var text = template;
        // Empty keys are skipped because string.Replace throws on them. Order matters: with A to B
        // and then B to C, the text A ends as C; with the pairs swapped it ends as B.
        foreach (var (key, value) in variables)
            if (!string.IsNullOrEmpty(key)) text = text.Replace(key, value, StringComparison.Ordinal);
        return text;
    }

    public static Routine ProcessLoading(this Behaviour host, Image image, float time, ProgressDirection direction, Action? callback) =>
        host.StartRoutine(ProcessLoading(image, time, direction, null, callback));

    public static Routine ProcessLoading(this Behaviour host, Image image, float time, ProgressDirection direction, Image? followerImage,
        Action? callback) =>
        host.StartRoutine(ProcessLoading(image, time, direction, followerImage, callback));

    /// <summary>
    /// Runs the variant with rates, where time is the length of a whole unit of fill rather than of
    /// the stretch between the two rates.
    /// </summary>
    public static Routine ProcessLoading(this Behaviour host, Image image, float time, float initial_rate, float final_rate,
        ProgressDirection direction, Action? callback) =>
        host.StartRoutine(ProcessLoading(image, time, initial_rate, final_rate, direction, callback));

    public static IEnumerator ProcessLoading(Image image, float time, ProgressDirection direction, Action? callback) =>
        ProcessLoading(image, time, direction, null, callback);

    /// <summary>
    /// One fill per frame from the elapsed share of the time; the callback comes in the step where the time
    /// runs out, so the last fill shown is the one before. No time at all shows the end at once.
    /// </summary>
    public static IEnumerator ProcessLoading(Image image, float time, ProgressDirection direction, Image? followerImage, Action? callback)
    {
        // Written as a negation so that NaN also ends here; past this point time is positive and
        // can be a divisor.
        if (!(time > 0f))
        {
            Show(image, followerImage, direction == ProgressDirection.Incremental ? 1f : 0f);
            callback?.Invoke();
            yield break;
        }
        var remaining = time;
        while (true)
        {
            // With time 2 and frames of 0.5 s, Incremental shows 0, 0.25, 0.5 and 0.75, and the
            // callback comes in the same step as 0.75. Decremental shows 1, 0.75, 0.5 and 0.25.
            var fill = direction == ProgressDirection.Decremental ? remaining / time : (time - remaining) / time;
            Show(image, followerImage, fill);
            remaining -= Time.Delta;
            if (remaining <= 0f)
            {
                callback?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Ends when the fill reaches the final rate; it also ends when the time is used up, since a long frame
    /// can step over the narrow window around the final rate.
    /// </summary>
    public static IEnumerator ProcessLoading(Image image, float time, float initial_rate, float final_rate, ProgressDirection direction,
        Action? callback)
    {
        const float tolerance = 0.01f;
        var remaining = time;
        while (true)
        {
            // Clamped because the last frame usually oversteps the time and leaves remaining below
            // zero. A time of zero counts as fully elapsed, so the loop ends on its first pass.
            var share = time > 0f ? MathUtil.Clamp01((time - remaining) / time) : 1f;
            // The share always runs over a whole unit: from 0.2 to 0.7 with time 2, the final rate
            // is reached at share 0.5, after about 1 second.
            var up = initial_rate + share;
            var down = initial_rate + (1f - share);
            Show(image, null, direction == ProgressDirection.Decremental ? down : up);
            // For Decremental the final rate is compared with 1 - down, the part already emptied:
            // with an initial rate of 0 and a final rate of 0.3, it ends when the fill is near
            // 0.7.
            var reached = direction == ProgressDirection.Incremental
                ? MathF.Abs(up - final_rate) < tolerance
                : MathF.Abs(1f - down - final_rate) < tolerance;
            if (reached || remaining <= 0f)
            {
                callback?.Invoke();
                yield break;
            }
            // Time is taken off after the check, so the first pass draws share 0 and the pass that
            // finds the time used up still draws its fill before the callback.
            remaining -= Time.Delta;
            yield return null;
        }
    }

    private static void Show(Image image, Image? follower, float fill)
    {
        // Checked on each call, since the image or its follower can be destroyed while the routine
        // is still running.
        if (image.Exists()) image.FillAmount = fill;
        if (!follower.Exists()) return;
        var rect = follower.RectTransform;
        // Both anchors meet in one point, at the fill's share of the parent's width and half its
        // height, so the follower travels with the edge of the fill.
        rect.AnchorMin = new Vector2(fill, 0.5f);
        rect.AnchorMax = new Vector2(fill, 0.5f);
    }

    public static RectTransform? GetCloserRtToRef(this IEnumerable<RectTransform> rects, float ref_anchor)
    {
        // Any real anchor distance is far smaller than 100, so the first rectangle normally
        // becomes the first choice. No rectangles at all gives null.
        var best = 100f;
        RectTransform? chosen = null;
        foreach (var rt in rects)
        {
            var d = MathF.Abs(rt.AnchorMin.Y - ref_anchor);
            // Ties keep the earlier rectangle, so the order of the sequence decides between
            // equals.
            if (d < best)
            {
                best = d;
                chosen = rt;
            }
            // Logged after the update, so a rectangle that has just become the best shows the same
            // number twice.
            Log.Info("abs diff : " + d.ToString(CultureInfo.InvariantCulture) + "ref diff : " + best.ToString(CultureInfo.InvariantCulture));
        }
        return chosen;
    }

    public static RectTransform? GetCloserRtToRef<T>(this IEnumerable<T> components, float ref_anchor) where T : Component =>
        components.Select(static c => RectTransform.Of(c.SceneObject)).GetCloserRtToRef(ref_anchor);

    /// <summary>
    /// Anchor heights run from 0 at the bottom to 1 at the top, hence the references 0, 0.5 and 1
    /// in these helpers.
    /// </summary>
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
            // The ranges are half open, matching pixel positions 0 to Width - 1, so a corner
            // exactly on the right or top edge is not counted.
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
        // Without allowInverse the rectangles are compared as they come, negative sizes included.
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
        // Half the scaled size is taken off on each axis because Position is treated as the middle
        // of the rectangle, so the result fits a centred pivot.
        return new Rect(p.X - w / 2f, p.Y - h / 2f, w, h);
    }

    public static float GetDistanceRateToScreen(this RectTransform rect, Vector2 pointer_pos)
    {
        var screen = rect.World.Screen;
        // Compares the middle of the anchors with the pointer as a share of the screen. Offsets
        // and size play no part, and the same share means a different number of pixels across than
        // up.
        var dx = MathF.Abs((rect.AnchorMin.X + rect.AnchorMax.X) / 2f - pointer_pos.X / screen.Width);
        var dy = MathF.Abs((rect.AnchorMin.Y + rect.AnchorMax.Y) / 2f - pointer_pos.Y / screen.Height);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static float GetDistanceRateToRect(this RectTransform rect, Vector2 pointer_pos)
    {
        var screen = rect.World.Screen;
        // Used for the log line only; the method called below works out the shares again.
        var rate = new Vector2(pointer_pos.X / screen.Width, pointer_pos.Y / screen.Height);
        Log.Info("xy_rate : " + string.Create(CultureInfo.InvariantCulture, $"({rate.X:F2}, {rate.Y:F2})"));
        return rect.GetDistanceRateToScreen(pointer_pos);
    }

    /// <summary>
    /// Here obj is the viewer and target the thing looked for: true means that target lies to the
    /// right of obj.
    /// </summary>
    public static bool IsItOnRightSide(this Transform obj, Transform target) =>
        GetOrientation(obj.Forward, target.Position - obj.Position, obj.Up) > 0;

    public static bool IsItOnLeftSide(this Transform obj, Transform target) =>
        GetOrientation(obj.Forward, target.Position - obj.Position, obj.Up) < 0;

    /// <summary>
    /// The cross product points along up for a target on the right and against it for one on the
    /// left, so the sign is 1 or -1. It is 0 when the target is straight ahead or behind.
    /// </summary>
    public static int GetOrientation(Vector3 forward, Vector3 target_dir, Vector3 up) =>
        MathF.Sign(Vector3.Dot(up, Vector3.Cross(forward, target_dir)));

    /// <summary>
    /// Strict comparisons on both axes: spans 0 to 10 and 10 to 20 only touch, 10 &lt; 10 is false,
    /// and so they do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static Rect Positive(Rect r)
    {
        // A negative size means X is the far edge, so the near one is X + Width: 10 with width -4
        // starts at 6.
        var x = r.Width < 0 ? r.X + r.Width : r.X;
        var y = r.Height < 0 ? r.Y + r.Height : r.Y;
        return new Rect(x, y, MathF.Abs(r.Width), MathF.Abs(r.Height));
    }

    /// <summary>
    /// A missing event system reads as no hits, which makes the queries below answer false or null.
    /// </summary>
    private static List<UIHit> PointerHits() => EventSystem.Current?.RaycastPointer() ?? new List<UIHit>();

    public static bool IsPointerOverUIObject() => PointerHits().Count > 0;

    public static bool IsPointerOverActiveButton() => EventSystem.IsPointerOverActiveButton;

    public static Component? GetComponentPointerOver()
    {
        // Returns the first component of the first active hit, whatever its type; hits that are
        // inactive or have no components are passed over.
        foreach (var hit in PointerHits())
            if (hit.Object.ActiveInHierarchy && hit.Object.Components.Count > 0) return hit.Object.Components[0];
        return null;
    }

    public static Image? GetImagePointerOver()
    {
        // Goes on past hits without an image, so the result can lie beneath other UI under the
        // pointer.
        foreach (var hit in PointerHits())
            if (hit.Object.ActiveInHierarchy && hit.Object.GetComponent<Image>() is { } image) return image;
        return null;
    }

    public static Component? GetTopLayerComponentPointerOver()
    {
        var hits = PointerHits();
        if (hits.Count == 0) return null;
        // Looks at the first hit alone: if that object is inactive the answer is null, even when
        // an active one lies below it.
        var top = hits[0].Object;
        return top.ActiveInHierarchy && top.Components.Count > 0 ? top.Components[0] : null;
    }

    /// <summary>
    /// Start and end positions are fixed at the call; the callback, if given, is handed to the
    /// tween.
    /// </summary>
    public static Routine SetPositionSmoothly(this RectTransform rect, RectTransform target, float time, Action? callback = null,
        float delay = 0f, EaseType ease = EaseType.Linear) =>
        HostOf(rect).ChangeTo(rect.Transform.Position, target.Transform.Position, time, delay,
            p => rect.Transform.Position = p, callback, ease);

    /// <summary>Two tweens, one per anchor: the callback runs once at the end of each.</summary>
    public static void SetAnchorSmoothly(this RectTransform rect, Vector2 anchor_min, Vector2 anchor_max, float time,
        Action? callback = null, float delay = 0f, EaseType ease = EaseType.Linear)
    {
        // Both tweens share one host, and no routine is returned, so the caller gets no handle to
        // stop them.
        var host = HostOf(rect);
        host.ChangeTo(rect.AnchorMin, anchor_min, time, delay, v => rect.AnchorMin = v, callback, ease);
        host.ChangeTo(rect.AnchorMax, anchor_max, time, delay, v => rect.AnchorMax = v, callback, ease);
    }

    public static void SetAnchorSmoothly(this RectTransform rect, RectTransform target, float time, Action? callback = null,
        float delay = 0f, EaseType ease = EaseType.Linear) =>
        rect.SetAnchorSmoothly(target.AnchorMin, target.AnchorMax, time, callback, delay, ease);

    /// <summary>The first routine host on the rectangle's object, else the shared one.</summary>
    private static Behaviour HostOf(RectTransform rect)
    {
        // A live Behaviour on the same object is preferred, in component order; the shared runner
        // is the fallback for objects that have none.
        foreach (var c in rect.SceneObject.Components)
            if (c is Behaviour b && b.IsAlive) return b;
        return CoroutineRunner.Instance;
    }
}
