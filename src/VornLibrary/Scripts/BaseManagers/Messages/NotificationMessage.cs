/*
 * Pairs a title with typed values; it does not derive from BaseMessage.
 */
namespace VornLibrary.Scripts.BaseManagers.Messages;

internal class NotificationMessage<T>(NotificationTitle message, T[] varArray)
{
    public NotificationTitle Message = message;
    public T[] VarArray = varArray;
}
