/*
 * Mirrors the health carried by HealthChanged events, ignoring other events and non-float
 * arguments.
 */
using Engine;
using vorn;

internal class ObserverTestObj : Behaviour, IObserver
{
    public float health;

    public void OnNotify(vorn.EventType eventType, object arg)
    {
        if (eventType == vorn.EventType.HealthChanged && arg is float value) health = value;
    }
}
