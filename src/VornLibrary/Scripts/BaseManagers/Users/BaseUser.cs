/*
 * Holds a player's identity and a game record whose type T the user of the class picks; User picks
 * GameData.
 */
namespace VornLibrary.Scripts.BaseManagers.Users;

using VornLibrary.Scripts.Profile;

/// <summary>Who the player is: identity, shown nickname, country and a small record of game data.</summary>
public class BaseUser<T> where T : class, new()
{
    public string UserId { get; set; } = "";
    public string Name { get; set; } = "";
    public string Nick { get; set; } = "";
    public bool IsGuestUser { get; set; }
    public CountryCode CountryCode { get; set; }
    public int CustomizationIndex { get; set; }
    /// <summary>
    /// Starts as a new T, which the new() constraint allows, so a default-built user has a record
    /// to read.
    /// </summary>
    public T GameData { get; set; } = new();

    public BaseUser() { }

    /// <summary>
    /// Leaves CustomizationIndex at 0; set it afterwards if needed.
    /// </summary>
    public BaseUser(string userId, string name, string nick, bool isGuestUser, CountryCode countryCode, T gameData)
    {
        UserId = userId;
        Name = name;
        Nick = nick;
        IsGuestUser = isGuestUser;
        CountryCode = countryCode;
        GameData = gameData;
    }
}
