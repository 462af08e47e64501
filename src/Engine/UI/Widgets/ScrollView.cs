/*
 * Scrolls Content by changing its AnchoredPosition, with edges compared in the local space of
 * View. The drag handlers move it relative to where the press began, OnScroll shifts it per wheel
 * event, and OnLateFrame measures speed during a drag, then plays the glide or the elastic return.
 * They rely on Overshoot for the correction back inside the limits and on MoveContent to turn a
 * view shift into the content parent's units. Dragging needs a Canvas above the view, since
 * CanvasOf throws without one.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and the wheel, with inertia, and reports
/// its normalised position (0 = bottom or left end, 1 = top or right end).
/// </summary>
public sealed class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Press point in the view's local space; with _contentStart it forms the fixed base that
    /// OnDrag measures from.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last OnLateFrame that ran through; the change since then
    /// gives the drag speed.
    /// </summary>
    private Vector2 _prevContentPos;
    private bool _dragging;
    private Vector2 _velocity;
    /// <summary>
    /// State that SmoothDamp carries from frame to frame, kept apart from _velocity because the
    /// glide is zeroed while the spring runs.
    /// </summary>
    private Vector2 _elasticVelocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Clamped;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => RectTransform.Of(SceneObject);
    private RectTransform View => Viewport ?? RectTransform;

    protected internal override void OnAttached() => RectTransform.Of(SceneObject);

    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        _elasticVelocity = Vector2.Zero;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Each axis is a separate move, so setting both can raise OnValueChanged twice.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Content and viewport edges in the viewport's local space.</summary>
    private (Rect content, Rect view) Bounds()
    {
        var view = View.Rect;
        // Equal rectangles leave nothing hidden, so without content the normalised position is 0.
        if (Content is null) return (view, view);
        Span<Vector3> c = stackalloc Vector3[4];
        Content.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Going corner by corner through world space takes in the content's scale and rotation;
        // the result is the box around the four points.
        foreach (var w in c)
        {
            var l = View.WorldToLocal(w);
            min = Vector2.Min(min, l);
            max = Vector2.Max(max, l);
        }
        return (Rect.FromMinMax(min, max), view);
    }

    private float GetNormalized(int axis)
    {
        var (content, view) = Bounds();
        var cmin = axis == 0 ? content.XMin : content.YMin;
        var vmin = axis == 0 ? view.XMin : view.YMin;
        var hidden = (axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        // With nothing to scroll there is no range to divide by, so the answer is 1 if the content
        // starts below or left of the view's edge, else 0.
        if (hidden <= 0.001f) return (vmin > cmin + 0.001f) ? 1 : 0;
        // A view from 0 to 100 over content from -150 to 150 hides 200, and (0 + 150) / 200 =
        // 0.75.
        return (vmin - cmin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        var (content, view) = Bounds();
        // The shift inverts GetNormalized by bringing the content's low edge to vmin - value *
        // hidden. For a view from 0 to 100, content from -150 to 150 and value 1, it is 0 - 200 +
        // 150 = -50, which makes the top edges meet.
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var cmin = axis == 0 ? content.XMin : content.YMin;
        var vmin = axis == 0 ? view.XMin : view.YMin;
        // Content shorter than the view has one place whatever the value: its rest, as the clamp keeps it.
        var shift = hidden <= 0
            ? (axis == 1 ? view.YMax - content.YMax : vmin - cmin)
            : vmin - value * hidden - cmin;
        if (MathF.Abs(shift) < 1e-4f) return;
        MoveContent(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
        // A remaining glide would carry the content off the position just set.
        _velocity = Vector2.Zero;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Moves content by a shift in viewport units.</summary>
    private void MoveContent(Vector2 viewShift)
    {
        if (Content is null) return;
        // Converting two points and subtracting them cancels translation, leaving just the
        // rotation and scale that apply to a shift.
        var a = View.Transform.TransformPoint(Vector3.Zero);
        var b = View.Transform.TransformPoint(new Vector3(viewShift, 0));
        var parent = Content.Transform.Parent;
        var localShift = parent is null ? b - a : parent.InverseTransformPoint(b) - parent.InverseTransformPoint(a);
        Content.AnchoredPosition += new Vector2(localShift.X, localShift.Y);
    }

    private Vector2 ContentPos => Content?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>How far the content must move (viewport units) to sit inside its limits.</summary>
    private Vector2 Overshoot(Vector2 extraShift)
    {
        var (content, view) = Bounds();
        var off = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            // An axis that does not scroll reports no overshoot, so it is never corrected.
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            var cmin = (axis == 0 ? content.XMin : content.YMin) + (axis == 0 ? extraShift.X : extraShift.Y);
            var cmax = (axis == 0 ? content.XMax : content.YMax) + (axis == 0 ? extraShift.X : extraShift.Y);
            var vmin = axis == 0 ? view.XMin : view.YMin;
            var vmax = axis == 0 ? view.XMax : view.YMax;
            // Content longer than the view must cover it, so a gap at either end is closed: view 0
            // to 100 with content 20 to 220 gives -20. The result stays 0 while both ends are
            // covered.
            float o = 0;
            if (cmax - cmin <= vmax - vmin)
            {
                // Content shorter than the view rests at the start: top for vertical, left for horizontal.
                o = axis == 1 ? vmax - cmax : vmin - cmin;
            }
            else if (cmin > vmin) o = vmin - cmin;
            else if (cmax < vmax) o = vmax - cmax;
            if (axis == 0) off.X = o; else off.Y = o;
        }
        return off;
    }

    /// <summary>A touch stops a glide, so a tap on a moving list lands where it was aimed.</summary>
    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content is null || e.Button != PointerButton.Left) return;
        // From the press, so the content stays under the finger across the drag threshold.
        if (!UIProjection.ScreenToLocal(CanvasOf(), View, e.PressPosition, out _pointerStartLocal)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        // A drag that OnBeginDrag refused, such as one with another button, has not set the flag
        // and is ignored here.
        if (!_dragging || Content is null) return;
        if (!UIProjection.ScreenToLocal(CanvasOf(), View, e.Position, out var local)) return;
        var delta = local - _pointerStartLocal;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        // Back to the start, then along the pointer, in the content's parent units.
        Content.AnchoredPosition = _contentStart;
        // Working from the start position each time keeps clamp corrections from adding up. After
        // a pull past the end, the pointer has to come back the same distance before the content
        // follows.
        MoveContent(delta);
        if (MovementType == MovementType.Clamped) MoveContent(Overshoot(Vector2.Zero));
        else if (MovementType == MovementType.Elastic)
        {
            // The full correction less its damped part leaves the content past its end by the
            // Rubber distance.
            var over = Overshoot(Vector2.Zero);
            MoveContent(over - Rubber(over));
        }
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 Rubber(Vector2 over)
    {
        var size = View.Size;
        // The pull is damped more the further it goes and does not exceed the view size s. An
        // overshoot of 100 in a view of 200 gives (1 - 1 / 1.275) * 200, about 43.
        static float R(float o, float s) => s <= 0 ? 0 : (1 - 1 / (MathF.Abs(o) * 0.55f / s + 1)) * s * MathF.Sign(o);
        return new Vector2(R(over.X, size.X), R(over.Y, size.Y));
    }

    /// <summary>
    /// The velocity is left as it is, so OnLateFrame continues the movement as a glide.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        var d = e.ScrollDelta * ScrollSensitivity;
        // A view that scrolls just sideways is driven by the wheel's vertical delta.
        if (!Vertical && Horizontal) d = new Vector2(-d.Y, 0);
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        // Wheel up shows what is above: the content moves down.
        MoveContent(new Vector2(d.X, -d.Y));
        // Elastic content is also put straight back inside its limits, so the wheel does not
        // stretch it.
        if (MovementType != MovementType.Unrestricted) MoveContent(Overshoot(Vector2.Zero));
        OnValueChanged.Invoke(NormalizedPosition);
    }

    protected internal override void OnLateFrame()
    {
        if (Content is null) return;
        var dt = World.Time.UnscaledDelta;
        // Guards the division by dt below when no time has passed.
        if (dt <= 0) return;
        var pos = ContentPos;
        if (_dragging)
        {
            var v = (pos - _prevContentPos) / dt;
            // Blending evens out jerky pointer input: at a dt of 0.02 the speed moves 20% of the
            // way to the latest measurement.
            _velocity = Vector2.Lerp(_velocity, v, MathUtil.Clamp01(dt * 10f));
        }
        else if (_velocity != Vector2.Zero || (MovementType == MovementType.Elastic && Overshoot(Vector2.Zero) != Vector2.Zero))
        {
            var over = MovementType == MovementType.Unrestricted ? Vector2.Zero : Overshoot(Vector2.Zero);
            if (MovementType == MovementType.Elastic && over != Vector2.Zero)
            {
                // Damping from 0 towards the overshoot yields this frame's part of the way back,
                // with Elasticity as the smoothing time. The glide ends as soon as the spring
                // takes over.
                var x = MathUtil.SmoothDamp(0, over.X, ref _elasticVelocity.X, Elasticity, dt);
                var y = MathUtil.SmoothDamp(0, over.Y, ref _elasticVelocity.Y, Elasticity, dt);
                MoveContent(new Vector2(x, y));
                _velocity = Vector2.Zero;
            }
            else if (Inertia)
            {
                // The power of dt makes the decay independent of frame rate: two steps of half a
                // second slow it as much as one full second.
                _velocity *= MathF.Pow(DecelerationRate, dt);
                // Decay alone approaches zero without a clear end, so speeds under 1 unit per
                // second count as stopped.
                if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
                var step = _velocity * dt;
                var before = ContentPos;
                // The speed was measured from AnchoredPosition, so the step is already in those
                // units and needs no MoveContent.
                Content.AnchoredPosition += step;
                if (MovementType == MovementType.Clamped)
                {
                    var fix = Overshoot(Vector2.Zero);
                    if (fix != Vector2.Zero)
                    {
                        MoveContent(fix);
                        // An axis that hit its limit stops, while the other keeps gliding.
                        if (fix.X != 0) _velocity.X = 0;
                        if (fix.Y != 0) _velocity.Y = 0;
                    }
                }
                if (ContentPos != before) OnValueChanged.Invoke(NormalizedPosition);
            }
            else _velocity = Vector2.Zero;
        }
        // Stored after glide and corrections, and outside drags too, so the first frame of a drag
        // does not count earlier movement as speed.
        _prevContentPos = ContentPos;
    }

    private Canvas CanvasOf() => GetComponentInParent<Canvas>()?.RootCanvas ?? throw new InvalidOperationException("A scroll view needs a canvas above it");
}
