/*
 * Runs the layout of a rectangle tree and holds the size queries and placement that groups and
 * fitters share. Rebuild walks the tree once per axis through Apply, which lets an object's
 * fitters resize it, then its groups arrange the children, and then descends. Groups ask Sizes
 * what a child wants and place it with SetChildAlongAxis. Sizes calls Compute on a group it finds,
 * so measuring can recurse down nested groups.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Settles layout groups and fitters under a rectangle: widths first, then heights (text wraps
/// to its width), each pass from the top down.
/// </summary>
internal static class LayoutRebuilder
{
    public static void Rebuild(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++) Apply(root, axis);
    }

    private static void Apply(RectTransform rect, int axis)
    {
        var obj = rect.SceneObject;
        // An inactive object ends the walk for its whole subtree.
        if (!obj.ActiveSelf) return;
        // Every canvas is laid out every frame and most objects hold no group: their components are looked at once.
        var components = obj.ComponentList;
        var grouped = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is ContentSizeFitter { Enabled: true } f) f.Fit(axis);
            else if (c is LayoutGroup) grouped = true;
        }
        // Groups wait for a second loop because a fitter may come after them in the component
        // list, and they must divide the size it sets.
        if (grouped)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is LayoutGroup { Enabled: true } g) g.Arrange(axis);
        // Children with IgnoreLayout are visited too: their parent does not place them, but their
        // own contents still get laid out.
        foreach (var child in obj.Transform.Children)
            if (child.SceneObject.GetComponent<RectTransform>() is { } cr) Apply(cr, axis);
    }

    /// <summary>Children a layout places: active rectangles not marked to be ignored.</summary>
    internal static void LayoutChildren(RectTransform rect, List<RectTransform> list)
    {
        // The caller owns the list and has its old contents replaced.
        list.Clear();
        foreach (var child in rect.Transform.Children)
        {
            var o = child.SceneObject;
            if (!o.ActiveSelf || !o.IsAlive) continue;
            if (o.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            if (o.GetComponent<RectTransform>() is { } r) list.Add(r);
        }
    }

    public static float Min(RectTransform rect, int axis) => Sizes(rect, axis).Min;
    public static float Preferred(RectTransform rect, int axis) => Sizes(rect, axis).Preferred;
    public static float Flexible(RectTransform rect, int axis) => Sizes(rect, axis).Flexible;

    /// <summary>Min, preferred and flexible size of an object on an axis, as layouts read it.</summary>
    public static (float Min, float Preferred, float Flexible) Sizes(RectTransform rect, int axis)
    {
        float min = 0, pref = 0, flex = 0;
        var obj = rect.SceneObject;
        foreach (var c in obj.Components)
        {
            switch (c)
            {
                case LayoutGroup { Enabled: true } g:
                    var s = g.Compute(axis);
                    // Several sources on one object do not add up; the largest value wins.
                    min = MathF.Max(min, s.Min);
                    pref = MathF.Max(pref, s.Preferred);
                    flex = MathF.Max(flex, s.Flexible);
                    break;
                case Graphic { Enabled: true } gr:
                    var p = axis == 0 ? gr.PreferredWidth : gr.PreferredHeight;
                    if (p > 0) pref = MathF.Max(pref, p);
                    break;
            }
        }
        if (obj.GetComponent<LayoutElement>() is { Enabled: true } e)
        {
            var em = axis == 0 ? e.MinWidth : e.MinHeight;
            var ep = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            var ef = axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
            // Zero counts as set, and an override replaces the measured value even when it is
            // smaller.
            if (em >= 0) min = em;
            if (ep >= 0) pref = ep;
            if (ef >= 0) flex = ef;
        }
        // Preferred is raised to the minimum: a minimum of 50 with a preferred override of 20
        // returns 50 for both.
        return (min, MathF.Max(min, pref), flex);
    }

    /// <summary>Places a child from the parent's top-left corner along one axis.</summary>
    internal static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size)
    {
        // With both anchors on the parent's top-left corner, SizeDelta is the child's size and
        // AnchoredPosition is measured from that corner.
        if (child.AnchorMin != new Vector2(0, 1)) child.AnchorMin = new Vector2(0, 1);
        if (child.AnchorMax != new Vector2(0, 1)) child.AnchorMax = new Vector2(0, 1);
        var sd = child.SizeDelta;
        if (size is { } s && MathF.Abs((axis == 0 ? sd.X : sd.Y) - s) > 1e-4f)
            child.SizeDelta = axis == 0 ? sd with { X = s } : sd with { Y = s };
        var actual = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        var scale = axis == 0 ? child.Transform.LocalScale.X : child.Transform.LocalScale.Y;
        var ap = child.AnchoredPosition;
        // The position is that of the pivot, and Y grows upward. With pos 10, size 100, scale 1
        // and pivot 0.5, X becomes 10 + 50 = 60 and Y becomes -10 - 50 = -60.
        if (axis == 0) ap.X = pos + actual * scale * child.Pivot.X;
        else ap.Y = -pos - actual * scale * (1 - child.Pivot.Y);
        if (MathF.Abs(ap.X - child.AnchoredPosition.X) > 1e-4f || MathF.Abs(ap.Y - child.AnchoredPosition.Y) > 1e-4f)
            child.AnchoredPosition = ap;
    }
}
