/*
 * Checks that StageQuestRulesData fills the quest lists of a StageBasedQuestManager, and that a
 * bad tag stops it. Each test makes its own manager in the world and passes it to LoadInto, which
 * writes the rules into it. The failure case switches Resources.Root to a temporary folder, and
 * Dispose sets it back to null for the tests that follow.
 */
namespace Game.Tests.GameBased.Design;

using Engine;
using Game.GameBased;
using Game.GameBased.Design;
using Vorn.Core;

public sealed class StageQuestRulesDataTests : WorldTest
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rules-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        Resources.Root = null;
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
        base.Dispose();
    }

    private StageBasedQuestManager Quests() => _world.CreateObject("Quests").AddComponent<StageBasedQuestManager>();

    [Fact]
    public void The_shipped_rules_point_at_the_shelf_and_gate_quests_at_once()
    {
        var quests = Quests();
        StageQuestRulesData.LoadInto(quests);
        Assert.Contains(QuestTag.UNLOCK_SHELVES, quests.initialHintQuests);
        Assert.Contains(QuestTag.UNLOCK_NEW_MARKET, quests.initialHintQuests);
    }

    [Fact]
    public void A_tag_that_is_no_quest_tag_stops_the_load_naming_the_file()
    {
        Resources.Root = _root;
        var path = Path.Combine(_root, StageQuestRulesData.Resource + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The first tag is sound and the second is not, so the message must give position 1,
        // counted from zero, together with the name of the list.
        File.WriteAllText(path, """{ "singleRunQuests": ["PASSIVE_INCOME", "FLY_KITES"] }""");
        var ex = Assert.Throws<InvalidDataException>(() => StageQuestRulesData.LoadInto(Quests()));
        Assert.Contains(StageQuestRulesData.Resource, ex.Message);
        Assert.Contains("singleRunQuests[1] is 'FLY_KITES'", ex.Message);
    }
}
