namespace Engine;

/// <summary>Application facts and requests that the host (the window or a test) acts on.</summary>
public sealed class ApplicationState
{
    public bool IsFocused { get; internal set; } = true;
    public bool IsPaused { get; internal set; }
    public bool IsQuitting { get; internal set; }
    private volatile bool _quitRequested;

    /// <summary>Set by the game or, from another thread, by the host's signal handler.</summary>
    public bool QuitRequested => _quitRequested;
    public string Platform { get; set; } = "Desktop";
    public string Version { get; set; } = "1.0.0";

    /// <summary>Where saves and logs go; none until the host sets one, so a test never writes into a player's folder.</summary>
    public string? DataPath { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Debug texts on screen (the app state line, the frame counter); off unless the player asks.</summary>
    public bool ShowDebugInfo { get; set; }

    public void Quit() => _quitRequested = true;

    /// <summary>Why the game cannot go on, once something said so; the host then ends the run as failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>Ends the run as failed; the first reason given is the one kept.</summary>
    public void Fail(string reason)
    {
        Failure ??= reason;
        Quit();
    }

    /// <summary>The app's folder in the user's data folder: the XDG data folder on Linux, local app data on Windows.</summary>
    public static string UserDataPath(string appFolder) => UserDataPath(appFolder, Environment.GetEnvironmentVariable);

    /// <summary>The same, reading the environment through <paramref name="variable"/> (a test's own, not the process's).</summary>
    public static string UserDataPath(string appFolder, Func<string, string?> variable)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appFolder);
        ArgumentNullException.ThrowIfNull(variable);
        var xdg = variable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, appFolder);
    }
}
