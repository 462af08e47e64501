namespace Engine;

/// <summary>Something a canvas draws in a rectangle; with RaycastTarget set it also takes pointer hits.</summary>
public abstract class Graphic : Behaviour, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits land on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Tint a selectable lays over its target graphic, kept apart from the graphic's own colour.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The alpha of the colour; fades change only this.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Preferred size for layouts and fitters; negative means no preference.</summary>
    public virtual float PreferredWidth => -1;
    public virtual float PreferredHeight => -1;

    protected internal override void OnAttached() => RectTransform.Of(SceneObject);
}
