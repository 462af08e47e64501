namespace VornLibrary.Scripts.Utilities.Web;

/// <summary>
/// Addresses and limits of the web requests. The geolocation endpoint and its token are the host's to set
/// (from its own settings, never the repository); empty means the lookups are not made.
/// </summary>
internal sealed class WebSettings
{
    /// <summary>Base address of the IP-geolocation service, e.g. "https://geo.example".</summary>
    public string GeolocationBaseAddress = "";

    /// <summary>Access token of the geolocation service; sent as the query key "token" and never logged.</summary>
    public string GeolocationToken = "";

    /// <summary>Address that answers the caller's public IP address as plain text.</summary>
    public string AddressLookupUrl = "";

    public float TimeoutSeconds = 10f;

    /// <summary>Answers longer than this are refused rather than read into memory.</summary>
    public int MaxResponseBytes = 8 * 1024 * 1024;
}
