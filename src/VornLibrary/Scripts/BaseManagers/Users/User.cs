namespace VornLibrary.Scripts.BaseManagers.Users;

using VornLibrary.Scripts.Profile;

/// <summary>The current player's account record, stored whole as JSON for the offline user.</summary>
public class User : BaseUser<GameData>
{
    public string PhotoUri { get; set; } = "";

    public User() { }

    public User(string userId, string name, string nick, bool isGuestUser, CountryCode countryCode, GameData gameData, string photoUri)
        : base(userId, name, nick, isGuestUser, countryCode, gameData) => PhotoUri = photoUri;
}
