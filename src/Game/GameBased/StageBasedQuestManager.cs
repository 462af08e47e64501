using System.Collections;
using System.Globalization;
using Engine;
using Vorn.Core;

/// <summary>
/// The quests of the market's current stage. The stage sets the quest index, so claims never move it; game
/// events score the main quest (the first unclaimed one) and the quests marked to run in the background.
/// </summary>
public class StageBasedQuestManager : QuestManager
{
    public const string MoneyDescriptionFormat = "Save up money to {0}";

    /// <summary>How long a claimed row shows its tick before the list closes up.</summary>
    public float ClaimedRowSeconds = 0.8f;

    public LabelledButton? questButton;

    private Routine? _refresh;

    /// <summary>The first unclaimed quest of the current list.</summary>
    public QuestData? MainQuest => currentQuestDatas.FirstOrDefault(static q => !q.IsClaimed);

    public override void Init()
    {
        SetQuestIndex(GetStageIndex());
        base.Init();
        questEventHandler.Init<QuestTag>(onEventHandle!);
        UpdateBadge();
    }

    /// <summary>Money quests get their text and their share of the balance before the list shows them.</summary>
    public override void CreateQuest()
    {
        base.CreateQuest();
        foreach (var quest in currentQuestDatas.Where(IsMoneyQuest))
            quest.SetDescription(string.Format(CultureInfo.InvariantCulture, MoneyDescriptionFormat, quest.GetInflatedTarget()));
        if ((gemNet ?? Services.Gem) is { } gems) OnMoneyChanged(gems.GetGemAmount<Number>(GemType.COIN));
    }

    protected override void OnDestroyed() => questEventHandler.DeInit<QuestTag>();

    /// <summary>On the last two stages only the current stage's quests are listed; before them, earlier unclaimed ones too.</summary>
    public override List<QuestData> GetCurrentQuests()
    {
        if (questSystem is null) return new List<QuestData>();
        var levels = LevelManager;
        if (levels is not null && (levels.IsLastStage() || levels.IsNthFromLastStage(2)))
        {
            var index = currentQuestIndex;
            return questSystem.questDatas.Where(q => !q.IsClaimed && q.Index == index).ToList();
        }
        return base.GetCurrentQuests();
    }

    /// <summary>Whether the main quest has the tag and, unless the stage is 0, belongs to that stage.</summary>
    /// <summary>The banner quest, once complete, waits no longer for its trigger.</summary>
    public void TriggerCurrentMainQuest()
    {
        if (MainQuest is { IsCompleted: true } quest) quest.Trigger();
    }

    public virtual bool IsQuest(QuestTag tag, int stageIndex) =>
        MainQuest is { } main && main.SelectedTag?.Name == tag.ToString() && (stageIndex == 0 || stageIndex == main.Index);

    public override void OnQuestEventHandler(object? message)
    {
        if (message is QuestEventMessage m) ImproveScore(m.Tag, GetStageIndex(), m.Score);
    }

    /// <summary>One event can advance the main quest and the background quests of this and every earlier stage.</summary>
    public override bool ImproveScore(Enum tag, int index, float improvement)
    {
        if (questSystem is null) return false;
        var main = MainQuest;
        var improved = false;
        for (var stage = 1; stage <= index; stage++)
        {
            if (questSystem.GetQuestData(tag, stage) is not { } quest) continue;
            if (!ReferenceEquals(quest, main) && !quest.IsBackgroundExecution) continue;
            improved |= questSystem.ImproveScore(quest.Key, improvement);
        }
        return improved;
    }

    /// <summary>Money quests follow the balance: their score is the share of the target the player holds.</summary>
    public void OnMoneyChanged(Number coins)
    {
        var main = MainQuest;
        foreach (var quest in currentQuestDatas)
        {
            if (!IsMoneyQuest(quest) || quest.IsCompleted || quest.IsClaimed) continue;
            if (!ReferenceEquals(quest, main) && !quest.IsBackgroundExecution) continue;
            quest.CurrentScore = MoneyShare(coins, quest.GetInflatedTarget()) * quest.Target;
        }
    }

    public override bool Claim(string key)
    {
        if (!base.Claim(key)) return false;
        questUpdateCommand?.Invoke();
        UpdateBadge();
        _refresh?.Stop();
        _refresh = StartRoutine(RefreshAfterClaim());
        return true;
    }

    public override void OnProgressCompleted(int tagIndex, int index)
    {
        base.OnProgressCompleted(tagIndex, index);
        UpdateBadge();
    }

    public override void OnQuestUIOpened(GameButton button) => CreateLayout();

    /// <summary>The list opens at its top, where the main quest is.</summary>
    protected override void ShowLayout()
    {
        base.ShowLayout();
        SlipToTop();
    }

    public override void AssignReward() { }

    public void UpdateBadge()
    {
        if (!questButton.Exists()) return;
        var count = GetNonClaimedCount();
        if (count > 0) questButton.EnableBadge(count);
        else questButton.DisableBadge();
    }

    /// <summary>The share of the target held, from 0 to 1; 0 when either is not positive.</summary>
    public static float MoneyShare(Number coins, Number target)
    {
        var have = ToDouble(coins);
        var need = ToDouble(target);
        if (have <= 0 || need <= 0) return 0f;
        return (float)Math.Clamp(have / need, 0, 1);
    }

    private static bool IsMoneyQuest(QuestData quest) => quest.IsTargetMoney && quest.SelectedTag?.Name == nameof(QuestTag.COLLECT_MONEY);

    private IEnumerator RefreshAfterClaim()
    {
        yield return Wait.Seconds(ClaimedRowSeconds);
        _refresh = null;
        CreateLayout();
        UpdateBadge();
    }

    private static double ToDouble(Number n) => n.BaseValue * Math.Pow(1000, n.SuffixLevel);
}
