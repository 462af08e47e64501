using System.Numerics;

namespace Engine;

/// <summary>
/// A UI rectangle laid out inside its parent's rectangle. It sits beside the object's Transform:
/// the anchored position lives in the Transform's local position, so moving the Transform (or
/// tweening it) moves the rectangle, and the sizes and anchors live here.
/// </summary>
public sealed class RectTransform : Component, IAnchoredRect
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>The rectangle of the object, added when missing.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>A new UI object under a parent rectangle (or at the root).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var world = parent?.World ?? World.Require();
        var obj = world.CreateObject(name, parent?.Transform);
        return obj.AddComponent<RectTransform>();
    }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (value != _anchorMin) Relayout(Geometry.AnchorMin, value); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (value != _anchorMax) Relayout(Geometry.AnchorMax, value); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (value != _pivot) Relayout(Geometry.Pivot, value); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (value != _sizeDelta) Relayout(Geometry.SizeDelta, value); }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = Transform.LocalPosition;
            return new Vector2(lp.X, lp.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            var lp = Transform.LocalPosition;
            if (lp.X != r.X || lp.Y != r.Y) Transform.LocalPosition = new Vector3(r.X, r.Y, lp.Z);
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get { var a = AnchoredPosition; return new Vector3(a.X, a.Y, Transform.LocalPosition.Z); }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = lp with { Z = value.Z };
        }
    }

    /// <summary>Lower-left edge relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            var anchored = AnchoredPosition;
            Relayout(Geometry.SizeDelta, _sizeDelta - d);
            AnchoredPosition = anchored + d * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right edge relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            var anchored = AnchoredPosition;
            Relayout(Geometry.SizeDelta, _sizeDelta + d);
            AnchoredPosition = anchored + d * _pivot;
        }
    }

    /// <summary>Width and height in own units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentSize();
            return parent * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(0, size.X);
        SetSizeWithCurrentAnchors(1, size.Y);
    }

    /// <summary>Stretches over the whole parent with no margins.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The local point of a world point on this rectangle's plane.</summary>
    public Vector2 WorldToLocal(Vector3 world)
    {
        var p = Transform.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Reference point of the anchors in the parent's local space, at the pivot's fraction.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var pr = parent.Rect;
        var min = pr.Min + pr.Size * _anchorMin;
        var max = pr.Min + pr.Size * _anchorMax;
        return min + (max - min) * _pivot;
    }

    /// <summary>
    /// Changes geometry while this rectangle and everything below it keep their anchored
    /// positions, as anchors promise when a parent changes size.
    /// </summary>
    private void Relayout(Geometry which, Vector2 value)
    {
        // One list per thread, used as a stack; layouts set sizes every frame and must not make garbage.
        var saved = _saved ??= new List<(RectTransform, Vector2)>();
        var start = saved.Count;
        Collect(this, saved);
        switch (which)
        {
            case Geometry.AnchorMin: _anchorMin = value; break;
            case Geometry.AnchorMax: _anchorMax = value; break;
            case Geometry.Pivot: _pivot = value; break;
            case Geometry.SizeDelta: _sizeDelta = value; break;
        }
        for (var i = start; i < saved.Count; i++) saved[i].Item1.AnchoredPosition = saved[i].Item2;
        saved.RemoveRange(start, saved.Count - start);
    }

    [ThreadStatic] private static List<(RectTransform, Vector2)>? _saved;

    private enum Geometry { AnchorMin, AnchorMax, Pivot, SizeDelta }

    private static void Collect(RectTransform rect, List<(RectTransform, Vector2)> into)
    {
        into.Add((rect, rect.AnchoredPosition));
        foreach (var child in rect.Transform.Children)
        {
            var cr = child.SceneObject.GetComponent<RectTransform>();
            if (cr is not null) Collect(cr, into);
        }
    }
}
