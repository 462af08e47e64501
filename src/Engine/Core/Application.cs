/*
 * Looks up the current world again on each access, so the values follow a change of world.
 */
namespace Engine;

/// <summary>Static view of the current world's application state.</summary>
public static class Application
{
    private static ApplicationState S => World.Require().Application;
    public static bool IsFocused => S.IsFocused;
    public static string Platform => S.Platform;
    public static string Version => S.Version;
    public static string? DataPath => S.DataPath;

    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    public static bool ShowDebugInfo => S.ShowDebugInfo;

    /// <summary>
    /// Only raises QuitRequested for the host to act on; the caller keeps running.
    /// </summary>
    public static void Quit() => S.Quit();
}
