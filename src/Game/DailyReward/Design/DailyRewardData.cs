namespace Game.DailyReward.Design;

using Game.DailyReward;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.QuestSystem;

/// <summary>Reads the daily rewards and checks them, so a broken file stops the load naming the file.</summary>
public static class DailyRewardData
{
    public const string Resource = "UI/DailyRewards";
    public const string Kind = "Daily reward data";

    /// <summary>Coins and diamonds are the currencies a day can pay.</summary>
    public static readonly GemType[] Payable = [GemType.COIN, GemType.DIAMOND];

    public static List<RewardContent> Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<DailyRewardsFile>();
        if (file.Days is not { Count: DailyRewardSystem.maxStreak } days)
            throw data.Fail($"lists {file.Days?.Count ?? 0} days, expected {DailyRewardSystem.maxStreak}");
        var rewards = new List<RewardContent>();
        for (var i = 0; i < days.Count; i++)
        {
            var what = $"day {i + 1}";
            var day = days[i] ?? throw data.Fail($"{what} is empty");
            var gem = data.Enum<GemType>($"{what} gem", day.Gem);
            if (!Payable.Contains(gem)) throw data.Fail($"{what} pays {gem}, expected COIN or DIAMOND");
            rewards.Add(new RewardContent { Reward = new Reward { Gem = gem, Amount = data.AtLeast($"{what} amount", day.Amount, 1) } });
        }
        return rewards;
    }
}
