namespace Engine;

/// <summary>
/// Once a frame, after cameras have moved, finds which objects have a renderer in the main camera's view
/// and tells the behaviours of those whose answer changed. An object counts as seen while any of its
/// renderers is, so an object with several renderers does not flicker as one of them leaves.
/// </summary>
internal sealed class VisibilitySystem : WorldSystem
{
    private List<SceneObject> _seen = new();
    private List<SceneObject> _seenNow = new();
    private readonly HashSet<SceneObject> _seenSet = new();
    private readonly HashSet<SceneObject> _seenNowSet = new();

    // After the virtual cameras (100), animators (200) and audio (300).
    public override int Order => 1000;

    public IReadOnlyList<SceneObject> SeenObjects => _seen;

    protected internal override void AfterTweens(float delta) => Refresh();

    /// <summary>Checks every renderer against the main camera now and raises the notices.</summary>
    public void Refresh()
    {
        var renderers = World.GetSystem<RenderRegistry>().Renderers;
        var camera = Camera.Main;
        var viewProjection = camera?.ViewProjection;
        _seenNow.Clear();
        _seenNowSet.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var seen = false;
            if (viewProjection is { } vp && r.IsActiveAndEnabled && r.Visible)
            {
                try { seen = Camera.IsVisible(r.WorldBounds, vp); }
                catch (Exception ex) { Log.Exception(ex, $"{r.GetType().Name}.WorldBounds"); }
            }
            r.IsOnScreen = seen;
            if (seen && _seenNowSet.Add(r.SceneObject)) _seenNow.Add(r.SceneObject);
        }

        foreach (var o in _seenNow)
            if (!_seenSet.Contains(o)) Notify(o, visible: true);
        foreach (var o in _seen)
            if (!_seenNowSet.Contains(o)) Notify(o, visible: false);

        (_seen, _seenNow) = (_seenNow, _seen);
        _seenSet.Clear();
        foreach (var o in _seen) _seenSet.Add(o);
    }

    // Objects come into view and leave it every frame in a busy market: the listeners are gathered into one list.
    private readonly List<Behaviour> _listeners = new();

    private void Notify(SceneObject o, bool visible)
    {
        if (!o.IsAlive) return;
        _listeners.Clear();
        foreach (var c in o.ComponentList)
            if (c is Behaviour listener) _listeners.Add(listener);
        foreach (var b in _listeners)
        {
            // An inactive object or a disabled behaviour hears nothing, as with the other notices.
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (visible) b.OnBecameVisible();
                else b.OnBecameInvisible();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{b.GetType().Name}.{(visible ? nameof(Behaviour.OnBecameVisible) : nameof(Behaviour.OnBecameInvisible))}");
            }
        }
        _listeners.Clear();
    }

    protected internal override void OnObjectDestroyed(SceneObject obj)
    {
        if (!_seenSet.Remove(obj)) return;
        _seen.Remove(obj);
    }
}
