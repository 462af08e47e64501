namespace VornLibrary.Scripts.UI.Widgets;

/// <summary>A row of a leaderboard.</summary>
public class LeaderBoardViewCell : BaseViewCell
{
}
