namespace VornLibrary.Scripts.Profile;

public sealed class Country
{
    public CountryCode Code;
    public string Name = "";
}
