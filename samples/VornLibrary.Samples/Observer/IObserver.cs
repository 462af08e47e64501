using vorn;

public interface IObserver
{
    void OnNotify(vorn.EventType eventType, object arg);
}
