namespace VornLibrary.Samples.League;

using VornLibrary.Scripts.QuestSystem;

/// <summary>One entry of a league: a board row, whether it is the player, and its reward.</summary>
internal class LeagueEntry
{
    public BoardCellData? BoardCell;
    public bool IsPlayer;
    public RewardContent? rewardContent;

    public LeagueEntry(BoardCellData? boardCell, bool isPlayer)
    {
        BoardCell = boardCell;
        IsPlayer = isPlayer;
    }

    public void AddReward(RewardContent reward) => rewardContent = reward;
}
