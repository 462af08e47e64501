/*
 * Links a part to the scene object that owns it and forwards name, tag, world and component
 * lookups to that owner. SceneObject calls Attach right after construction, so a component's own
 * constructor can't use these members yet: SceneObject throws until the link is set.
 */
namespace Engine;

/// <summary>A part attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;

    public override string Name
    {
        // Falls back to the type name, so an unattached component can still be named in a log; the
        // setter needs an owner and renames the whole object.
        get => _owner?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    /// <summary>
    /// Sets the link only; listing the component and calling OnAttached are left to SceneObject.
    /// </summary>
    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? c) where T : class => SceneObject.TryGetComponent(out c);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Called when attached, before any lifecycle notice; engine components use it to register.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component leaves the world for good.</summary>
    protected internal virtual void OnDetached() { }
}
