namespace Game.ArcadeIdle.Characters.Player;

using Game.GameBased.Quests;
using Vorn.Core;

/// <summary>The player's work as quest progress, for the stage and the daily quests alike.</summary>
internal static class PlayerQuestEvents
{
    public static void Publish(QuestTag quest, int score) => QuestBus.Publish(quest, score);
}
