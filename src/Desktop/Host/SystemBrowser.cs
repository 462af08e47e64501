namespace Desktop.Host;

using System.Diagnostics;
using Engine;

/// <summary>
/// The desktop's browser hand-off: the system's opener gets the checked address as one argument, never
/// through a shell, so nothing in an address can become a command.
/// </summary>
internal static class SystemBrowser
{
    public static void Install() => Browser.Opener = Open;

    private static bool Open(Uri page)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { page.AbsoluteUri } };
        using var process = Process.Start(start);
        return process is not null;
    }
}
