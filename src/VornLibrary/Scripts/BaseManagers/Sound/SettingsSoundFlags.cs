using vorn.Settings;

/// <summary>
/// Reads the sound and music flags where the settings save them, for as long as the settings object does not
/// answer them itself; its own members take precedence over these.
/// </summary>
internal static class SettingsSoundFlags
{
    public static bool IsSoundOn(this Settings settings) =>
        Read(SystemConstants.SoundSettingKey, AppConfiguration.Instance.GameConfiguration.IsDefaultSoundActive);

    public static bool IsMusicOn(this Settings settings) =>
        Read(SystemConstants.MusicSettingKey, AppConfiguration.Instance.GameConfiguration.IsDefaultMusicActive);

    private static bool Read(string key, bool defaultValue) => Services.Storage?.Load(key, defaultValue) ?? defaultValue;
}
