namespace VornLibrary.Samples.League;

using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Profile;

/// <summary>A leaderboard row whose data is the player's game record.</summary>
internal class BoardCellData : BaseBoardCellData<GameData>
{
    public BoardCellData() { }

    public BoardCellData(string name, int customizeIndex, CountryCode countryCode, GameData? cellData)
        : base(name, customizeIndex, countryCode, cellData) { }
}
