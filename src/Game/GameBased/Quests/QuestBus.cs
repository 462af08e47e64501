namespace Game.GameBased.Quests;

using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.QuestSystem;

/// <summary>One call scores both the stage quests and the daily quests.</summary>
internal static class QuestBus
{
    /// <summary>The stage quests hear first, then the daily quests, each with a message of its own enumeration.</summary>
    public static void Publish(QuestTag quest, int score)
    {
        EventBus.Publish(quest, new QuestEventMessage(quest, score));
        var daily = (DailyQuestTag)(int)quest;
        EventBus.Publish(daily, new QuestEventMessage(daily, score));
    }
}
