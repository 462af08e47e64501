/*
 * Checks how QuestDesignData turns quest files into quest systems, for the stage lists through
 * Load and for the daily lists through LoadDaily. Tests on shipped data leave Resources.Root null;
 * the others write one file under a temporary root and then load it by the name the market
 * catalogue gives. The two kinds of list differ in their rules: a stage quest needs a stage of at
 * least 1, while a daily quest may have none. Dispose puts the shared root back before the folder
 * goes.
 */
namespace Game.Tests.GameBased.Design;

using global::Content.Markets;
using Engine;
using Game.GameBased.Design;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;

public sealed class QuestDesignDataTests : WorldTest
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The resource name without ".json"; it finds the file and is also expected in each error
    /// message.
    /// </summary>
    private static readonly string Quests = MarketCatalog.First.QuestsFile;

    public override void Dispose()
    {
        Resources.Root = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        base.Dispose();
    }

    /// <summary>
    /// Both arguments go into the file as raw JSON, so a name must bring its own quotation marks
    /// and several quests their own commas.
    /// </summary>
    private void Write(string quests, string name = "\"Test\"")
    {
        Resources.Root = _root;
        var path = Path.Combine(_root, Quests + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // With two dollar signs, only double braces insert a value; the single ones are the braces
        // of the JSON itself.
        File.WriteAllText(path, $$"""{ "name": {{name}}, "quests": [ {{quests}} ] }""");
    }

    [Fact]
    public void The_shipped_quests_load_as_the_first_market_list()
    {
        var system = QuestDesignData.Load(Quests);

        Assert.Equal("FirstMarket", system.Name);
        // The key joins tag and stage, as in "UNLOCK_SHELVES:1", so two quests with the same pair
        // would share one key.
        Assert.Equal(system.questDatas.Count, system.questDatas.Select(static q => q.Key).Distinct().Count());
        Assert.Contains("UNLOCK_SHELVES:1", system.questDatas.Select(static q => q.Key));
        Assert.All(system.questDatas, static q => Assert.True(q.ClaimByButton && q.RewardContent.Reward.Amount > 0));
        var money = system.questDatas.Where(static q => q.SelectedTag?.Name == nameof(QuestTag.COLLECT_MONEY)).ToList();
        // Assert.All passes on an empty list, so this line makes sure there are money quests to
        // check.
        Assert.NotEmpty(money);
        // A money quest keeps its real amount in spareTarget, as a Number, and has a plain Target
        // of 1.
        Assert.All(money, static q => Assert.True(q.IsTargetMoney && q.Target == 1f && q.spareTarget > Number.Zero));
    }

    /// <summary>
    /// Each case breaks one rule. A tag must be a name, so "5" is refused, and a repeat is judged
    /// by tag and stage together. COLLECT_MONEY takes its goal from "money" instead of "target", so
    /// leaving that out is reported as a money target of 0. An empty argument gives an empty quest
    /// array.
    /// </summary>
    [Theory]
    [InlineData("""{ "tag": "STOCK_BREAD", "stage": 1, "name": "A", "target": 2, "rewardGem": "COIN", "reward": 5 }""", "quest 0 has the tag 'STOCK_BREAD', expected one of COLLECT_MONEY")]
    [InlineData("""{ "tag": "5", "stage": 1, "name": "A", "target": 2, "rewardGem": "COIN", "reward": 5 }""", "quest 0 has the tag '5'")]
    [InlineData("""{ "tag": "CARRY_GOODS", "stage": 0, "name": "A", "target": 2, "rewardGem": "COIN", "reward": 5 }""", "quest 0 (CARRY_GOODS) has the stage 0")]
    [InlineData("""{ "tag": "CARRY_GOODS", "stage": 1, "name": "A", "target": 2, "rewardGem": "COIN", "reward": 5 }, """ +
                """{ "tag": "CARRY_GOODS", "stage": 1, "name": "B", "target": 3, "rewardGem": "COIN", "reward": 5 }""", "quest 1 (CARRY_GOODS of stage 1) repeats a tag and stage")]
    [InlineData("""{ "tag": "CARRY_GOODS", "stage": 1, "name": "A", "target": 0, "rewardGem": "COIN", "reward": 5 }""", "has the target 0, expected a whole number")]
    [InlineData("""{ "tag": "CARRY_GOODS", "stage": 1, "name": "A", "target": 2, "rewardGem": "ENERGY", "reward": 5 }""", "pays in 'ENERGY', expected COIN or DIAMOND")]
    [InlineData("""{ "tag": "CARRY_GOODS", "stage": 1, "name": "A", "target": 2, "rewardGem": "COIN", "reward": 0 }""", "has the reward 0")]
    [InlineData("""{ "tag": "COLLECT_MONEY", "stage": 1, "name": "A", "rewardGem": "COIN", "reward": 5 }""", "has the money target 0")]
    [InlineData("""{ "tag": "CARRY_GOODS", "stage": 1, "target": 2, "rewardGem": "COIN", "reward": 5 }""", "has no name")]
    [InlineData("", "lists no quests")]
    public void A_broken_file_stops_the_load_naming_the_file_and_the_fault(string quests, string expected)
    {
        Write(quests);
        var ex = Assert.Throws<InvalidDataException>(() => QuestDesignData.Load(Quests));
        Assert.Contains(Quests, ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void A_list_without_a_name_is_refused_since_the_name_keys_its_claim()
    {
        // The name passed is two quotation marks, which puts an empty JSON string in the file
        // while the quest itself stays sound.
        Write("""{ "tag": "CARRY_GOODS", "stage": 1, "name": "A", "target": 2, "rewardGem": "COIN", "reward": 5 }""", name: "\"\"");
        var ex = Assert.Throws<InvalidDataException>(() => QuestDesignData.Load(Quests));
        Assert.Contains("has no name", ex.Message);
    }

    [Fact]
    public void A_missing_or_unreadable_file_names_the_file()
    {
        // Nothing is written yet, so the first load finds no file. The second half then writes
        // text that breaks off inside a quest, to tell an unreadable file from a missing one.
        Resources.Root = _root;
        Assert.Contains("is missing", Assert.Throws<InvalidDataException>(() => QuestDesignData.Load(Quests)).Message);

        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_root, Quests))!);
        File.WriteAllText(Path.Combine(_root, Quests + ".json"), "{ \"quests\": [ { \"tag\": ");
        var ex = Assert.Throws<InvalidDataException>(() => QuestDesignData.Load(Quests));
        Assert.Contains(Quests, ex.Message);
        Assert.Contains("not valid JSON", ex.Message);
    }

    /// <summary>
    /// The set argument goes in front of "quests" as raw JSON, so it must end with a comma or be
    /// empty.
    /// </summary>
    private void WriteDaily(string set, string quests)
    {
        Resources.Root = _root;
        var path = Path.Combine(_root, MarketCatalog.First.DailyQuestsFile + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $$"""{ "name": "Daily", {{set}} "quests": [ {{quests}} ] }""");
    }

    [Fact]
    public void Every_market_has_a_daily_set_and_no_two_lists_share_the_name_that_keys_their_claim()
    {
        var daily = MarketCatalog.DailyQuestSystems();
        Assert.Equal(MarketCatalog.Markets.Count, daily.Count);
        // Daily quests have no stage, so their index stays 0 and the tag alone tells them apart
        // within a set.
        Assert.All(daily, static s => Assert.True(s.RewardContent.Reward.Amount > 0 && s.questDatas.All(static q => q.Index == 0 && q.ClaimByButton)));
        // Daily and stage lists are compared together, because a name shared between the two kinds
        // would mix up their claims just as one shared within a kind.
        var names = daily.Concat(MarketCatalog.QuestSystems()).Select(static s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// The first three cases break a quest: a stage given, a money goal, and a tag repeated, which
    /// is enough here without a stage. The last two break the set's own reward: with no fields the
    /// gem reads as empty text, and with DIAMOND alone the amount reads as 0.
    /// </summary>
    [Theory]
    [InlineData("\"rewardGem\": \"COIN\", \"reward\": 50,", """{ "tag": "CARRY_GOODS", "stage": 2, "name": "A", "target": 2, "rewardGem": "COIN", "reward": 5 }""", "has the stage 2, but daily quests belong to no stage")]
    [InlineData("\"rewardGem\": \"COIN\", \"reward\": 50,", """{ "tag": "COLLECT_MONEY", "name": "A", "money": 20, "rewardGem": "COIN", "reward": 5 }""", "a daily list cannot count")]
    [InlineData("\"rewardGem\": \"COIN\", \"reward\": 50,", """{ "tag": "CARRY_GOODS", "name": "A", "target": 2, "rewardGem": "COIN", "reward": 5 }, """ +
                """{ "tag": "CARRY_GOODS", "name": "B", "target": 3, "rewardGem": "COIN", "reward": 5 }""", "quest 1 (CARRY_GOODS) repeats a tag")]
    [InlineData("", """{ "tag": "CARRY_GOODS", "name": "A", "target": 2, "rewardGem": "COIN", "reward": 5 }""", "the set pays in ''")]
    [InlineData("\"rewardGem\": \"DIAMOND\",", """{ "tag": "CARRY_GOODS", "name": "A", "target": 2, "rewardGem": "COIN", "reward": 5 }""", "the set has the reward 0")]
    public void A_broken_daily_file_stops_the_load_naming_the_file_and_the_fault(string set, string quests, string expected)
    {
        WriteDaily(set, quests);
        var ex = Assert.Throws<InvalidDataException>(() => QuestDesignData.LoadDaily(MarketCatalog.First.DailyQuestsFile));
        Assert.Contains(MarketCatalog.First.DailyQuestsFile, ex.Message);
        Assert.Contains(expected, ex.Message);
    }
}
