/*
 * Turns a market's stage quest list into a QuestSystem in one pass. Load parses the named file,
 * then checks and converts each entry in file order, so the first bad entry throws and no partly
 * filled system is returned. The quests share one tag group and pick their tag from it by index.
 * Money quests and counted quests differ only in how their target is checked and stored.
 */
using Vorn.Core;

/// <summary>
/// Reads a market's stage quests from the resources folder and checks them. A quest's tag and stage key its
/// saved score and claim, so a repeat would share one quest's progress with another; the load stops instead,
/// naming the file.
/// </summary>
public static class StageQuestDesignData
{
    /// <summary>
    /// The enum's number serves as the index into this group, which works because QuestTag runs
    /// from 0 to 39 in order without gaps.
    /// </summary>
    private static readonly TagGroup QuestTags = TagGroup.FromEnum<QuestTag>();

    public static QuestSystem Load(string name)
    {
        var data = new DataFile("Quest data", name);
        var file = data.Load<StageQuestsFile>();
        var systemName = data.RequireText(file.Name, "has no name (it keys the list's saved claim)");
        if (file.Quests is not { Count: > 0 } entries) throw data.Fail("lists no quests");

        var system = new QuestSystem { Name = systemName };
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw data.Fail($"quest {i} is empty");
            if (!DataFile.TryName<QuestTag>(entry.Tag, out var tag))
                throw data.Fail($"quest {i} has the tag '{entry.Tag}', expected one of {string.Join(", ", Enum.GetNames<QuestTag>())}");
            var what = $"quest {i} ({entry.Tag} of stage {entry.Stage})";
            if (entry.Stage < 1) throw data.Fail($"quest {i} ({entry.Tag}) has the stage {entry.Stage}, expected 1 or more");
            // The key joins the parsed tag with the stage, so CARRY_GOODS may appear in stages 1
            // and 2 but not twice in stage 2.
            data.Unique(keys, TagIdentity.Key(tag.ToString(), entry.Stage), $"{what} repeats a tag and stage");
            if (string.IsNullOrWhiteSpace(entry.Name)) throw data.Fail($"{what} has no name");
            if (!DataFile.TryName<GemType>(entry.RewardGem, out var gem) || gem is not (GemType.COIN or GemType.DIAMOND))
                throw data.Fail($"{what} pays in '{entry.RewardGem}', expected COIN or DIAMOND");
            if (entry.Reward <= 0) throw data.Fail($"{what} has the reward {entry.Reward}, expected a positive whole number");

            var quest = new QuestData
            {
                tagGroup = QuestTags,
                selectedTagIndex = (int)tag,
                Index = entry.Stage,
                Name = entry.Name,
                description = entry.Description ?? "",
                ProgressBar = true,
                ClaimByButton = true,
                IsBackgroundExecution = entry.Background,
                RewardContent = new RewardContent { Reward = new Reward { Gem = gem, Amount = entry.Reward } },
            };
            if (tag == QuestTag.COLLECT_MONEY)
            {
                // NaN would pass the comparison with zero, so the finite test has to reject it.
                if (!double.IsFinite(entry.Money) || entry.Money <= 0)
                    throw data.Fail($"{what} has the money target {DataFile.Text(entry.Money)}, expected a positive number");
                // Money quests score the share of the target held, so their own target is one whole.
                quest.IsTargetMoney = true;
                quest.TargetMoneyType = GemType.COIN;
                // The amount is kept before inflation; QuestMainUI.ManipulateData inflates it and
                // scores the player's coins against the result.
                quest.spareTarget = new Number(entry.Money, 0);
                quest.Target = 1f;
            }
            else
            {
                // For example 0.5 fails the minimum, 2.5 differs from its floor of 2, and 3
                // passes.
                if (!float.IsFinite(entry.Target) || entry.Target < 1f || entry.Target != MathF.Floor(entry.Target))
                    throw data.Fail($"{what} has the target {DataFile.Text(entry.Target)}, expected a whole number of 1 or more");
                quest.Target = entry.Target;
            }
            system.questDatas.Add(quest);
        }
        return system;
    }
}
