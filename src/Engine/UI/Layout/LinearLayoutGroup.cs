/*
 * Holds the shared logic of rows and columns; a subclass supplies MainAxis. Compute adds up child
 * sizes along that axis and takes the largest across it, and Arrange places children from the same
 * ChildSizes figures. On a controlled axis the group sets the children's sizes; otherwise they
 * keep their own and the group merely positions them.
 */
namespace Engine;

/// <summary>Children in a row or a column, with spacing, alignment, size control and expansion.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>The axis children follow one another on: 0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// An uncontrolled child reports its current size as both minimum and preferred, so a shortage
    /// of room cannot shrink its slot. Forced expansion gives a child a flexible share of at least
    /// 1, controlled or not.
    /// </summary>
    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        float min, pref, flex;
        if (Controls(axis)) (min, pref, flex) = LayoutRebuilder.Sizes(child, axis);
        else
        {
            var s = axis == 0 ? child.Width : child.Height;
            min = pref = s;
            flex = 0;
        }
        if (Expands(axis)) flex = MathF.Max(flex, 1);
        return (min, pref, flex);
    }

    internal override (float Min, float Preferred, float Flexible) Compute(int axis)
    {
        var children = LayoutChildren();
        float min = 0, pref = 0, flex = 0;
        var along = axis == MainAxis;
        foreach (var c in children)
        {
            var (cm, cp, cf) = ChildSizes(c, axis);
            if (along) { min += cm; pref += cp; flex += cf; }
            else { min = MathF.Max(min, cm); pref = MathF.Max(pref, cp); flex = MathF.Max(flex, cf); }
        }
        if (along && children.Count > 1)
        {
            // Gaps lie between children, so 3 children add 2 spacings.
            min += Spacing * (children.Count - 1);
            pref += Spacing * (children.Count - 1);
        }
        return (min + PaddingTotal(axis), pref + PaddingTotal(axis), flex);
    }

    internal override void Arrange(int axis)
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var size = axis == 0 ? RectTransform.Width : RectTransform.Height;
        var inner = size - PaddingTotal(axis);
        if (axis != MainAxis)
        {
            foreach (var c in children)
            {
                var (cm, cp, cf) = ChildSizes(c, axis);
                // A flexible child fills the room, another stops at its preferred size, and
                // neither goes below its minimum. With 200 inside the padding, minimum 50 and
                // preferred 120, the results are 200 and 120.
                var required = Controls(axis) ? MathUtil.Clamp(inner, cm, cf > 0 ? MathF.Max(inner, cm) : cp) : (axis == 0 ? c.Width : c.Height);
                var start = StartOffset(axis, required);
                LayoutRebuilder.SetChildAlongAxis(c, axis, start, Controls(axis) ? required : null);
            }
            return;
        }

        var (totalMin, totalPref, totalFlex) = Compute(axis);
        var pos = PaddingStart(axis);
        var surplus = size - totalPref;
        // StartOffset adds the padding itself, so it is taken off the total here. When flexible
        // children share a surplus they use up the room, and pos stays at the padding.
        if (totalFlex <= 0 || surplus <= 0) pos = StartOffset(axis, totalPref - PaddingTotal(axis));
        // Squeezed between the min and the preferred total when short of room.
        var minToPref = totalPref > totalMin ? MathUtil.Clamp01((size - totalMin) / (totalPref - totalMin)) : 1f;
        // With totals of minimum 100, preferred 200 and flexible 2, a size of 300 leaves 100 over,
        // or 50 per flexible unit. A size of 150 gives minToPref 0.5 and no flexible share, so
        // each child lands halfway between its minimum and preferred size.
        var flexUnit = surplus > 0 && totalFlex > 0 ? surplus / totalFlex : 0;
        foreach (var c in children)
        {
            var (cm, cp, cf) = ChildSizes(c, axis);
            var childSize = MathUtil.LerpUnclamped(cm, cp, minToPref) + cf * flexUnit;
            if (!Controls(axis))
            {
                var own = axis == 0 ? c.Width : c.Height;
                // An expanded slot wider than the child: the child sits in it by alignment.
                var offset = (childSize - own) * AlignmentOnAxis(axis);
                LayoutRebuilder.SetChildAlongAxis(c, axis, pos + offset, null);
            }
            else LayoutRebuilder.SetChildAlongAxis(c, axis, pos, childSize);
            // Advances by the slot, not by the child's own size, so an expanded slot keeps its
            // full width.
            pos += childSize + Spacing;
        }
    }
}
