/*
 * Takes a message together with the manager type it is meant for.
 */
namespace VornLibrary.Scripts.BaseManagers.Modules;

public interface IMediator
{
    void Notifier(Type manager_type, object[] message);
}
