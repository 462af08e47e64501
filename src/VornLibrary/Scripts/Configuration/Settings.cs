namespace vorn.Settings;

using Engine;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>
/// The player's four settings, each saved under its own key through the storage service. Every toggle is
/// saved at once and announced once.
/// </summary>
public class Settings
{
    public const string SoundToggleTag = "SOUND_TOGGLE";
    public const string MusicToggleTag = "MUSIC_TOGGLE";
    public const string VibrationToggleTag = "VIBRATION_TOGGLE";
    public const string HintToggleTag = "HINT_TOGGLE";

    /// <summary>The settings of the running application (of this world): the first made, until its owner releases it.</summary>
    public static Settings? Instance
    {
        get => Current.Value;
        set => Current.Value = value;
    }

    // Each world's own.
    private static readonly WorldValue<Settings?> Current = new((Settings?)null);

    public event Action<Settings>? OnSettingsChanged;

    protected bool sound;
    protected bool music;
    protected bool vibration;
    protected bool hint;

    protected IStorageService? saveLoadNetwork;

    public Settings(IStorageService? storage)
    {
        saveLoadNetwork = storage;
        var defaults = AppConfiguration.Instance.GameConfiguration ?? new GameConfiguration();
        sound = Load(SystemConstants.SoundSettingKey, defaults.IsDefaultSoundActive);
        music = Load(SystemConstants.MusicSettingKey, defaults.IsDefaultMusicActive);
        vibration = Load(SystemConstants.VibrationSettingKey, defaults.IsDefaultVibrationActive);
        hint = Load(SystemConstants.HintSettingKey, defaults.IsDefaultHintActive);

        if (Instance is not null) Log.Error("Settings is a singleton, only one instance must be created !");
        else Instance = this;
    }

    public bool IsSoundOn() => sound;
    public bool IsMusicOn() => music;
    public bool IsVibrationOn() => vibration;
    public bool IsHintOn() => hint;

    public bool ToggleSound()
    {
        sound = !sound;
        SaveAndAnnounce(SystemConstants.SoundSettingKey, sound);
        return sound;
    }

    public bool ToggleMusic()
    {
        music = !music;
        SaveAndAnnounce(SystemConstants.MusicSettingKey, music);
        return music;
    }

    public bool ToggleVibration()
    {
        vibration = !vibration;
        SaveAndAnnounce(SystemConstants.VibrationSettingKey, vibration);
        return vibration;
    }

    public bool ToggleHint()
    {
        hint = !hint;
        SaveAndAnnounce(SystemConstants.HintSettingKey, hint);
        return hint;
    }

    /// <summary>The flag behind a toggle button, by the button's tag name.</summary>
    public bool IsInitiallyActive(string tag)
    {
        switch (tag)
        {
            case SoundToggleTag: return sound;
            case MusicToggleTag: return music;
            case VibrationToggleTag: return vibration;
            case HintToggleTag: return hint;
            default:
                Log.Error("It is not defined toggle button tag !");
                return false;
        }
    }

    /// <summary>
    /// The owner is going (a scene reload destroys the application manager): the next settings made become
    /// the instance, so nobody keeps reading flags bound to a destroyed storage module.
    /// </summary>
    public void Release()
    {
        OnSettingsChanged = null;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private bool Load(string key, bool defaultValue) =>
        saveLoadNetwork is null ? defaultValue : saveLoadNetwork.Load(key, defaultValue);

    private void SaveAndAnnounce(string key, bool value)
    {
        saveLoadNetwork?.Save(key, value);
        RaiseSettingsChanged();
    }

    protected void RaiseSettingsChanged()
    {
        if (OnSettingsChanged is not { } handlers) return;
        // One failing listener must not keep the change from the others.
        foreach (var handler in handlers.GetInvocationList().Cast<Action<Settings>>())
        {
            try { handler(this); }
            catch (Exception ex) { Log.Exception(ex, "OnSettingsChanged"); }
        }
    }
}
