using System.Numerics;
using Engine;

/// <summary>Helpers for canvas groups, scalers and UI rectangles.</summary>
public static partial class UIExtensions
{
    public static void SetVisibility(this CanvasGroup group, bool visibility, bool ignore_parent_groups)
    {
        group.Alpha = visibility ? 1f : 0f;
        group.IgnoreParentGroups = ignore_parent_groups;
    }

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
        var r = reference.X <= 0 ? 0f : reference.Y / reference.X;
        var s = screen.Width <= 0 ? 0f : (float)screen.Height / screen.Width;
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
    public static void SetRight(this RectTransform rect, float value) => rect.OffsetMax = rect.OffsetMax with { X = -value };
    public static void SetTop(this RectTransform rect, float value) => rect.OffsetMax = rect.OffsetMax with { Y = -value };

    public static void ResetRect(this RectTransform rect)
    {
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    public static void SlipAnchorXByRate(this RectTransform rect, Vector2 pivot_anchor_min, Vector2 pivot_anchor_max, float rate)
    {
        rect.AnchorMax = pivot_anchor_max + new Vector2(rate, 0);
        rect.AnchorMin = pivot_anchor_min + new Vector2(rate, 0);
    }

    public static void ChangeButtonColor(this Button button, Color color) => button.Colors = button.Colors with { Normal = color };

    /// <summary>Each key replaced by its value in the map's order; later values may contain earlier keys.</summary>
    public static string Apply(this string template, IEnumerable<KeyValuePair<string, string>> variables)
    {
        var text = template;
        foreach (var (key, value) in variables)
            if (!string.IsNullOrEmpty(key)) text = text.Replace(key, value, StringComparison.Ordinal);
        return text;
    }
}
