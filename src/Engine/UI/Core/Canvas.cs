using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a UI tree. Root canvases (and nested ones that override sorting) are drawn in
/// order of sorting layer, then sorting order; inside one, children draw in hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static int _sequence;
    private string _sortingLayerName = SortingLayers.Default;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpace;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set sorts on its own instead of with its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    internal int Sequence { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The canvas that owns this one's draw order: itself when root or overriding.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas top = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c && c.Enabled) top = c;
            return top;
        }
    }

    /// <summary>Nested canvases draw the way their root canvas does.</summary>
    public bool IsWorldSpace => RootCanvas.RenderMode == RenderMode.WorldSpace;

    public bool IsRootCanvas => ReferenceEquals(RootCanvas, this);

    /// <summary>Sorts on its own: a root, or a nested canvas overriding sorting.</summary>
    public bool SortsAlone => IsRootCanvas || OverrideSorting;

    /// <summary>Screen pixels per canvas unit (screen-space roots).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Forces the layout to be brought up to date now, as before a read of sizes.</summary>
    public static void ForceUpdateCanvases() => World.Current?.GetSystem<EventSystem>().UpdateLayout();

    protected internal override void OnAttached()
    {
        Sequence = Interlocked.Increment(ref _sequence);
        RectTransform.Of(SceneObject);
        World.GetSystem<EventSystem>().Register(this);
    }

    protected internal override void OnDetached() => World.FindSystem<EventSystem>()?.Unregister(this);

    /// <summary>Fits a screen-space root to the window: centred, scaled, sized to fill it.</summary>
    internal void FitToScreen(int width, int height)
    {
        if (RenderMode != RenderMode.ScreenSpace || !IsRootCanvas) return;
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.ComputeScale(width, height) : 1f;
        if (scale <= 0 || float.IsNaN(scale)) scale = 1f;
        ScaleFactor = scale;
        var rect = RectTransform;
        var size = new Vector2(width / scale, height / scale);
        if (rect.AnchorMin != Vector2.Zero) rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.Zero) rect.AnchorMax = Vector2.Zero;
        if (rect.Pivot != new Vector2(0.5f)) rect.Pivot = new Vector2(0.5f);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        var t = Transform;
        // The window owns a screen canvas: whatever it hangs under, it sits on the screen.
        var pos = new Vector3(width / 2f, height / 2f, 0);
        if (Vector3.DistanceSquared(t.Position, pos) > 1e-8f) t.Position = pos;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var ps = t.Parent?.LossyScale ?? Vector3.One;
        var s = new Vector3(scale / NonZero(ps.X), scale / NonZero(ps.Y), 1f / NonZero(ps.Z));
        if (t.LocalScale != s) t.LocalScale = s;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;

    internal Canvas SortingCanvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true } c && c.SortsAlone) return c;
            return this;
        }
    }
}
