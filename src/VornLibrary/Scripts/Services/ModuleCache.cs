namespace VornLibrary.Scripts.Services;

using Engine;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>
/// One getter of the module locator: keeps the module it found and asks the application service again
/// only when that module is gone. A module that is not there is reported once per world, so a build
/// without it still plays and the log says what was skipped.
/// </summary>
public sealed class ModuleCache<T> where T : BaseModule
{
    private static readonly string MissingKey = "Managers." + typeof(T).Name;
    private static readonly string MissingText = typeof(T).Name + " is missing: this call and later calls to it are skipped";

    private T? _cached;

    public T? Value
    {
        get
        {
            if (_cached.Exists()) return _cached;
            _cached = Services.App?.Get<T>();
            if (_cached is null) Log.WarningOnce(MissingKey, MissingText);
            return _cached;
        }
    }

    public void Clear() => _cached = null;
}
