namespace Game.GameBased.Design;

/// <summary>The stage quests' rules as their file holds them: quest tags by name.</summary>
internal class StageQuestRulesFile
{
    public List<string>? SingleRunQuests;
    public List<string>? InitialHintQuests;
}
