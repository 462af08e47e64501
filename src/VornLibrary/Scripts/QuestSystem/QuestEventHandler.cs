namespace VornLibrary.Scripts.QuestSystem;

using VornLibrary.Scripts.BaseManagers.EventBus;

/// <summary>Subscribes one callback to every value of a quest enumeration on the event bus.</summary>
public class QuestEventHandler
{
    public Action<object?>? onHandle;

    public void Init<T>(Action<object?> callback) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Managers initialise again after a new market or a debug completion; a second subscription would count every event twice.
        if (onHandle is not null) DeInit<T>();
        onHandle = callback;
        foreach (var value in Enum.GetValues<T>()) EventBus.Subscribe(value, callback, 0);
    }

    public void DeInit<T>() where T : struct, Enum
    {
        if (onHandle is null) return;
        foreach (var value in Enum.GetValues<T>()) EventBus.Unsubscribe(value, onHandle);
    }
}
