namespace Game.GameBased;

using System.Globalization;
using Engine;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;
using VornLibrary.Scripts.UI.Pages;

/// <summary>
/// The daily quests: one set per market, chosen at the first start of a day and kept until the next local
/// midnight, when every set starts again. They count events only once the start-up popups have made them
/// available, and are claimed from the daily quest popup, whose text counts down to midnight.
/// </summary>
public class DailyQuestManager : QuestManager, IPlayState
{
    public const string TimerName = "DailyQuestTimer";
    public const string RemainingFormat = "{0:D2}:{1:D2}:{2:D2}";
    public const float BadgeSeconds = 5f;

    public LabelledButton? questButton;
    public DailyTimer? dailyTimer;
    public Timer? badgeUpdateTimer;

    /// <summary>Set by the start-up popups; until then daily events are not counted.</summary>
    public bool IsAvailable;

    public string questLevelKey = "questLevel";

    private int _shownSeconds = -1;

    public DailyQuestManager()
    {
        // Its own index key: the stage quests keep theirs equal to the stage.
        key = "DailyQuest.0";
    }

    public DailyQuestLayout? DailyQuestLayout => QuestLayout as DailyQuestLayout;

    protected override LabelledButton? QuestButton => questButton;

    private IStorageService? Storage => storageNet ?? Services.Storage;

    /// <summary>The index of the day's set among the sets, saved at the day's first start.</summary>
    public int QuestLevel
    {
        get => Storage?.LoadInt(questLevelKey, 0, 0, Math.Max(0, QuestSystems.Count - 1)) ?? 0;
        set => Storage?.Save(questLevelKey, value);
    }

    // ----- loading and the day -----

    public override void OnLoading(Action? callback)
    {
        base.OnLoading(callback);
        // The timer restores the quests itself when its saved start lies on another day.
        dailyTimer = new DailyTimer(TimerName, DailyTimerType.MidnightBased, RestoreQuests) { Name = TimerName, Owner = this };
        dailyTimer.OnTimerCompleted += RestoreQuests;
        dailyTimer.OnTimerTick += OnTimerTick;
        OnQuestUIOpened(null);
    }

    public override void Init()
    {
        base.Init();
        questEventHandler.Init<DailyQuestTag>(onEventHandle!);
    }

    /// <summary>A new day: every set starts again, and the day's set is the current market's.</summary>
    public void RestoreQuests()
    {
        ResetQuestDatas();
        foreach (var system in QuestSystems) system.IsClaimed = false;
        questEventHandler.DeInit<DailyQuestTag>();
        QuestLevel = (LevelManager?.GetLevelIndex() ?? 1) - 1;
        _shownSeconds = -1;
        Init();
        UpdateBadge();
        Log.Info($"A new day: the daily quests start again with set {QuestLevel + 1}");
    }

    /// <summary>The set the day began with; a market past the last set takes the last one.</summary>
    public override QuestSystem? GetQuestSystem()
    {
        if (QuestSystems.Count == 0) return null;
        var at = QuestLevel;
        if (at >= 0 && at < QuestSystems.Count) return QuestSystems[at];
        var mended = Math.Clamp(at, 0, QuestSystems.Count - 1);
        Log.WarningOnce("DailyQuestManager.QuestLevel", $"Daily quest set {at + 1} does not exist; set {mended + 1} is used");
        return QuestSystems[mended];
    }

    /// <summary>Ready to claim first, then the open ones, then the claimed, each group in list order.</summary>
    public override List<QuestData> GetCurrentQuests()
    {
        if (questSystem is null) return new List<QuestData>();
        var all = questSystem.questDatas;
        return all.Where(static q => q.IsCompleted && !q.IsClaimed)
            .Concat(all.Where(static q => !q.IsCompleted))
            .Concat(all.Where(static q => q.IsCompleted && q.IsClaimed))
            .ToList();
    }

    public void OnTimerTick()
    {
        if (dailyTimer is null || DailyQuestLayout?.DailyText is not { } text || !text.Exists()) return;
        // Written only while it can be seen, and at once when it can be again.
        if (!text.SceneObject.ActiveInHierarchy || CanvasGroup.Combined(text.SceneObject).Alpha <= 0f)
        {
            _shownSeconds = -1;
            return;
        }
        var left = (int)Math.Ceiling(Math.Max(0f, dailyTimer.CurrentTime));
        // Only a new second is written: the text does not change in between.
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        text.Text = string.Format(CultureInfo.InvariantCulture, RemainingFormat, left / 3600, left / 60 % 60, left % 60);
    }

    // ----- play -----

    public void OnPrePlay()
    {
        if (badgeUpdateTimer is not null) return;
        badgeUpdateTimer = new Timer(TimerType.CountDown, BadgeSeconds, true) { Name = "DailyQuestBadge", Owner = this };
        badgeUpdateTimer.OnTimerCompleted += UpdateBadge;
        badgeUpdateTimer.Run();
        UpdateBadge();
    }

    public void OnPlay() { }

    protected override void OnDestroyed() => questEventHandler.DeInit<DailyQuestTag>();

    // ----- scoring and claims -----

    /// <summary>Daily quests carry 0 as their index.</summary>
    public override void OnQuestEventHandler(object? message)
    {
        if (!IsAvailable || message is not QuestEventMessage m) return;
        ImproveScore(m.Tag, 0, m.Score);
    }

    public override bool Claim(string key)
    {
        if (!base.Claim(key)) return false;
        CreateLayout();
        UpdateBadge();
        AssignReward();
        return true;
    }

    public override void OnProgressImproved(int tagIndex, int index, float progress)
    {
        base.OnProgressImproved(tagIndex, index, progress);
        UpdateBadge();
    }

    public override void OnProgressCompleted(int tagIndex, int index)
    {
        base.OnProgressCompleted(tagIndex, index);
        UpdateBadge();
    }

    /// <summary>The popup shows the day's set with its completion reward.</summary>
    public override void AssignReward()
    {
        if (questSystem is not null && DailyQuestLayout.Exists()) DailyQuestLayout.Init(questSystem);
    }

    /// <summary>The list is made again, from its top.</summary>
    public override void OnQuestUIOpened(GameButton? button)
    {
        CreateLayout();
        SlipToTop();
    }

    /// <summary>Whether the reward for the whole day's set has been claimed.</summary>
    public bool IsQuestSystemClaimed() => questSystem?.IsClaimed ?? false;
}
