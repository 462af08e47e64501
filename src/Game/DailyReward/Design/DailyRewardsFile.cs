namespace Game.DailyReward.Design;

/// <summary>The seven daily rewards as their file holds them, day 1 first.</summary>
internal class DailyRewardsFile
{
    public List<DailyRewardEntry?>? Days;
}
