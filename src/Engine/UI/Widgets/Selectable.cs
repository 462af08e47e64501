namespace Engine;

/// <summary>A control that reacts to the pointer and can be made non-interactable.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _hovered;
    private bool _pressed;
    private Sprite? _normalSprite;
    private bool _normalSpriteKnown;

    public bool Interactable { get; set; } = true;
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public SpriteState SpriteState { get; set; }

    /// <summary>The graphic tinted by state; the image on the same object when unset.</summary>
    public Graphic? TargetGraphic
    {
        get => _target is { IsAlive: true } ? _target : _target = GetComponent<Graphic>();
        set => _target = value;
    }

    private Graphic? _target;

    public Image? Image => TargetGraphic as Image;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public bool IsPressed => _pressed;
    public bool IsHovered => _hovered;

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Combined(SceneObject).Interactable;

    protected internal override void OnAttached()
    {
        RectTransform.Of(SceneObject);
    }

    protected internal override void OnDisabled()
    {
        _pressed = false;
        _hovered = false;
        ApplyState(true);
    }

    protected internal override void OnLateFrame() => ApplyState(false);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) _pressed = true;
        ApplyState(false);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        ApplyState(false);
    }

    public virtual void OnPointerEnter(PointerEventData e) => _hovered = true;
    public virtual void OnPointerExit(PointerEventData e) => _hovered = false;

    /// <summary>Moves the target graphic toward the tint (or sprite) of the current state.</summary>
    protected void ApplyState(bool instant)
    {
        var g = TargetGraphic;
        if (g is null || !g.IsAlive) return;
        var interactable = IsInteractable();
        var c = Colors;
        if (Transition == SelectionTransition.ColorTint)
        {
            var target = (!interactable ? c.Disabled : _pressed ? c.Pressed : _hovered ? c.Highlighted : c.Normal) * c.ColorMultiplier;
            if (instant || c.FadeDuration <= 0) g.Tint = target;
            else g.Tint = Color.Lerp(g.Tint, target, World.Time.UnscaledDelta / c.FadeDuration * 3f);
        }
        else if (Transition == SelectionTransition.SpriteSwap && g is Image img)
        {
            if (!_normalSpriteKnown) { _normalSprite = img.Sprite; _normalSpriteKnown = true; }
            var s = SpriteState;
            img.Sprite = (!interactable ? s.Disabled : _pressed ? s.Pressed : _hovered ? s.Highlighted : null) ?? _normalSprite;
        }
    }

    /// <summary>The sprite shown when no state sprite applies; set it when game code swaps sprites.</summary>
    public void SetNormalSprite(Sprite? sprite)
    {
        _normalSprite = sprite;
        _normalSpriteKnown = true;
    }
}
