/*
 * Sends messages through three delegate fields that must be assigned from outside; each Notify
 * overload calls its own one. Incoming messages arrive at OnMessageReceived, which ignores them
 * unless overridden.
 */
namespace VornLibrary.Scripts.BaseManagers.Modules;

using Engine;

/// <summary>A component that can message other modules by their exact type through the mediator.</summary>
public abstract class MonoNotificationBehaviour : Behaviour, IColleague<object>
{
    public delegate void P2PNotification<T1, T2>(T1 target, T2 message);
    public delegate void MultiNotification<T1, T2>(T1 target, T2 message);

    /// <summary>
    /// While a field is null, its Notify overload drops the message silently.
    /// </summary>
    public P2PNotification<Type, object>? P2PSimpleMessagePublisher;
    public P2PNotification<Type, object[]>? P2PMessagePublisher;
    public MultiNotification<Type[], object[]>? MultiMessagePublisher;

    /// <summary>
    /// An argument typed as object[] binds to the overload below instead of this one.
    /// </summary>
    public virtual void Notify(Type target, object message) => P2PSimpleMessagePublisher?.Invoke(target, message);
    public virtual void Notify(Type target, object[] message) => P2PMessagePublisher?.Invoke(target, message);
    public virtual void Notify(Type[] target, object[] message) => MultiMessagePublisher?.Invoke(target, message);
    public virtual void OnMessageReceived(object[] message) { }
}
