/*
 * Checks that changes to the gems reach a quest that scores the coins held against a target of
 * 100. The constructor builds a market world with 40 coins, 5 diamonds and that quest, then steps
 * one frame. A row of Changes then acts on the gem manager, and the test reads the quest's score
 * straight after, without another frame.
 */
namespace Game.Tests.GameBased;

using Engine;
using Game.GameBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Tags;

/// <summary>The stage's money quest follows every change of the coins that really happened.</summary>
public sealed class VornGemManagerTests : IDisposable
{
    private readonly MarketWorld _w;
    private readonly VornGemManager _gems;
    private readonly QuestData _quest;

    public VornGemManagerTests()
    {
        // Filled by the factory below while MarketWorld is being built; a readonly field can't be
        // assigned inside a lambda, so the manager leaves through this local.
        VornGemManager gems = null!;
        _quest = new QuestData
        {
            tagGroup = TagGroup.FromEnum<QuestTag>(),
            selectedTagIndex = (int)QuestTag.COLLECT_MONEY,
            Index = 1,
            Name = "Save up",
            Target = 1,
            IsTargetMoney = true,
            spareTarget = new Number(100, 0),
            RewardContent = new RewardContent { Reward = new Reward { Gem = GemType.DIAMOND, Amount = 1 } },
        };
        _w = new MarketWorld(null, w =>
        {
            gems = w.CreateObject("Gems").AddComponent<VornGemManager>();
            gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = 40 });
            gems.Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = 5 });
            return gems;
        }, w =>
        {
            var quests = w.CreateObject("Quests").AddComponent<StageBasedQuestManager>();
            quests.QuestSystems.Add(new QuestSystem { Name = "Test", questDatas = [_quest] });
            return quests;
        });
        _gems = gems;
        _w.World.StepFrames(1);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The last column is the share of 100 coins the quest must report: 40 + 20 gives 0.6, 40 - 10
    /// gives 0.3. A negative share means the quest must hear nothing. Setting diamonds still sends
    /// the unchanged coin total, hence 0.4, while earning diamonds as a count sends nothing.
    /// </summary>
    public static TheoryData<string, Action<VornGemManager>, float> Changes() => new()
    {
        { "earn", g => g.Earn(GemType.COIN, new Number(20, 0)), 0.6f },
        { "earn as a count", g => g.Earn(GemType.COIN, 20), 0.6f },
        { "spend", g => g.Spend(GemType.COIN, new Number(10, 0)), 0.3f },
        { "set", g => g.SetGemAmount(GemType.COIN, new Number(75, 0)), 0.75f },
        { "set diamonds", g => g.SetGemAmount(GemType.DIAMOND, new Number(9, 0)), 0.4f },
        { "spend more than held", g => Assert.False(g.Spend(GemType.COIN, new Number(500, 0))), -1f },
        { "earn diamonds as a count", g => g.Earn(GemType.DIAMOND, 3), -1f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_money_tells_the_money_quest_the_coin_total(string change, Action<VornGemManager> act, float share)
    {
        // 40 of 100 coins: the quest is already up to date before the change.
        Assert.Equal(0.4f, _quest.CurrentScore, 3);
        // Marks the quest, so a change that sends nothing shows as the mark left alone.
        _quest.CurrentScore = 0.01f;
        act(_gems);
        Assert.True(share < 0 ? _quest.CurrentScore == 0.01f : Math.Abs(_quest.CurrentScore - share) < 0.001f,
            $"{change}: the quest scored {_quest.CurrentScore}");
    }
}
