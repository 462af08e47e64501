namespace Game.ProgressImplementors;

using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>The questions the guided steps ask of the rest of the game, and the one log line of a step that has nothing to point at.</summary>
internal static class StepConditions
{
    public static bool IsPopupShown => Services.UI?.IsPopupActive() ?? false;

    public static bool IsArcadeIdle => VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle;

    public static bool IsTutorialActive => Managers.TutorialManager?.IsTutorialActive ?? false;

    public static Number Coins => Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;

    /// <summary>
    /// The banner shows the quest, or there is no such quest left to wait for: one done before its step came
    /// (or a market without it) must not hold the step for ever.
    /// </summary>
    public static bool IsBannerQuest(QuestTag tag)
    {
        if (Managers.QuestManager is not { } quests || quests.IsQuest(tag, 0)) return true;
        var name = tag.ToString();
        foreach (var quest in quests.currentQuestDatas)
            if (!quest.IsClaimed && quest.SelectedTag?.Name == name) return false;
        return true;
    }

    /// <summary>
    /// As <see cref="IsBannerQuest"/>, but a quest of a later stage still to come holds the step too: the lessons
    /// of the later markets wait for the stage that brings what they teach.
    /// </summary>
    public static bool IsBannerQuestOfMarket(QuestTag tag) =>
        Managers.QuestManager is not { } quests || quests.IsQuest(tag, 0) || !quests.HasOpenQuest(tag, 0);

    /// <summary>Says once that a step passes without what it would point at (not in this market, or not built yet).</summary>
    public static void PassWithout(ImplementorOfProgress step, string what) =>
        Log.WarningOnce("GuidedStep." + step.Key, $"The guided step {step.Key} has no {what}; it passes");
}
