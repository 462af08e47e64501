/*
 * Sends object arrays to one or several target types and receives arrays of T.
 */
namespace VornLibrary.Scripts.BaseManagers.Modules;

public interface IColleague<T>
{
    void Notify(Type target, object[] message);
    void Notify(Type[] target, object[] message);
    void OnMessageReceived(T[] message);
}
