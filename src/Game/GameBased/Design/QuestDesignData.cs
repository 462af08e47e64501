namespace Game.GameBased.Design;

using Engine;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.ProgressBars;
using Game.LevelBased.Stages;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Tags;

/// <summary>
/// Reads a quest list from the resources folder and checks it: a market's stage quests, or its daily quests.
/// A quest's tag and stage key its saved score and claim, so a repeat would share one quest's progress with
/// another; the load stops instead, naming the file.
/// </summary>
public static class QuestDesignData
{
    public const string Kind = "Quest data";

    private static readonly TagGroup StageTags = TagGroup.FromEnum<QuestTag>();
    private static readonly TagGroup DailyTags = TagGroup.FromEnum<DailyQuestTag>();

    /// <summary>Stage quests: each names the stage it belongs to.</summary>
    public static QuestSystem Load(string name) => Load(name, daily: false);

    /// <summary>Daily quests: no stage (their index is 0), and a reward for claiming the whole day's set.</summary>
    public static QuestSystem LoadDaily(string name) => Load(name, daily: true);

    private static QuestSystem Load(string name, bool daily)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<QuestsFile>();
        var systemName = data.RequireText(file.Name, "has no name (it keys the list's saved claim)");
        if (file.Quests is not { Count: > 0 } entries) throw data.Fail("lists no quests");

        var system = new QuestSystem { Name = systemName };
        if (daily)
        {
            system.RewardContent = new RewardContent { Reward = new Reward { Gem = RewardGem(data, "the set", file.RewardGem), Amount = file.Reward } };
            if (file.Reward <= 0) throw data.Fail($"the set has the reward {file.Reward}, expected a positive whole number");
        }
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw data.Fail($"quest {i} is empty");
            if (!DataFile.TryName<QuestTag>(entry.Tag, out var tag))
                throw data.Fail($"quest {i} has the tag '{entry.Tag}', expected one of {string.Join(", ", Enum.GetNames<QuestTag>())}");
            if (daily && entry.Stage != 0) throw data.Fail($"quest {i} ({entry.Tag}) has the stage {entry.Stage}, but daily quests belong to no stage");
            if (!daily && entry.Stage < 1) throw data.Fail($"quest {i} ({entry.Tag}) has the stage {entry.Stage}, expected 1 or more");
            // Daily quests count events only, and no event reports money held.
            if (daily && tag == QuestTag.COLLECT_MONEY) throw data.Fail($"quest {i} is a COLLECT_MONEY quest, which a daily list cannot count");
            var what = daily ? $"quest {i} ({entry.Tag})" : $"quest {i} ({entry.Tag} of stage {entry.Stage})";
            data.Unique(keys, TagIdentity.Key(tag.ToString(), entry.Stage), daily ? $"{what} repeats a tag" : $"{what} repeats a tag and stage");
            if (string.IsNullOrWhiteSpace(entry.Name)) throw data.Fail($"{what} has no name");
            var gem = RewardGem(data, what, entry.RewardGem);
            if (entry.Reward <= 0) throw data.Fail($"{what} has the reward {entry.Reward}, expected a positive whole number");

            var quest = new QuestData
            {
                tagGroup = daily ? DailyTags : StageTags,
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
                if (!double.IsFinite(entry.Money) || entry.Money <= 0)
                    throw data.Fail($"{what} has the money target {DataFile.Text(entry.Money)}, expected a positive number");
                // Money quests score the share of the target held, so their own target is one whole.
                quest.IsTargetMoney = true;
                quest.TargetMoneyType = GemType.COIN;
                quest.spareTarget = new Number(entry.Money, 0);
                quest.Target = 1f;
            }
            else
            {
                if (!float.IsFinite(entry.Target) || entry.Target < 1f || entry.Target != MathF.Floor(entry.Target))
                    throw data.Fail($"{what} has the target {DataFile.Text(entry.Target)}, expected a whole number of 1 or more");
                quest.Target = entry.Target;
            }
            system.questDatas.Add(quest);
        }
        return system;
    }

    private static GemType RewardGem(DataFile data, string what, string? text) =>
        DataFile.TryName<GemType>(text, out var gem) && gem is GemType.COIN or GemType.DIAMOND
            ? gem
            : throw data.Fail($"{what} pays in '{text}', expected COIN or DIAMOND");
}
