/*
 * Receives a subject's events; HealthChanged, for example, comes with a float.
 */
using vorn;

internal interface IObserver
{
    void OnNotify(vorn.EventType eventType, object arg);
}
