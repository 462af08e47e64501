/// <summary>The leaderboard's page.</summary>
public class LeaderboardSinglePageView : DynamicListView
{
}
