namespace VornLibrary.Scripts.Time;

using Engine;
using VornLibrary.Scripts.Services;

/// <summary>
/// Where daily timers keep their start: the storage service when the app has one, else the
/// preferences store under the same header, so the key is the same either way.
/// </summary>
internal static class TimerStore
{
    private const string Header = "QZ_";

    public static string? Load(string key) =>
        Services.Storage is { } storage
            ? storage.Load<string?>(key, null)
            : Preferences.Store.TryGetString(Header + key, out var text) ? text : null;

    public static void Save(string key, string value)
    {
        if (Services.Storage is { } storage) storage.Save(key, value);
        else Preferences.SetString(Header + key, value);
    }

    public static void Delete(string key)
    {
        if (Services.Storage is { } storage) storage.DeleteKey(key);
        else Preferences.DeleteKey(Header + key);
    }
}
