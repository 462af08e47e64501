namespace Engine;

/// <summary>Places the child rectangles of its object.</summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    protected internal override void OnAttached() => RectTransform.Of(SceneObject);

    // Refilled on every use: layout runs every frame and must not make garbage. A group never lays
    // itself out again from inside its own pass, so one list per group is enough.
    private readonly List<RectTransform> _children = new();

    /// <summary>The children this group places, as they are now.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        LayoutRebuilder.LayoutChildren(RectTransform, _children);
        return _children;
    }

    /// <summary>Min, preferred and flexible size of the whole group on an axis.</summary>
    internal abstract (float Min, float Preferred, float Flexible) Compute(int axis);

    /// <summary>Sizes and places the children on an axis.</summary>
    internal abstract void Arrange(int axis);

    /// <summary>0, 0.5 or 1 for the alignment's left/centre/right (axis 0) or top/middle/bottom (axis 1).</summary>
    protected float AlignmentOnAxis(int axis)
    {
        var i = (int)ChildAlignment;
        return axis == 0 ? (i % 3) * 0.5f : (i / 3) * 0.5f;
    }

    protected float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;
    protected float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>Where content of a size starts on an axis inside the padded rectangle.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var size = axis == 0 ? RectTransform.Width : RectTransform.Height;
        var surplus = size - requiredWithoutPadding - PaddingTotal(axis);
        return PaddingStart(axis) + surplus * AlignmentOnAxis(axis);
    }
}
