namespace VornLibrary.Scripts.Globals;

using System;
using Engine;

/// <summary>Saved-key names and device facts shared by the whole application.</summary>
public static class SystemConstants
{
    public const string LevelIndexKey = "level_index";
    public const string StageIndexKey = "stage_index";
    public const string RoutineLevelIndexKey = "routine_level_index";
    public const string IncompleteLevelFlagKey = "incomplete_level_flag";
    public const string SoundSettingKey = "sound";
    public const string MusicSettingKey = "music";
    public const string VibrationSettingKey = "vibration";
    public const string HintSettingKey = "hint";
    public const string AppLaunchCounterKey = "app_launch_counter";
    public const string GuestUserKey = "guest_user";
    public const string GuestUserNameKey = "guest_user_name";
    public const string GuestUserUIDKey = "guest_user_uuid";
    public const string TutorialCompleted = "tutorial_completed";
    public const string LastAppLaunchDateTime = "last_app_launch_date_time";
    public const string PoolVariantIndexKey = "pool_variant_ix";
    public const string UIActiveTopLayerName = "Grid UI";
    public const string InteractableObjTag = "Interactable";
    public const string TabMenuTag = "TabPage";

    public const string VornLibPath = "src/VornLibrary";
    public const string TemplateProjectPath = "src/Game";

    /// <summary>Raw key of the installation's own identifier.</summary>
    public const string DeviceIdKey = "device_id";

    /// <summary>The screen's refresh rate as a whole number, read from the running world.</summary>
    public static int ScreenHertz => HertzOf(World.Current?.Screen.RefreshRate ?? 60);

    /// <summary>A refresh rate rounded to whole hertz, halves to even (59.94 gives 60).</summary>
    public static int HertzOf(double refreshRate) =>
        double.IsFinite(refreshRate) ? (int)Math.Round(refreshRate, MidpointRounding.ToEven) : 60;

    /// <summary>
    /// This installation's identifier: a random one made on first use and kept in the preferences store,
    /// rather than a hardware id that would follow the player across apps.
    /// </summary>
    public static string UniqueDeviceId
    {
        get
        {
            var id = Preferences.GetString(DeviceIdKey, "");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            Preferences.SetString(DeviceIdKey, id);
            return id;
        }
    }

    public static string GuestUserUUID => "Guest_" + UniqueDeviceId;
}
