namespace Engine;

/// <summary>
/// Hands a web page to the system's browser. Only absolute https addresses go out; the host supplies the
/// opener, and without one the request is logged and dropped.
/// </summary>
public static class Browser
{
    /// <summary>Opens the checked address; answers whether the system took it.</summary>
    /// <remarks>Set-up of the host (or a test): kept per world, and a world takes over what its thread set before it.</remarks>
    public static Func<Uri, bool>? Opener
    {
        get => Installed.Value;
        set => Installed.Value = value;
    }

    private static readonly WorldValue<Func<Uri, bool>?> Installed = new((Func<Uri, bool>?)null, carried: true);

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
