/// <summary>A market's stage quests file: the quest list of one market, in the order the list shows them.</summary>
public class StageQuestsFile
{
    public string? Name;
    public List<StageQuestDefinition>? Quests;
}
