using Engine;

/// <summary>
/// One getter of the module locator: keeps the module it found and asks the application service again
/// only when that module is gone.
/// </summary>
public sealed class ModuleCache<T> where T : BaseModule
{
    private T? _cached;

    public T? Value
    {
        get
        {
            if (_cached.Exists()) return _cached;
            _cached = Services.App?.Get<T>();
            return _cached;
        }
    }

    public void Clear() => _cached = null;
}
