using Engine;

/// <summary>Where daily timers keep their start; the same header as every other saved key.</summary>
internal static class TimerStore
{
    private const string Header = "QZ_";

    public static string? Load(string key) =>
        Preferences.Store.TryGetString(Header + key, out var text) ? text : null;

    public static void Save(string key, string value) => Preferences.SetString(Header + key, value);

    public static void Delete(string key) => Preferences.DeleteKey(Header + key);
}
