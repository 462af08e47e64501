/*
 * Carries one row's values as plain mutable fields, leaving the type of the score data to the type
 * argument.
 */
namespace VornLibrary.Samples.League;

using VornLibrary.Scripts.Profile;
using VornLibrary.Scripts.QuestSystem;

/// <summary>What one row of a leaderboard shows.</summary>
internal class BaseBoardCellData<T>
{
    public string Name = "";
    public CountryCode CountryCode;
    public T? CellData;
    public int CustomizeIndex;
    /// <summary>
    /// Neither constructor sets it, so it stays null until assigned from outside.
    /// </summary>
    public RewardContent? Reward;

    public BaseBoardCellData() { }

    public BaseBoardCellData(string name, int customizeIndex, CountryCode countryCode, T? cellData)
    {
        Name = name;
        CustomizeIndex = customizeIndex;
        CountryCode = countryCode;
        CellData = cellData;
    }
}
