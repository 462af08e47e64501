/*
 * Contract of the hub that takes registrations and routes messages by type, not by instance.
 */
namespace VornLibrary.Mediator;

using VornLibrary.Scripts.BaseManagers.Modules;

public interface IMediator
{
    void RegisterModule(IColleague colleague);
    void Notify(object sender, Type target, object[] message);
    void Notify(object sender, Type[] targets, object[] message);
}
