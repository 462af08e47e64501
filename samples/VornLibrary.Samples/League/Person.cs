namespace VornLibrary.Samples.League;

using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Profile;

/// <summary>A rival player made from the people list.</summary>
public class Person
{
    public string Name = "";
    public string Nickname = "";
    public CountryCode CountryCode;
    public GameData? Data;
}
