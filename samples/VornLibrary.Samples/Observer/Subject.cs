/*
 * Keeps a duplicate-free observer list and calls it synchronously, so an exception from one
 * observer stops the rest.
 */
using Engine;
using vorn;

/// <summary>Tells its observers of events, in the order they registered.</summary>
internal class Subject : Behaviour
{
    private readonly List<IObserver> _observers = new();

    public IReadOnlyList<IObserver> Observers => _observers;

    public void RegisterObserver(IObserver observer)
    {
        if (!_observers.Contains(observer)) _observers.Add(observer);
    }

    public void UnregisterObserver(IObserver observer) => _observers.Remove(observer);

    public void NotifyObservers(vorn.EventType eventType, object arg)
    {
        // The copy lets an observer unregister during the round; one removed midway still gets
        // this event.
        foreach (var observer in _observers.ToArray()) observer.OnNotify(eventType, arg);
    }
}
