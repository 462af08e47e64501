/*
 * Checks that one publish on QuestBus reaches both the stage quests and the daily quests, each
 * under its own enum. The tests subscribe directly on EventBus or through a QuestEventHandler and
 * look at the messages that arrive. The last test covers the step before, where a machine's
 * product is turned into the quest tag it counts for.
 */
namespace Game.Tests.GameBased.Quests;

using Engine;
using Game.ArcadeIdle.Machines;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.QuestSystem;

public sealed class QuestBusTests
{
    [Fact]
    public void Both_quest_enumerations_carry_the_same_names_with_the_same_numbers()
    {
        // Pairs of name and number are compared in order, so a tag added, renamed or renumbered in
        // only one enum fails here.
        var stage = Enum.GetValues<QuestTag>().Select(t => (t.ToString(), (int)t));
        var daily = Enum.GetValues<DailyQuestTag>().Select(t => (t.ToString(), (int)t));
        Assert.Equal(stage, daily);
    }

    [Fact]
    public void A_publish_reaches_the_stage_quests_then_the_daily_quests_each_with_its_own_tag()
    {
        _ = new World();
        var order = new List<string>();
        QuestEventMessage? stage = null, daily = null;
        // The daily handler subscribes first, yet the stage handler must be called first, so the
        // order cannot come from that of subscribing.
        EventBus.Subscribe(DailyQuestTag.CLEAN_TABLES, m => { order.Add("daily"); daily = (QuestEventMessage?)m; }, 99);
        EventBus.Subscribe(QuestTag.CLEAN_TABLES, m => { order.Add("stage"); stage = (QuestEventMessage?)m; });
        // This event belongs to another enum but has the same number. If it were called, a third
        // entry would appear in the order, so the bus must tell events apart by enum type as well
        // as by number.
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, _ => order.Add("same number, other event"));

        QuestBus.Publish(QuestTag.CLEAN_TABLES, 3);

        Assert.Equal(new[] { "stage", "daily" }, order);
        Assert.Equal(QuestTag.CLEAN_TABLES, stage!.Tag);
        Assert.Equal(DailyQuestTag.CLEAN_TABLES, daily!.Tag);
        Assert.Equal(3f, stage.Score);
        Assert.Equal(3f, daily.Score);
    }

    [Fact]
    public void The_quest_engine_handler_hears_the_bus()
    {
        _ = new World();
        var heard = new List<object?>();
        var handler = new QuestEventHandler();
        // The handler listens for the daily enum only. A single publish under a QuestTag must
        // therefore give it exactly one message, the daily one, and not the stage message too.
        handler.Init<DailyQuestTag>(heard.Add);

        QuestBus.Publish(QuestTag.MAKE_TRANSACTION, 1);

        var m = Assert.IsType<QuestEventMessage>(Assert.Single(heard));
        Assert.Equal(DailyQuestTag.MAKE_TRANSACTION, m.Tag);
    }

    /// <summary>
    /// Goods are matched by name: MILKSHAKE goes to PRODUCE_MILKSHAKE, while COFFEE counts for
    /// PRODUCE_MACHINE_OUTPUT, the general quest.
    /// </summary>
    [Theory]
    [InlineData(GoodTag.MILKSHAKE, QuestTag.PRODUCE_MILKSHAKE)]
    [InlineData(GoodTag.PAEANUTBUTTER, QuestTag.PRODUCE_PAEANUTBUTTER)]
    [InlineData(GoodTag.FACEMASK, QuestTag.PRODUCE_FACEMASK)]
    [InlineData(GoodTag.COFFEE, QuestTag.PRODUCE_MACHINE_OUTPUT)]
    public void A_product_counts_for_its_own_production_quest_or_the_general_one(GoodTag good, QuestTag expected) =>
        Assert.Equal(expected, MachineOutput.GetMachineOutputTag(good.ToString()));
}
