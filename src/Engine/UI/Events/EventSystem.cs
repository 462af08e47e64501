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

    // Kept from frame to frame: the pointer is tested every frame and must not make garbage.
    private readonly List<UIHit> _hitCache = new();
    private readonly List<UIElement> _elements = new();
    private readonly List<SceneObject> _hoverNow = new();
    private readonly ListSnapshot<SceneObject> _hoverWalk = new();
    private readonly ListSnapshot<Canvas> _canvasWalk = new();
    private readonly PointerEventData _idle = new();
    private static readonly ListSnapshot<Component> HandlerWalk = new();

    /// <summary>The walk's sort buffer, one per world.</summary>
    internal List<Canvas> SortedCanvases { get; } = new();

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

    /// <summary>Hits at the pointer, computed once per frame; the list is refilled on the next frame.</summary>
    public List<UIHit> RaycastPointer()
    {
        var pos = World.Input.PointerPosition;
        if (_hitFrame != World.Time.FrameCount || pos != _hitPosition) HitPointer(pos);
        return _hitCache;
    }

    /// <summary>Every hit-taking graphic under a screen point, topmost first.</summary>
    public List<UIHit> RaycastAll(Vector2 screen)
    {
        var hits = new List<UIHit>();
        Raycast(screen, hits);
        return hits;
    }

    private void HitPointer(Vector2 pos)
    {
        Raycast(pos, _hitCache);
        _hitFrame = World.Time.FrameCount;
        _hitPosition = pos;
    }

    private void Raycast(Vector2 screen, List<UIHit> hits)
    {
        hits.Clear();
        UIWalker.Collect(World, _elements);
        Span<Vector2> q = stackalloc Vector2[4];
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (!e.Graphic.RaycastTarget || !e.BlocksRaycasts) continue;
            if (e.Clip is { } clip && !clip.Contains(screen)) continue;
            UIProjection.Corners(e.Canvas, e.Graphic.RectTransform, q);
            if (!UIProjection.InQuad(q, screen)) continue;
            hits.Add(new UIHit(e.Graphic.SceneObject, e.Graphic, e.Canvas, screen, e.Depth));
        }
        _elements.Clear();
    }

    public void SetSelected(SceneObject? obj)
    {
        if (ReferenceEquals(obj, Selected)) return;
        var old = Selected;
        Selected = obj;
        if (old is not null) Send<IDeselectHandler>(old, static h => h.OnDeselect());
        if (obj is not null) Send<ISelectHandler>(obj, static h => h.OnSelect());
    }

    /// <summary>Screen canvases follow the window; layout groups and fitters settle.</summary>
    public void UpdateLayout()
    {
        var canvases = _canvasWalk.Take(_canvases);
        try
        {
            for (var i = 0; i < canvases.Count; i++)
            {
                var c = canvases[i];
                if (!c.IsAlive || !c.IsRootCanvas) continue;
                c.FitToScreen(World.Screen.Width, World.Screen.Height);
                LayoutRebuilder.Rebuild(c.RectTransform);
            }
        }
        finally { _canvasWalk.Release(); }
    }

    protected internal override void AfterTweens(float delta)
    {
        UpdateLayout();
        // Only a handler the pointer reached can have changed the layout since: a still pointer lays out once.
        if (SendPointerEvents && ProcessPointer()) UpdateLayout();
    }

    protected internal override void OnObjectDestroyed(SceneObject obj)
    {
        _hovered.RemoveAll(o => !o.IsAlive || ReferenceEquals(o, obj));
        if (ReferenceEquals(Selected, obj)) Selected = null;
    }

    /// <summary>False when no handler can have been called: nothing pressed, held, let go, scrolled, entered or left.</summary>
    private bool ProcessPointer()
    {
        var input = World.Input;
        var pos = input.PointerPosition;
        HitPointer(pos);
        UIHit? top = _hitCache.Count > 0 ? _hitCache[0] : null;
        var data = _press ?? _idle;
        data.Position = pos;
        data.Delta = input.PointerDelta;
        data.CurrentHit = top;

        var reached = UpdateHover(top?.Object, data);

        if (input.ScrollDelta != 0 && top is { } scrolled)
        {
            reached = true;
            data.ScrollDelta = new Vector2(0, input.ScrollDelta);
            var target = FindHandler<IScrollHandler>(scrolled.Object);
            if (target is not null) Send<IScrollHandler, PointerEventData>(target, data, static (h, d) => h.OnScroll(d));
            data.ScrollDelta = Vector2.Zero;
        }

        // A release and a new press in one frame: the old press ends before the new one begins.
        if (_press is not null && input.GetButtonUp(0) && input.GetButtonDown(0))
        {
            Release(_press, top);
            reached = true;
        }
        if (input.GetButtonDown(0))
        {
            Press(top, pos);
            reached = true;
        }
        else if (_press is not null && input.GetButton(0))
        {
            Drag(_press);
            reached = true;
        }
        // A quick click is pressed and let go in the same frame: it still clicks.
        if (_press is not null && !input.GetButton(0))
        {
            Release(_press, top);
            reached = true;
        }
        return reached;
    }

    /// <summary>True when the pointer entered or left an object.</summary>
    private bool UpdateHover(SceneObject? top, PointerEventData data)
    {
        var changed = false;
        var now = _hoverNow;
        now.Clear();
        for (var t = top?.Transform; t is not null; t = t.Parent)
        {
            now.Add(t.SceneObject);
            if (t.SceneObject.GetComponent<Canvas>() is { } c && c.IsRootCanvas) break;
        }
        var before = _hoverWalk.Take(_hovered);
        try
        {
            for (var i = 0; i < before.Count; i++)
                if (!now.Contains(before[i]) && before[i].IsAlive)
                {
                    changed = true;
                    Send<IPointerExitHandler, PointerEventData>(before[i], data, static (h, d) => h.OnPointerExit(d));
                }
            for (var i = now.Count - 1; i >= 0; i--)
                if (!before.Contains(now[i]))
                {
                    changed = true;
                    Send<IPointerEnterHandler, PointerEventData>(now[i], data, static (h, d) => h.OnPointerEnter(d));
                }
        }
        finally { _hoverWalk.Release(); }
        _hovered.Clear();
        _hovered.AddRange(now);
        now.Clear();
        data.PointerEnter = top;
        return changed;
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
        if (down is not null) Send<IPointerDownHandler, PointerEventData>(down, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = down ?? FindHandler<IPointerClickHandler>(hitObj);
        data.PointerDrag = FindHandler<IDragHandler>(hitObj);
        if (data.PointerDrag is { } drag)
            Send<IInitializePotentialDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        data.ClickTime = World.Time.Unscaled;
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is not { } drag || !drag.IsAlive) return;
        if (!data.Dragging)
        {
            if ((data.Position - data.PressPosition).Length() < DragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnBeginDrag(d));
            // A drag is never also a click; a press held by another object is let go.
            data.EligibleForClick = false;
            if (data.PointerPress is { } press && !ReferenceEquals(press, drag))
            {
                Send<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
            }
        }
        if (data.Delta != Vector2.Zero) Send<IDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, UIHit? top)
    {
        _press = null;
        if (data.PointerPress is { IsAlive: true } press)
        {
            Send<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
            var clickHere = top is { } t ? FindHandler<IPointerClickHandler>(t.Object) : null;
            if (data.EligibleForClick && ReferenceEquals(clickHere, press))
            {
                data.ClickCount++;
                Send<IPointerClickHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerClick(d));
            }
        }
        if (data.Dragging && data.PointerDrag is { IsAlive: true } drag)
            Send<IEndDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnEndDrag(d));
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
    public static void Send<T>(SceneObject obj, Action<T> call) where T : class, IEventSystemHandler =>
        Send<T, Action<T>>(obj, call, static (h, c) => c(h));

    /// <summary>The same with the call's argument passed along, so a static call needs no closure.</summary>
    public static void Send<T, TArg>(SceneObject obj, TArg arg, Action<T, TArg> call) where T : class, IEventSystemHandler
    {
        // A handler may add or remove components, or send on to another object.
        var components = HandlerWalk.Take(obj.ComponentList);
        try
        {
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not T h || !IsLive(c)) continue;
                try { call(h, arg); }
                catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name} pointer handler"); }
            }
        }
        finally { HandlerWalk.Release(); }
    }
}
