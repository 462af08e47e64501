namespace Engine;

/// <summary>
/// Hands a web page to the system's browser. Only absolute https addresses go out; the host supplies the
/// opener, and without one the request is logged and dropped.
/// </summary>
public static class Browser
{
    /// <summary>Opens the checked address; answers whether the system took it.</summary>
    public static Func<Uri, bool>? Opener;

    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"Not opened: '{address}' is not an https address");
            return false;
        }
        if (Opener is not { } open)
        {
            Log.Warning("Not opened: this build has no browser to hand pages to");
            return false;
        }
        try { return open(uri); }
        catch (Exception ex)
        {
            Log.Exception(ex, "Browser.Open");
            return false;
        }
    }
}
