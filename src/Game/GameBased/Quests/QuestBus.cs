using Vorn.Core;

/// <summary>Reports quest progress once for both quest lists: the stage quests hear it, then the daily quests.</summary>
public static class QuestBus
{
    public static void Publish(QuestTag quest, int score)
    {
        EventBus.Publish(quest, new QuestEventMessage(quest, score));
        var daily = (DailyQuestTag)(int)quest;
        EventBus.Publish(daily, new QuestEventMessage(daily, score));
    }
}
