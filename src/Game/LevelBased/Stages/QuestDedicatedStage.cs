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
        // Without stage quests a quest-bound stage goes ahead.
        if (Managers.QuestManager?.IsQuest(questTag, Index) ?? true) base.Initialize();
        else RetryLater(Initialize);
    }
}
