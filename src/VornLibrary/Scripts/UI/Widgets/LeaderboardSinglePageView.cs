namespace VornLibrary.Scripts.UI.Widgets;

/// <summary>The leaderboard's page.</summary>
public class LeaderboardSinglePageView : DynamicListView
{
}
