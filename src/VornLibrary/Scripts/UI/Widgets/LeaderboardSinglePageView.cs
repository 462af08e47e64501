namespace VornLibrary.Scripts.UI.Widgets;

/// <summary>The leaderboard's page.</summary>
internal class LeaderboardSinglePageView : DynamicListView
{
}
