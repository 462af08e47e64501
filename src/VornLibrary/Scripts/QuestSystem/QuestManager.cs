namespace VornLibrary.Scripts.QuestSystem;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Pages;

/// <summary>
/// Picks the quest system of the current level, decides which quests are current from a saved quest index,
/// forwards quest events and progress, and claims quests. The game's managers decide what an event scores,
/// how rewards are assigned and what a claim pays.
/// </summary>
public abstract class QuestManager : BaseModule, ILoadingState
{
    public List<QuestSystem> QuestSystems = new();

    /// <summary>Storage key of the saved quest index.</summary>
    public string key = "Quest.0";

    public QuestSystem? questSystem;
    public QuestEventHandler questEventHandler = new();
    public List<QuestData> currentQuestDatas = new();
    public bool isExternalDependentIndex;
    public bool isListLayoutActive = true;
    public Action<object?>? onEventHandle;

    /// <summary>Raised after a claim that advanced the quest index.</summary>
    public Action? questUpdateCommand;

    /// <summary>The game's currency fly, used by rows that pay their reward on claim.</summary>
    public ICurrencyFly? CurrencyFly;

    private ILevelService? _levelManager;

    protected ILevelService? LevelManager => _levelManager ??= levelNet ?? Services.Level;

    private IStorageService? Storage => storageNet ?? Services.Storage;

    public int currentQuestIndex
    {
        // One past the last quest's index: where a manager stands once every quest is claimed.
        get => Storage?.LoadInt(key, 1, 1, QuestSystems.SelectMany(static q => q.questDatas).Select(static q => q.Index).DefaultIfEmpty(0).Max() + 1) ?? 1;
        set => Storage?.Save(key, value);
    }

    // ----- lifecycle -----

    public virtual void OnLoading(Action? callback) => Init();

    public virtual void OnGameLoading(Action? callback) { }

    public virtual void Init()
    {
        CreateLayout();
        onEventHandle = OnQuestEventHandler;
    }

    public virtual void CreateLayout()
    {
        CreateQuest();
        if (isListLayoutActive) ShowLayout();
    }

    public virtual void CreateQuest()
    {
        questSystem = GetQuestSystem();
        currentQuestDatas = GetCurrentQuests();
        AssignReward();
        if (questSystem is null) return;
        questSystem.ResetSubscriptions();
        foreach (var quest in currentQuestDatas)
        {
            quest.OnProgressImproved = OnProgressImproved;
            quest.OnProgressCompleted = OnProgressCompleted;
        }
        questSystem.Init();
    }

    /// <summary>The system of the current level; none when the list has no entry for it.</summary>
    public virtual QuestSystem? GetQuestSystem()
    {
        var at = (LevelManager?.GetLevelIndex() ?? 1) - 1;
        if (at >= 0 && at < QuestSystems.Count) return QuestSystems[at];
        Log.Warning($"No quest system for level {at + 1}");
        return null;
    }

    /// <summary>Unclaimed quests of earlier indexes, then the unclaimed quests of the current index, each in list order.</summary>
    public virtual List<QuestData> GetCurrentQuests()
    {
        if (questSystem is null) return new List<QuestData>();
        var index = currentQuestIndex;
        var unclaimed = questSystem.questDatas.Where(static q => !q.IsClaimed).ToList();
        return unclaimed.Where(q => q.Index < index).Concat(unclaimed.Where(q => q.Index == index)).ToList();
    }

    // ----- scoring and claims -----

    public virtual bool ImproveScore(string key, float improvement) => questSystem?.ImproveScore(key, improvement) ?? false;

    public virtual bool ImproveScore(Enum tag, int index, float improvement) =>
        questSystem?.ImproveScore(tag, index, improvement) ?? false;

    /// <summary>Claims the quest; when it finished its tag's quests, the quest index moves on (unless it is set from outside).</summary>
    public virtual bool Claim(string key)
    {
        if (questSystem is null || !questSystem.Claim(key, out var isTagQuestsDone)) return false;
        if (isTagQuestsDone && !isExternalDependentIndex)
        {
            currentQuestIndex += 1;
            questUpdateCommand?.Invoke();
        }
        return true;
    }

    /// <summary>Claims the quest and, only when the claim went through, pays its reward from the given point.</summary>
    public virtual bool ClaimAndPay(string key, Vector3 from)
    {
        if (!Claim(key)) return false;
        if (questSystem?.GetQuestData(key) is { } quest) QuestRewards.Pay(quest.RewardContent.Reward, from, CurrencyFly, gemNet);
        return true;
    }

    public void SetQuestIndex(int index)
    {
        isExternalDependentIndex = true;
        currentQuestIndex = index;
    }

    public int GetStageIndex() => LevelManager?.GetStageIndex() ?? 1;

    public List<QuestSystem> GetAllQuestSystems() => QuestSystems;

    public void ResetQuestDatas()
    {
        foreach (var system in QuestSystems)
            foreach (var quest in system.questDatas)
                quest.Reset();
    }

    /// <summary>Current quests that are complete and not yet claimed.</summary>
    public int GetNonClaimedCount() => currentQuestDatas.Count(static q => q.IsCompleted && !q.IsClaimed);

    public bool IsThereAnyNonClaimed() => GetNonClaimedCount() > 0;

    // ----- the quest button -----

    private Action<GameButton>? _openList;

    /// <summary>The game's button that opens this manager's list, with the count badge; none in the library.</summary>
    protected virtual LabelledButton? QuestButton => null;

    /// <summary>While the manager is enabled, a click on its quest button opens the list.</summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        var button = QuestButton;
        if (!button.Exists()) return;
        _openList ??= OnQuestUIOpened;
        button.OnButtonClicked -= _openList;
        button.OnButtonClicked += _openList;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_openList is not null && QuestButton is { } button) button.OnButtonClicked -= _openList;
    }

    /// <summary>The quest button's badge counts the current quests ready to claim, and hides at none.</summary>
    public void UpdateBadge()
    {
        var button = QuestButton;
        if (!button.Exists()) return;
        var count = GetNonClaimedCount();
        if (count > 0) button.EnableBadge(count);
        else button.DisableBadge();
    }

    // ----- hooks for the game -----

    public abstract void AssignReward();

    public abstract void OnQuestEventHandler(object? message);

    /// <summary>The game's handler of its quest button (it rebuilds or opens the list).</summary>
    public abstract void OnQuestUIOpened(GameButton button);

    public virtual void OnProgressCompleted(int tagIndex, int index) => LayoutProgressCompleted(tagIndex, index);

    public virtual void OnProgressImproved(int tagIndex, int index, float progress) =>
        LayoutProgressImproved(tagIndex, index, progress);

    // The list that shows the current quests.
    public QuestLayout? QuestLayout;

    public void SlipToBottom()
    {
        if (QuestLayout.Exists()) QuestLayout.SlipToBottom();
    }

    public void SlipToTop()
    {
        if (QuestLayout.Exists()) QuestLayout.SlipToTop();
    }

    protected virtual void ShowLayout()
    {
        if (!QuestLayout.Exists()) return;
        QuestLayout.Manager = this;
        QuestLayout.Show(currentQuestDatas);
    }

    protected virtual void LayoutProgressCompleted(int tagIndex, int index)
    {
        if (QuestLayout.Exists()) QuestLayout.OnProgressCompleted(tagIndex, index);
    }

    protected virtual void LayoutProgressImproved(int tagIndex, int index, float progress)
    {
        if (QuestLayout.Exists()) QuestLayout.OnProgressImproved(tagIndex, index, progress);
    }
}
