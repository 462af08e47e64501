/*
 * Pairs a country code with the display name that CountryUtils finds for it.
 */
namespace VornLibrary.Scripts.Profile;

internal sealed class Country
{
    public CountryCode Code;
    public string Name = "";
}
