using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>A component with an enabled flag and lifecycle notices.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool EnableNotified;
    internal bool Started;
    internal int BuildIndex;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Created || !IsAlive) return;
            if (value && SceneObject.ActiveInHierarchy) World.NotifyEnabled(this);
            else if (!value) World.NotifyDisabled(this);
        }
    }

    /// <summary>Enabled, on an active object, and created.</summary>
    public bool IsActiveAndEnabled => _enabled && Created && IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>Has OnCreate run.</summary>
    public bool IsCreated => Created;

    public int ExecutionOrder => Hooks.Order;

    internal BehaviourHooks Hooks => BehaviourHooks.For(GetType());

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnFocus(bool hasFocus) { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnQuit() { }

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(routine, this);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopOwnedBy(this);

    public void Destroy(EngineObject target) => World.Destroy(target);

    // Raised by the physics world on every enabled behaviour of both objects of a pair, and on the
    // object of the attached body when the collider sits on a child. "other" is the collider of the
    // other side.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>One of the object's renderers came into the main camera's view (none was in it before).</summary>
    protected internal virtual void OnBecameVisible() { }

    /// <summary>The last of the object's renderers in the main camera's view has left it.</summary>
    protected internal virtual void OnBecameInvisible() { }
}

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourHooks
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = new();

    public bool Frame, LateFrame, PhysicsStep, FirstFrame;
    public int Order;

    public static BehaviourHooks For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var h)) return h;
            h = new BehaviourHooks
            {
                Frame = Overrides(type, nameof(Behaviour.OnFrame)),
                LateFrame = Overrides(type, nameof(Behaviour.OnLateFrame)),
                PhysicsStep = Overrides(type, nameof(Behaviour.OnPhysicsStep)),
                FirstFrame = Overrides(type, nameof(Behaviour.OnFirstFrame)),
                Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
            };
            Cache[type] = h;
            return h;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
