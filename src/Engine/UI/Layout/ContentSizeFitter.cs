namespace Engine;

/// <summary>Sizes its rectangle to what its content (a layout group or a label) prefers.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected internal override void OnAttached() => RectTransform.Of(SceneObject);

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var rect = RectTransform.Of(SceneObject);
        var size = mode == FitMode.MinSize ? LayoutRebuilder.Min(rect, axis) : LayoutRebuilder.Preferred(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
