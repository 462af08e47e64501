namespace Game.ArcadeIdle.Chest.Design;

/// <summary>What one chest model gives: one bill's value before the market's raise, and how many goods.</summary>
public class ChestRewardEntry
{
    public string? MoneyReward;
    public int GoodReward;
}
