namespace Game.GameBased;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.GameBased.Quests;
using Game.LevelBased.Stages;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Pages;

/// <summary>
/// The quests of the market's stages. The stage sets the quest index, so claims never move it; the first
/// unclaimed current quest is the main quest on the banner, scored by game events together with the quests
/// marked to run in the background, and claimed as soon as the banner has shown it complete.
/// </summary>
public class StageBasedQuestManager : QuestManager, IGameState
{
    public const string MoneyDescriptionFormat = "Save up money to {0}";

    /// <summary>How long a claimed row shows its tick before the list closes up.</summary>
    public float ClaimedRowSeconds = 0.8f;

    public LabelledButton? questButton;
    public QuestMainUI? questMainUI;

    /// <summary>Tags whose quest counts as claimed once it has been shown as the main quest.</summary>
    public List<QuestTag> singleRunQuests = new();

    /// <summary>Tags whose quest points at its place as soon as it becomes the main quest.</summary>
    public List<QuestTag> initialHintQuests = new();

    private QuestData? _mainQuest;
    private Routine? _refresh;

    /// <summary>The quest on the banner: the first unclaimed current quest when it was last chosen.</summary>
    public QuestData? MainQuest => _mainQuest;

    protected override LabelledButton? QuestButton => questButton;

    public override void Init()
    {
        SetQuestIndex(GetStageIndex());
        base.Init();
        questEventHandler.Init<QuestTag>(onEventHandle!);
        InitMainQuest();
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

    // ----- the main quest -----

    /// <summary>
    /// Puts the first unclaimed current quest on the banner; one already complete is claimed at once after its
    /// animation. False when no quest is left.
    /// </summary>
    public bool InitMainQuest()
    {
        if (questSystem is null) return true;
        var quest = currentQuestDatas.FirstOrDefault(static q => !q.IsClaimed);
        if (quest is null) return false;
        if (ReferenceEquals(quest, _mainQuest)) return true;

        // The banner's rules may complete the quest; it becomes the main quest only after, so the completion is played once, below.
        if (questMainUI.Exists()) questMainUI.Init(quest);
        else if (IsMoneyQuest(quest) && !quest.IsCompleted && (gemNet ?? Services.Gem) is { } gems)
            quest.CurrentScore = MoneyShare(gems.GetGemAmount<Number>(GemType.COIN), quest.GetInflatedTarget()) * quest.Target;
        _mainQuest = quest;
        questMainUI?.BringQuest(quest, false);
        UpdateBadge();
        var tag = TagOf(quest);
        if (quest.IsCompleted)
        {
            quest.Trigger();
            PlayCompletion(quest);
        }
        else if (!IsIndicatingStage(quest) && tag is { } hinted && initialHintQuests.Contains(hinted)) questMainUI?.HintForQuest();
        if (tag is { } single && singleRunQuests.Contains(single)) quest.IsClaimed = true;
        return true;
    }

    /// <summary>The banner has shown the quest complete: claim it, pay what the banner showed, then show the next main quest.</summary>
    public void OnQuestUIProcessCompleted(string key)
    {
        if (questSystem?.GetQuestData(key) is { } quest && Claim(key)) PayBannerReward(quest);
        CreateLayout();
        ShowNextMainQuest();
    }

    // The banner shows "x reward" before the claim; a claim that paid nothing would make that a false promise.
    private void PayBannerReward(QuestData quest)
    {
        var reward = quest.RewardContent.Reward;
        var gems = gemNet ?? Services.Gem;
        int icons;
        switch (reward.Gem)
        {
            case GemType.COIN:
                gems?.Earn(GemType.COIN, QuestMainUI.ShownReward(quest));
                icons = Math.Max(1, reward.Amount / 100);
                break;
            case GemType.DIAMOND:
                gems?.Earn(GemType.DIAMOND, reward.Amount);
                icons = reward.Amount;
                break;
            default:
                return;
        }
        CurrencyFly?.EarnGemAnimation(BannerPosition(), reward.Gem, icons, null);
    }

    private void ShowNextMainQuest()
    {
        if (InitMainQuest()) return;
        _mainQuest = null;
        questMainUI?.BringBackQuest();
    }

    private void PlayCompletion(QuestData quest)
    {
        var key = quest.Key;
        if (questMainUI.Exists()) questMainUI.AnimateQuestCompletion(() => OnQuestUIProcessCompleted(key));
        else OnQuestUIProcessCompleted(key);
    }

    // ----- the stage road -----

    public void OnAppGameStageCompleted(BaseMessage message)
    {
        if (message is BaseGameStatusMessage status) SetQuestIndex(status.StageIndex);
        CreateLayout();
        // On the last stages the earlier quests leave the list, and with them maybe the banner's.
        if (_mainQuest is { } shown && !currentQuestDatas.Contains(shown)) _mainQuest = null;
        ShowNextMainQuest();
    }

    /// <summary>The market is won: its quests start again for the next one, whose Init subscribes anew.</summary>
    public void OnAppGameWin(BaseMessage message)
    {
        questMainUI?.Hide();
        _mainQuest = null;
        ResetQuestDatas();
        questEventHandler.DeInit<QuestTag>();
    }

    public void OnAppGameFail(BaseMessage message) { }

    // ----- scoring -----

    public override void OnQuestEventHandler(object? message)
    {
        if (message is QuestEventMessage m) ImproveScore(m.Tag, GetStageIndex(), m.Score);
    }

    /// <summary>One event can advance the main quest and the background quests of this and every earlier stage.</summary>
    public override bool ImproveScore(Enum tag, int index, float improvement)
    {
        if (questSystem is null) return false;
        var improved = false;
        for (var stage = 1; stage <= index; stage++)
        {
            if (questSystem.GetQuestData(tag, stage) is not { } quest) continue;
            if (!ReferenceEquals(quest, _mainQuest) && !quest.IsBackgroundExecution) continue;
            improved |= questSystem.ImproveScore(quest.Key, improvement);
        }
        return improved;
    }

    /// <summary>Money quests follow the balance: their score is the share of the target the player holds.</summary>
    public void OnMoneyChanged(Number coins)
    {
        foreach (var quest in currentQuestDatas)
        {
            if (!IsMoneyQuest(quest) || quest.IsCompleted || quest.IsClaimed) continue;
            if (!ReferenceEquals(quest, _mainQuest) && !quest.IsBackgroundExecution) continue;
            quest.CurrentScore = MoneyShare(coins, quest.GetInflatedTarget()) * quest.Target;
        }
    }

    /// <summary>What an income would add to the banner's money quest, as a share of its target.</summary>
    public float GetNumberQuestIncrement(Number income) =>
        _mainQuest is { } quest && IsMoneyQuest(quest) ? MoneyShare(income, quest.GetInflatedTarget()) : 0f;

    public override void OnProgressImproved(int tagIndex, int index, float progress)
    {
        base.OnProgressImproved(tagIndex, index, progress);
        if (IsBannerQuest(tagIndex, index) && questMainUI.Exists()) questMainUI.UpdateProgress(progress, true);
    }

    public override void OnProgressCompleted(int tagIndex, int index)
    {
        base.OnProgressCompleted(tagIndex, index);
        UpdateBadge();
        if (IsBannerQuest(tagIndex, index) && _mainQuest is { } quest) PlayCompletion(quest);
        SendMissionEvent(tagIndex, index);
    }

    // ----- claims -----

    public override bool Claim(string key)
    {
        if (!base.Claim(key)) return false;
        questUpdateCommand?.Invoke();
        UpdateBadge();
        _refresh?.Stop();
        _refresh = StartRoutine(RefreshAfterClaim());
        return true;
    }

    /// <summary>The quest's tag in lower case and its 1-based place in the market's quests (-1 when it is not there).</summary>
    private void SendMissionEvent(int tagIndex, int index)
    {
        var at = questSystem?.questDatas.FindIndex(q => q.selectedTagIndex == tagIndex && q.Index == index) ?? -1;
        var tags = Enum.GetValues<QuestTag>();
        var name = at >= 0 ? questSystem!.questDatas[at].SelectedTag?.Name : null;
        name ??= tagIndex >= 0 && tagIndex < tags.Length ? tags[tagIndex].ToString() : null;
        if (name is null) return;
        Managers.VornAnalyticsManager?.SendMissionEvent(at < 0 ? -1 : at + 1, name.ToLowerInvariant());
    }

    public override void OnQuestUIOpened(GameButton button) => CreateLayout();

    /// <summary>The list opens at its top, where the main quest is.</summary>
    protected override void ShowLayout()
    {
        base.ShowLayout();
        SlipToTop();
    }

    public override void AssignReward() { }

    // ----- questions other parts ask -----

    /// <summary>Whether the main quest has the tag and, unless the stage is 0, belongs to that stage.</summary>
    public virtual bool IsQuest(QuestTag tag, int stageIndex) =>
        _mainQuest is { } main && main.SelectedTag?.Name == tag.ToString() && (stageIndex == 0 || stageIndex == main.Index);

    public bool IsQuestAndCompleted(QuestTag tag) => IsQuest(tag, 0) && _mainQuest!.IsCompleted;

    /// <summary>The banner quest, once complete, waits no longer for its trigger.</summary>
    public void TriggerCurrentMainQuest()
    {
        if (_mainQuest is { IsCompleted: true } quest) quest.Trigger();
    }

    public void TriggerIfQuest(QuestTag tag, int index)
    {
        if (IsQuest(tag, index)) TriggerCurrentMainQuest();
    }

    /// <summary>Completes the banner's quest at once (a debug action).</summary>
    public void CompleteQuest()
    {
        if (_mainQuest is not { } quest) return;
        quest.CurrentScore = quest.Target;
        quest.Trigger();
    }

    /// <summary>A shelf quest whose stage already points at its first holder needs no pointer of its own.</summary>
    public bool IsIndicatingStage(QuestData quest) =>
        quest.SelectedTag?.Name == nameof(QuestTag.UNLOCK_SHELVES) && LevelManager?.GetActiveStage() is Stage { IsIndicatingHolder: true };

    /// <summary>The share of the target held, from 0 to 1; 0 when either is not positive.</summary>
    public static float MoneyShare(Number coins, Number target)
    {
        var have = ToDouble(coins);
        var need = ToDouble(target);
        if (have <= 0 || need <= 0) return 0f;
        return (float)Math.Clamp(have / need, 0, 1);
    }

    private bool IsBannerQuest(int tagIndex, int index) =>
        _mainQuest is { } quest && quest.Key == TagIdentity.Key(((QuestTag)tagIndex).ToString(), index);

    private static QuestTag? TagOf(QuestData quest) => DataFile.TryName<QuestTag>(quest.SelectedTag?.Name, out var tag) ? tag : null;

    private static bool IsMoneyQuest(QuestData quest) => quest.IsTargetMoney && quest.SelectedTag?.Name == nameof(QuestTag.COLLECT_MONEY);

    private Vector3 BannerPosition() =>
        questMainUI.Exists() && questMainUI.RewardText.Exists() ? questMainUI.RewardText.Transform.Position
        : questMainUI.Exists() ? questMainUI.Transform.Position : Vector3.Zero;

    private IEnumerator RefreshAfterClaim()
    {
        yield return Wait.Seconds(ClaimedRowSeconds);
        _refresh = null;
        CreateLayout();
        UpdateBadge();
        // A main quest claimed from its row leaves the banner too.
        if (_mainQuest is { IsClaimed: true }) ShowNextMainQuest();
    }

    private static double ToDouble(Number n) => n.BaseValue * Math.Pow(1000, n.SuffixLevel);
}
