/*
 * Checks which sprite VariableContainer picks for a quest. The constructor fills its two icon
 * lists with circles named after what they stand for, so a test can compare names instead of
 * pictures. Most quests take the icon of their tag, while an unlock quest depends on the holder
 * that ActiveStageFirstHolder returns.
 */
namespace Game.Tests.GameBased;

using Engine;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Collections;

public sealed class QuestIconTests : WorldTest
{
    private static readonly TagGroup Tags = TagGroup.FromEnum<QuestTag>();
    private readonly VariableContainer _tuning;

    public QuestIconTests()
    {
        _tuning = _world.CreateObject("Tuning").AddComponent<VariableContainer>();
        // One icon for each tag in the order of the enum's values, because an icon is found by its
        // position in the list.
        _tuning.QuestIcons.AddRange(Enum.GetValues<QuestTag>().Select(static t => Sprite.Circle(t.ToString(), Color.White)));
        // These icons are also told apart by position, so the order table, machine, generic,
        // carry2 must stay as it is.
        _tuning.AdditionalQuestIcons.AddRange(new[] { "table", "machine", "generic", "carry2" }.Select(static n => Sprite.Circle(n, Color.White)));
        Templates.Register("Test/Table", () => new SceneObject("Table").AddComponent<Table>().SceneObject);
        Templates.Register("Test/IconShelf", () => new SceneObject("Shelf").AddComponent<Shelf>().SceneObject);
    }

    private static QuestData Quest(QuestTag tag, int index) => new() { tagGroup = Tags, selectedTagIndex = (int)tag, Index = index };

    /// <summary>
    /// The first level is the one to be built next, so nextIsNew goes there and the second level is
    /// only a filler. Setting machineShelf links a second holder, which marks the building as a
    /// machine.
    /// </summary>
    private UnlockableAreaHolder Holder(string building, bool nextIsNew, bool machineShelf = false)
    {
        var holder = _world.CreateObject("Holder").AddComponent<UnlockableAreaHolder>();
        holder.unlockableData = new UnlockableData
        {
            uniqueID = Guid.NewGuid().ToString(),
            baseUnlockableBuildingPrefab = Templates.Get(building),
            levels = [new UnlockableLevelData { IsNew = nextIsNew }, new UnlockableLevelData()],
        };
        if (machineShelf) holder.machineShelf = _world.CreateObject("Output").AddComponent<UnlockableAreaHolder>();
        return holder;
    }

    /// <summary>
    /// The sprite's name stands for the sprite; if no icon is found, the test fails here.
    /// </summary>
    private string Icon(QuestData quest) => _tuning.GetQuestIcon(quest)!.Name;

    /// <summary>
    /// The second CARRY_GOODS quest has an icon of its own, while the first uses the tag's.
    /// UNLOCK_SHELVES falls back to the generic icon here because the test gives no first holder to
    /// look at.
    /// </summary>
    [Theory]
    [InlineData(QuestTag.COLLECT_MONEY, 1, "COLLECT_MONEY")]
    [InlineData(QuestTag.CARRY_GOODS, 1, "CARRY_GOODS")]
    [InlineData(QuestTag.CARRY_GOODS, 2, "carry2")]
    [InlineData(QuestTag.UNLOCK_SHELVES, 1, "generic")]
    public void A_quest_shows_its_tags_icon_with_the_special_cases(QuestTag tag, int index, string icon) =>
        Assert.Equal(icon, Icon(Quest(tag, index)));

    /// <summary>
    /// A table gives the table icon and a shelf linked to a machine the machine icon. A plain shelf
    /// gets the tag's own icon when its next level is not new, and the generic one when it is.
    /// </summary>
    [Theory]
    [InlineData("Test/Table", false, false, "table")]
    [InlineData("Test/IconShelf", false, true, "machine")]
    [InlineData("Test/IconShelf", false, false, "UNLOCK_SHELVES")]
    [InlineData("Test/IconShelf", true, false, "generic")]
    public void An_unlock_quest_shows_what_the_stages_first_holder_will_build(string building, bool nextIsNew, bool machineShelf, string icon)
    {
        var holder = Holder(building, nextIsNew, machineShelf);
        _tuning.ActiveStageFirstHolder = () => holder;
        Assert.Equal(icon, Icon(Quest(QuestTag.UNLOCK_SHELVES, 1)));
    }

    [Fact]
    public void A_tag_past_the_icon_list_gets_the_generic_icon()
    {
        // Keeps only the icons at positions 0 to 2, so MATCH_GOODS must have a number of 3 or more
        // to fall outside the list.
        _tuning.QuestIcons.RemoveRange(3, _tuning.QuestIcons.Count - 3);
        Assert.Equal("generic", Icon(Quest(QuestTag.MATCH_GOODS, 1)));
    }
}
