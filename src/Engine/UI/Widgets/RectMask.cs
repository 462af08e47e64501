using System.Numerics;

namespace Engine;

/// <summary>Clips drawing and pointer hits of everything below it to its rectangle, less a padding.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>Inner margins: left, bottom, right, top, in the rectangle's units.</summary>
    public Vector4 Padding { get; set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    protected internal override void OnAttached() => RectTransform.Of(SceneObject);

    /// <summary>The clip in screen pixels.</summary>
    public Rect ScreenRect(Canvas canvas)
    {
        var r = RectTransform.Rect;
        var m = RectTransform.Transform.LocalToWorld;
        var xmin = r.XMin + Padding.X;
        var ymin = r.YMin + Padding.Y;
        var xmax = MathF.Max(xmin, r.XMax - Padding.Z);
        var ymax = MathF.Max(ymin, r.YMax - Padding.W);
        Span<Vector2> s = stackalloc Vector2[4];
        s[0] = UIProjection.ToScreen(canvas, Vector3.Transform(new Vector3(xmin, ymin, 0), m));
        s[1] = UIProjection.ToScreen(canvas, Vector3.Transform(new Vector3(xmin, ymax, 0), m));
        s[2] = UIProjection.ToScreen(canvas, Vector3.Transform(new Vector3(xmax, ymax, 0), m));
        s[3] = UIProjection.ToScreen(canvas, Vector3.Transform(new Vector3(xmax, ymin, 0), m));
        return UIProjection.Bounds(s);
    }
}
