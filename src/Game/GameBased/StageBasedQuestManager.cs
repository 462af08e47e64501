using Vorn.Core;

/// <summary>The quests of the market's current stage.</summary>
public class StageBasedQuestManager : BaseModule
{
    /// <summary>Builds the current stage's quests; called again when a new market or stage takes over.</summary>
    public virtual void Init() { }

    /// <summary>Whether the main quest is the quest of that tag for that stage.</summary>
    public virtual bool IsQuest(QuestTag tag, int stageIndex) => true;
}
