using System.Globalization;
using Engine;
using Vorn.Core;

/// <summary>
/// Reads a market's stage quests from the resources folder and checks them. A quest's tag and stage key its
/// saved score and claim, so a repeat would share one quest's progress with another; the load stops instead,
/// naming the file.
/// </summary>
public static class StageQuestDesignData
{
    public const string FirstMarket = "Quests/FirstMarket";

    private static readonly TagGroup QuestTags = TagGroup.FromEnum<QuestTag>();

    public static QuestSystem Load(string name = FirstMarket)
    {
        StageQuestsFile file;
        try
        {
            file = Resources.LoadJson<StageQuestsFile>(name);
        }
        catch (FileNotFoundException ex)
        {
            throw new InvalidDataException($"Quest data '{name}' is missing: {ex.Message}", ex);
        }
        if (string.IsNullOrWhiteSpace(file.Name)) throw Fail(name, "has no name (it keys the list's saved claim)");
        if (file.Quests is not { Count: > 0 } entries) throw Fail(name, "lists no quests");

        var system = new QuestSystem { Name = file.Name };
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw Fail(name, $"quest {i} is empty");
            if (!TryName<QuestTag>(entry.Tag, out var tag))
                throw Fail(name, $"quest {i} has the tag '{entry.Tag}', expected one of {string.Join(", ", Enum.GetNames<QuestTag>())}");
            var what = $"quest {i} ({entry.Tag} of stage {entry.Stage})";
            if (entry.Stage < 1) throw Fail(name, $"quest {i} ({entry.Tag}) has the stage {entry.Stage}, expected 1 or more");
            if (!keys.Add(TagIdentity.Key(tag.ToString(), entry.Stage))) throw Fail(name, $"{what} repeats a tag and stage");
            if (string.IsNullOrWhiteSpace(entry.Name)) throw Fail(name, $"{what} has no name");
            if (!TryName<GemType>(entry.RewardGem, out var gem) || gem is not (GemType.COIN or GemType.DIAMOND))
                throw Fail(name, $"{what} pays in '{entry.RewardGem}', expected COIN or DIAMOND");
            if (entry.Reward <= 0) throw Fail(name, $"{what} has the reward {entry.Reward}, expected a positive whole number");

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
                if (!double.IsFinite(entry.Money) || entry.Money <= 0)
                    throw Fail(name, $"{what} has the money target {entry.Money.ToString(CultureInfo.InvariantCulture)}, expected a positive number");
                // Money quests score the share of the target held, so their own target is one whole.
                quest.IsTargetMoney = true;
                quest.TargetMoneyType = GemType.COIN;
                quest.spareTarget = new Number(entry.Money, 0);
                quest.Target = 1f;
            }
            else
            {
                if (!float.IsFinite(entry.Target) || entry.Target < 1f || entry.Target != MathF.Floor(entry.Target))
                    throw Fail(name, $"{what} has the target {entry.Target.ToString(CultureInfo.InvariantCulture)}, expected a whole number of 1 or more");
                quest.Target = entry.Target;
            }
            system.questDatas.Add(quest);
        }
        return system;
    }

    // Names only: a number or a list of names would parse as an enumeration value too.
    private static bool TryName<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        return text is not null && Enum.GetNames<T>().Contains(text, StringComparer.Ordinal) && Enum.TryParse(text, out value);
    }

    private static InvalidDataException Fail(string name, string problem)
    {
        var path = Resources.PathOf(name) ?? name;
        return new InvalidDataException($"Quest data '{name}' ({path}): {problem}");
    }
}
