namespace Game.DailyReward.Design;

/// <summary>One day of the daily rewards file: a currency by name and a whole amount.</summary>
internal class DailyRewardEntry
{
    public string? Gem;
    public int Amount;
}
