using Engine;

/// <summary>
/// Stand-in, used by the start scene until the start-up popups are in it: lets the daily quests count once
/// the daily features are open (in every market after the first, and in the first from its seventh stage),
/// as those popups do when they open. The start-up popup chain replaces it.
/// </summary>
public sealed class DailyQuestsGate : Behaviour
{
    public const int FirstMarketDailyStage = 7;

    public DailyQuestManager? dailyQuests;

    protected override void OnFrame()
    {
        if (!dailyQuests.Exists() || dailyQuests.IsAvailable) return;
        if (Services.App is not { } app || !app.IsState(typeof(AppPlayState)) || Services.Level is not { } levels) return;
        if (levels.GetRoutineLevelIndex() != 1 || levels.GetStageIndex() >= FirstMarketDailyStage) dailyQuests.IsAvailable = true;
    }
}
