namespace Game.LevelBased.Stages;

using Game.AppBased;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;

/// <summary>A stage that starts only when the stage quests have come to its own quest.</summary>
internal class QuestDedicatedStage : Stage
{
    public QuestTag questTag = QuestTag.UNLOCK_SHELVES;

    public override void Initialize()
    {
        // Without stage quests a quest-bound stage goes ahead; so does one whose quest was done before the
        // banner came to it (an earlier purchase counted for it), or it would wait for ever.
        if (Managers.QuestManager is not { } quests || quests.IsQuest(questTag, Index) || !quests.HasOpenQuest(questTag, Index)) base.Initialize();
        else RetryLater(Initialize);
    }
}
