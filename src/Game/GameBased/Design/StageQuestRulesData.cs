namespace Game.GameBased.Design;

using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// Reads which stage quests count as claimed once shown and which point at their place as soon as they
/// show, and hands them to the stage quest manager; a tag that is no quest tag stops the load, naming the file.
/// </summary>
public static class StageQuestRulesData
{
    public const string Resource = "Market/StageQuestRules";
    public const string Kind = "Quest rules";

    public static void LoadInto(StageBasedQuestManager quests, string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<StageQuestRulesFile>();
        quests.singleRunQuests = Tags(data, "singleRunQuests", file.SingleRunQuests);
        quests.initialHintQuests = Tags(data, "initialHintQuests", file.InitialHintQuests);
    }

    private static List<QuestTag> Tags(DataFile data, string what, List<string>? names)
    {
        var tags = new List<QuestTag>();
        if (names is null) return tags;
        for (var i = 0; i < names.Count; i++)
            tags.Add(data.Enum<QuestTag>($"{what}[{i}]", names[i]));
        return tags;
    }
}
