/*
 * Contract of a mediator participant, which addresses others by type and receives untyped
 * arguments.
 */
namespace VornLibrary.Mediator;

using VornLibrary.Scripts.BaseManagers.Modules;

public interface IColleague
{
    void Notify(Type target, object[] message);
    void Notify(Type[] targets, object[] message);
    void OnMessageReceived(object[] message);
}
