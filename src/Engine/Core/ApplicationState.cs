namespace Engine;

/// <summary>Application facts and requests that the host (the window or a test) acts on.</summary>
public sealed class ApplicationState
{
    public bool IsFocused { get; internal set; } = true;
    public bool IsPaused { get; internal set; }
    public bool IsQuitting { get; internal set; }
    public bool QuitRequested { get; private set; }
    public string Platform { get; set; } = "Desktop";
    public string Version { get; set; } = "1.0.0";

    /// <summary>Where saves and logs go: the XDG data folder on Linux.</summary>
    public string DataPath { get; set; } = DefaultDataPath();

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Debug texts on screen (the app state line, the frame counter); off unless the player asks.</summary>
    public bool ShowDebugInfo { get; set; }

    public void Quit() => QuitRequested = true;

    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "VornMarket");
    }
}

/// <summary>Static view of the current world's application state.</summary>
public static class Application
{
    private static ApplicationState S => World.Require().Application;
    public static bool IsFocused => S.IsFocused;
    public static string Platform => S.Platform;
    public static string Version => S.Version;
    public static string DataPath => S.DataPath;

    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    public static bool ShowDebugInfo => S.ShowDebugInfo;

    public static void Quit() => S.Quit();
}
