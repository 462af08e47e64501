using Vorn.Core;

/// <summary>
/// The player's work as quest progress. The stage quests hear it on the event bus under their own tag; the
/// daily quests will hear it too once the quest bus that serves both takes this over.
/// </summary>
public static class PlayerQuestEvents
{
    public static void Publish(QuestTag quest, int score) => EventBus.Publish(quest, new QuestEventMessage(quest, score));
}
