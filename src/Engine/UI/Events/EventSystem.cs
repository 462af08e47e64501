using System.Numerics;

namespace Engine;

/// <summary>
/// The world's UI driver: each frame it fits screen canvases to the window, lays out, hit tests the
/// pointer and sends pointer notices to handlers on the hit object or its parents.
/// </summary>
public sealed class EventSystem : WorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<SceneObject> _hovered = new();
    private PointerEventData? _press;
    private int _hitFrame = -1;
    private Vector2 _hitPosition;
    private List<UIHit> _hitCache = new();
    private readonly List<UIElement> _elements = new();

    public static EventSystem? Current => World.Current?.GetSystem<EventSystem>();

    /// <summary>Pixels the pointer must move, pressed, before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>When off, pointer notices stop (hit tests still answer).</summary>
    public bool SendPointerEvents { get; set; } = true;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The selected object (a focused text field, for one).</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>Runs after tweens so the layout is final for drawing.</summary>
    public override int Order => 100;

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Is the pointer over any UI graphic that takes hits?</summary>
    public static bool IsPointerOverUI => Current is { } es && es.RaycastPointer().Count > 0;

    /// <summary>Is an active object carrying a button under the pointer?</summary>
    public static bool IsPointerOverActiveButton
    {
        get
        {
            if (Current is not { } es) return false;
            foreach (var hit in es.RaycastPointer())
                if (hit.Object.ActiveInHierarchy && hit.Object.GetComponent<Button>() is not null) return true;
            return false;
        }
    }

    /// <summary>Hits at the pointer, computed once per frame.</summary>
    public List<UIHit> RaycastPointer()
    {
        var pos = World.Input.PointerPosition;
        if (_hitFrame != World.Time.FrameCount || pos != _hitPosition)
        {
            _hitCache = RaycastAll(pos);
            _hitFrame = World.Time.FrameCount;
            _hitPosition = pos;
        }
        return _hitCache;
    }

    /// <summary>Every hit-taking graphic under a screen point, topmost first.</summary>
    public List<UIHit> RaycastAll(Vector2 screen)
    {
        var hits = new List<UIHit>();
        var elements = _elements;
        UIWalker.Collect(World, elements);
        Span<Vector2> q = stackalloc Vector2[4];
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.Graphic.RaycastTarget || !e.BlocksRaycasts) continue;
            if (e.Clip is { } clip && !clip.Contains(screen)) continue;
            UIProjection.Corners(e.Canvas, e.Graphic.RectTransform, q);
            if (!UIProjection.InQuad(q, screen)) continue;
            hits.Add(new UIHit(e.Graphic.SceneObject, e.Graphic, e.Canvas, screen, e.Depth));
        }
        elements.Clear();
        return hits;
    }

    public void SetSelected(SceneObject? obj)
    {
        if (ReferenceEquals(obj, Selected)) return;
        var old = Selected;
        Selected = obj;
        if (old is not null) Send<IDeselectHandler>(old, h => h.OnDeselect());
        if (obj is not null) Send<ISelectHandler>(obj, h => h.OnSelect());
    }

    /// <summary>Screen canvases follow the window; layout groups and fitters settle.</summary>
    public void UpdateLayout()
    {
        foreach (var c in _canvases.ToArray())
        {
            if (!c.IsAlive || !c.IsRootCanvas) continue;
            c.FitToScreen(World.Screen.Width, World.Screen.Height);
            LayoutRebuilder.Rebuild(c.RectTransform);
        }
    }

    protected internal override void AfterTweens(float delta)
    {
        UpdateLayout();
        if (SendPointerEvents) ProcessPointer();
        UpdateLayout();
    }

    protected internal override void OnObjectDestroyed(SceneObject obj)
    {
        _hovered.RemoveAll(o => !o.IsAlive || ReferenceEquals(o, obj));
        if (ReferenceEquals(Selected, obj)) Selected = null;
    }

    private void ProcessPointer()
    {
        var input = World.Input;
        var pos = input.PointerPosition;
        var hits = RaycastAll(pos);
        _hitCache = hits;
        _hitFrame = World.Time.FrameCount;
        _hitPosition = pos;
        UIHit? top = hits.Count > 0 ? hits[0] : null;
        var data = _press ?? new PointerEventData();
        data.Position = pos;
        data.Delta = input.PointerDelta;
        data.CurrentHit = top;

        UpdateHover(top?.Object, data);

        if (input.ScrollDelta != 0 && top is { } scrolled)
        {
            data.ScrollDelta = new Vector2(0, input.ScrollDelta);
            var target = FindHandler<IScrollHandler>(scrolled.Object);
            if (target is not null) Send<IScrollHandler>(target, h => h.OnScroll(data));
            data.ScrollDelta = Vector2.Zero;
        }

        if (input.GetButtonDown(0)) Press(top, pos);
        else if (_press is not null && input.GetButton(0)) Drag(_press);
        if (_press is not null && !input.GetButton(0)) Release(_press, top);
    }

    private void UpdateHover(SceneObject? top, PointerEventData data)
    {
        var now = new List<SceneObject>();
        for (var t = top?.Transform; t is not null; t = t.Parent)
        {
            now.Add(t.SceneObject);
            if (t.SceneObject.GetComponent<Canvas>() is { } c && c.IsRootCanvas) break;
        }
        foreach (var old in _hovered.ToArray())
            if (!now.Contains(old) && old.IsAlive) Send<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        for (var i = now.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(now[i])) Send<IPointerEnterHandler>(now[i], h => h.OnPointerEnter(data));
        _hovered.Clear();
        _hovered.AddRange(now);
        data.PointerEnter = top;
    }

    private void Press(UIHit? top, Vector2 pos)
    {
        var data = new PointerEventData
        {
            Position = pos,
            PressPosition = pos,
            CurrentHit = top,
            PressHit = top,
            EligibleForClick = true,
            PointerEnter = top?.Object,
        };
        _press = data;
        var hitObj = top?.Object;
        SetSelected(hitObj is null ? null : FindHandler<ISelectHandler>(hitObj) ?? FindHandler<IDeselectHandler>(hitObj));
        if (hitObj is null) return;
        var down = FindHandler<IPointerDownHandler>(hitObj);
        if (down is not null) Send<IPointerDownHandler>(down, h => h.OnPointerDown(data));
        data.PointerPress = down ?? FindHandler<IPointerClickHandler>(hitObj);
        data.PointerDrag = FindHandler<IDragHandler>(hitObj);
        if (data.PointerDrag is { } drag) Send<IInitializePotentialDragHandler>(drag, h => h.OnInitializePotentialDrag(data));
        data.ClickTime = World.Time.Unscaled;
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is not { } drag || !drag.IsAlive) return;
        if (!data.Dragging)
        {
            if ((data.Position - data.PressPosition).Length() < DragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            // A drag is never also a click; a press held by another object is let go.
            data.EligibleForClick = false;
            if (data.PointerPress is { } press && !ReferenceEquals(press, drag))
            {
                Send<IPointerUpHandler>(press, h => h.OnPointerUp(data));
                data.PointerPress = null;
            }
        }
        if (data.Delta != Vector2.Zero) Send<IDragHandler>(drag, h => h.OnDrag(data));
    }

    private void Release(PointerEventData data, UIHit? top)
    {
        _press = null;
        if (data.PointerPress is { IsAlive: true } press)
        {
            Send<IPointerUpHandler>(press, h => h.OnPointerUp(data));
            var clickHere = top is { } t ? FindHandler<IPointerClickHandler>(t.Object) : null;
            if (data.EligibleForClick && ReferenceEquals(clickHere, press))
            {
                data.ClickCount++;
                Send<IPointerClickHandler>(press, h => h.OnPointerClick(data));
            }
        }
        if (data.Dragging && data.PointerDrag is { IsAlive: true } drag)
            Send<IEndDragHandler>(drag, h => h.OnEndDrag(data));
        data.Dragging = false;
    }

    /// <summary>The object itself or the nearest parent with an enabled handler of the kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject obj) where T : class, IEventSystemHandler
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is T && IsLive(c)) return t.SceneObject;
        return null;
    }

    private static bool IsLive(Component c) => c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>Calls every enabled handler of the kind on the object; a failing one is logged.</summary>
    public static void Send<T>(SceneObject obj, Action<T> call) where T : class, IEventSystemHandler
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not T h || !IsLive(c)) continue;
            try { call(h); }
            catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name} pointer handler"); }
        }
    }
}
