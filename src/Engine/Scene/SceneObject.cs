/*
 * Holds an object's components and active flag, and answers lookups over itself, its children and
 * its parents. The hierarchy lives in Transform, so tree walks go through Transform.Parent and
 * Transform.Children. An object counts as active only if its own flag and those of its ancestors
 * are set; SetActive and Transform.SetParent both compare that state before and after a change and
 * tell the world only when it flipped. Components are listed in the order they were added, with
 * the transform first.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>A node of the scene: a name, an active flag, a tag, a layer, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", Transform? parent = null)
        : this(World.Current ?? throw new InvalidOperationException("No world is running"), name, parent) { }

    public SceneObject(World world, string name, Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        // The link must exist before SetParent, which reaches the object and its world through the
        // transform's owner.
        Transform.Attach(this);
        _components.Add(Transform);
        // Enters as a root even when a parent is given, because SetParent takes an object without
        // a parent out of the root list.
        World.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public World World { get; }

    public override string Name
    {
        // Prefix "Coin" and number 7 give "Coin7", built at the first read and kept until the next
        // rename.
        get => _name ??= _namePrefix + _nameNumber.ToString(CultureInfo.InvariantCulture);
        set
        {
            _name = value;
            _namePrefix = null;
        }
    }

    private string? _name;
    private string? _namePrefix;
    private int _nameNumber;

    /// <summary>Names the object by a prefix and a number, written out when the name is first read: pooled objects
    /// are renamed at every use, and most of those names are never read.</summary>
    public void SetNumberedName(string prefix, int number)
    {
        // Clearing the cached name makes the next read build it from the new prefix and number.
        _name = null;
        _namePrefix = prefix;
        _nameNumber = number;
    }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>Root objects marked so survive scene loads.</summary>
    public bool KeepAcrossLoads { get; set; }

    public ListView<Component> Components => new(_components);

    internal List<Component> ComponentList => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Walks up on each call, so the cost grows with depth; one cleared flag on the way is
            // enough for false.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Taken before the flag changes. Under an inactive parent it is false both before and
        // after, so the flag flips without any notice.
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMayHaveChanged(was);
    }

    internal void OnHierarchyActiveMayHaveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        // Also reached from Transform.SetParent, where moving under an inactive parent can switch
        // the object off.
        if (now == wasActive || !IsAlive) return;
        if (now) World.ActivateSubtree(this);
        else World.DeactivateSubtree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The type needs a public parameterless constructor and must derive from Component, or this
    /// throws.
    /// </summary>
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component c)
    {
        // Order matters: OnAttached may use the owner and find the component in its list, and the
        // world hears of it only afterwards.
        c.Attach(this);
        _components.Add(c);
        c.OnAttached();
        World.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// Returns the first live match in order of adding; T may be an interface, and removed
    /// components still in the list are skipped.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Depth first: the object's own match wins, then each child's whole subtree in sibling order.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Looks at the ancestors as well, so an inactive parent above the start gives null.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The same into a list the caller keeps (cleared first), for lookups made every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(this, into, includeInactive);
    }

    internal static void CollectInChildren<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        // Tests only flags from the start object downwards; a cleared flag skips that object's
        // whole subtree.
        if (!includeInactive && !o._activeSelf) return;
        foreach (var c in o._components)
            if (c is T t && c.IsAlive) list.Add(t);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CollectInChildren(children[i].SceneObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips the object but keeps climbing: above an inactive child there may be an active
            // parent, which is still searched.
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Queues this object and its children for destruction at the end of the step.</summary>
    public void Destroy() => World.Destroy(this);

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
