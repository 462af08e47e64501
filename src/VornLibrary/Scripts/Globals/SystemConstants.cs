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

    /// <summary>The screen's refresh rate as a whole number, read from the running world.</summary>
    public static int ScreenHertz => World.Current?.Screen.RefreshRate ?? 60;
}
