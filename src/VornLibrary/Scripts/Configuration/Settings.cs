using Engine;

namespace vorn.Settings;

/// <summary>
/// The player's settings over the storage service. The four saved flags and their toggles come with the
/// settings work; the application manager already forwards every change.
/// </summary>
public class Settings
{
    public static Settings? Instance;

    static Settings() => World.RegisterReset(static () => Instance = null);

    public event Action<Settings>? OnSettingsChanged;

    protected IStorageService? saveLoadNetwork;

    public Settings(IStorageService? storage)
    {
        saveLoadNetwork = storage;
        Instance ??= this;
    }

    protected void RaiseSettingsChanged() => OnSettingsChanged?.Invoke(this);
}
