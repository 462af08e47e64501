namespace Library.Tests.Quests;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using static Library.Tests.Quests.QuestScene;

public sealed class QuestRewardTests : WorldTest
{
    /// <summary>
    /// The number of icons is not always the amount: 7 diamonds fly as 7 icons, but 250 coins as 2.
    /// </summary>
    [Theory]
    [InlineData(GemType.DIAMOND, 7, 7)]
    [InlineData(GemType.COIN, 250, 2)]
    public void A_claimed_quest_pays_its_reward_once_and_flies_its_icons(GemType gem, int amount, int icons)
    {
        var quest = MakeQuest(TestQuestTag.CARRY_GOODS, 1, target: 1, gem: gem, reward: amount);
        // Starting with 3 diamonds shows that the reward is added to the balance and does not
        // replace it.
        var scene = Start(_world, [MakeSystem("Market1", quest)], diamonds: 3);
        var fly = new RecordingFly();
        scene.Quests.CurrencyFly = fly;
        var from = new Vector3(40, 60, 0);
        Publish(TestQuestTag.CARRY_GOODS, 1);

        Assert.True(scene.Quests.ClaimAndPay(quest.Key, from));
        Assert.False(scene.Quests.ClaimAndPay(quest.Key, from));

        // Diamonds are held as an int and coins as a Number, so both are brought to Number for one
        // comparison.
        var balance = gem == GemType.DIAMOND
            ? new Number(scene.Gems.GetGemAmount(GemType.DIAMOND) - 3, 0)
            : scene.Gems.GetGemAmount<Number>(GemType.COIN);
        Assert.Equal(new Number(amount, 0), balance);
        Assert.Equal([$"{gem} x{icons} from {from}"], fly.Flights);
    }

    /// <summary>
    /// The star quest is complete and its claim succeeds, yet no balance changes and nothing flies.
    /// </summary>
    [Fact]
    public void An_incomplete_quest_pays_nothing_and_other_currencies_are_not_paid()
    {
        var open = MakeQuest(TestQuestTag.CARRY_GOODS, 1, gem: GemType.DIAMOND, reward: 4);
        var star = MakeQuest(TestQuestTag.MATCH_GOODS, 1, target: 1, gem: GemType.STAR, reward: 4);
        var scene = Start(_world, [MakeSystem("Market1", open, star)]);
        var fly = new RecordingFly();
        scene.Quests.CurrencyFly = fly;
        Publish(TestQuestTag.MATCH_GOODS, 1);

        Assert.False(scene.Quests.ClaimAndPay(open.Key, Vector3.Zero));
        Assert.True(scene.Quests.ClaimAndPay(star.Key, Vector3.Zero));

        Assert.Equal(0, scene.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.Empty(fly.Flights);
    }
}

public sealed class RecordingFly : ICurrencyFly
{
    public readonly List<string> Flights = new();

    /// <summary>
    /// The callback is never invoked, so anything that waits for the flight to end does not run in
    /// these tests.
    /// </summary>
    public void EarnGemAnimation(Vector3 startPos, GemType type, int amount, Action? callback) =>
        Flights.Add($"{type} x{amount} from {startPos}");
}
