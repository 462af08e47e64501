/*
 * Stores position, rotation and scale relative to the parent and works out world values on each
 * read by climbing the parents. Nothing is cached, so moving a parent moves its children without
 * touching them; their Version stays unchanged too, and a cache of world poses has to watch the
 * ancestors as well. SetParent keeps _parent, the parent's child list and the world's root list in
 * agreement: a living transform is in exactly one of those lists. Setters for world values convert
 * into the parent's space and end in the local setters, which bump Version.
 */
using System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale in a hierarchy. Every scene object has exactly one.</summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>Room for this many children, made now: a pile that fills and empties all day then never grows its list.</summary>
    public void ReserveChildren(int count)
    {
        if (_children.Capacity < count) _children.Capacity = count;
    }
    public ListView<Transform> Children => new(_children);
    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change of this transform; renderers and caches compare it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Version++; }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised so that rounding from repeated products doesn't build up and distort vectors
        // turned by it.
        set { _localRotation = Quaternion.Normalize(value); Version++; }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Version++; }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first: the local turn, then the parent's. The setter
        // undoes the parent's turn from the left.
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vec3.Forward, Rotation);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vec3.Right, Rotation);
    public Vector3 Up => Vector3.Transform(Vec3.Up, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Row-vector order, applied left to right: scale, rotate, move, then the parent's
            // matrix.
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return _parent is null ? local : local * _parent.LocalToWorld;
        }
    }

    /// <summary>
    /// A zero scale on an axis leaves no inverse, and identity is returned instead.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local)
    {
        // With scale 2, no rotation and position (5,0,0), local (1,0,0) becomes (7,0,0) before the
        // parents are applied.
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the outermost parent first, then move, rotation and scale in reverse: (7 - 5) / 2
        // gives 1 again.
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    /// <summary>
    /// Rotation only, so the length is kept; TransformVector applies scale as well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Subtracting the transformed origin cancels the positions and leaves rotation and scale.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => TransformPoint(local) - TransformPoint(Vector3.Zero);

    /// <summary>
    /// An axis scaled to nearly nothing yields 0 rather than infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by euler degrees about local axes (or world axes).</summary>
    public void Rotate(Vector3 euler, bool inWorldSpace = false)
    {
        var q = Quat.Euler(euler);
        // Multiplying on the left turns about world axes, on the right about the transform's own.
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        // The offset from the point is turned, so the distance to it stays the same; the object's
        // own rotation then turns by the same amount.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation is
        // left alone.
        if (dir.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents; with keepWorld the world pose is kept, otherwise the local values are.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        // Starts at the new parent itself, so parenting to oneself throws too, and it runs before
        // anything has changed.
        for (var p = parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot be parented to its own descendant");

        // Must be read before _parent changes, since these values are worked out through the old
        // parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (_parent is not null) _parent._children.Remove(this);
        else World.RemoveRoot(SceneObject);
        _parent = parent;
        if (parent is not null) parent._children.Add(this);
        else World.AddRoot(SceneObject);

        if (keepWorld)
        {
            // The setters now convert through the new parent. World scale 2 under a parent of
            // scale 4 becomes local 0.5.
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Counted even when the local values stay, because the world pose may differ under the new
        // parent.
        Version++;
        // Comes last, so code run by the activation notices sees the finished hierarchy and pose.
        SceneObject.OnHierarchyActiveMayHaveChanged(wasActive);
    }

    public int SiblingIndex
    {
        get => _parent is null ? World.RootIndex(SceneObject) : _parent._children.IndexOf(this);
        set
        {
            if (_parent is null) { World.SetRootIndex(SceneObject, value); return; }
            var list = _parent._children;
            list.Remove(this);
            // Clamped after the removal: with four siblings, three remain, so int.MaxValue becomes
            // 3, the end of the list.
            list.Insert(MathUtil.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        // Takes the first child with a matching name at each level and doesn't go back: of two
        // children with the same name, only the first is searched further.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Works on a copy, because each SetParent call removes an entry from _children; the
        // children become roots and keep their world pose.
        foreach (var c in _children.ToArray()) c.SetParent(null);
    }

    /// <summary>
    /// Only unlinks: the pose isn't converted, no activation notice is sent, and its own children
    /// stay attached.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else World.RemoveRoot(SceneObject);
        _parent = null;
    }
}
