namespace VornLibrary.Scripts.Utilities.Web;

using Engine;

/// <summary>The part of the geolocation answer the game reads.</summary>
public sealed class IpApiData
{
    public string? country_code;

    /// <summary>Throws TypedJsonException on text that is not JSON.</summary>
    public static IpApiData CreateFromJSON(string jsonString) => TypedJson.DeserializePlain<IpApiData>(jsonString) ?? new IpApiData();
}
