namespace Game.Tests.GameBased.Quests;

using Game.LevelBased.Stages;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.QuestSystem;

/// <summary>Hears every quest event of both enumerations, in arrival order.</summary>
public sealed class QuestRecorder
{
    public readonly List<QuestEventMessage> Heard = new();

    public QuestRecorder()
    {
        foreach (var tag in Enum.GetValues<QuestTag>()) EventBus.Subscribe(tag, Record);
        foreach (var tag in Enum.GetValues<DailyQuestTag>()) EventBus.Subscribe(tag, Record);
    }

    private void Record(object? arg)
    {
        if (arg is QuestEventMessage m) Heard.Add(m);
    }

    /// <summary>The stage-quest form of each event, which every publish through the bus sends once.</summary>
    public List<QuestTag> Stage => Heard.Where(m => m.Tag is QuestTag).Select(m => (QuestTag)m.Tag).ToList();

    public List<DailyQuestTag> Daily => Heard.Where(m => m.Tag is DailyQuestTag).Select(m => (DailyQuestTag)m.Tag).ToList();
}
