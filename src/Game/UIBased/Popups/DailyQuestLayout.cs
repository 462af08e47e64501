/*
 * Shows how far the day's quest set has come and pays the reward for finishing it. Init keeps the
 * given QuestSystem and redraws the count, bar, reward and button from it; it can run again on the
 * same layout. It wires the claim button to ClaimReward only while the set is complete and unpaid.
 * ClaimReward checks the kept system again, pays, and sets its IsClaimed, the flag both methods
 * read. SpawnItems builds the rows apart from this.
 */
namespace Game.UIBased.Popups;

using System.Globalization;
using Engine;
using Game.ArcadeIdle.ProgressBars;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Splash;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The daily quest popup's list and its completion reward: the rows in the day's order, how many quests are
/// claimed, the time left in the day, and the reward for claiming them all, paid once.
/// </summary>
public class DailyQuestLayout : QuestLayout
{
    public const string ProgressFormat = "{0}/{1}";

    public Button? ClaimButton;
    public Label? DailyText;
    public Label? RewardText;
    public Label? ProgressText;
    public Image? RewardImage;
    public SceneObject? ClaimedGroup;
    public NineSliceProgressUI ProgressUI = new();
    public QuestSystem? questSystem;

    private Action? _claim;

    public void Init(QuestSystem system)
    {
        questSystem = system;
        var total = system.questDatas.Count;
        var claimed = system.questDatas.Count(static q => q.IsClaimed);
        // The cast keeps the fraction: 3 of 4 claimed gives 0.75, where whole-number division
        // would give 0. An empty day gives 0 instead of dividing by zero.
        var share = total == 0 ? 0f : (float)claimed / total;
        if (DailyText.Exists()) DailyText.SceneObject.SetActive(true);

        var ready = total > 0 && share >= 1f && !system.IsClaimed;
        if (ClaimButton.Exists())
        {
            // Clearing first keeps repeated Init calls from stacking handlers; it also drops
            // listeners added to this button elsewhere.
            ClaimButton.OnClick.RemoveAllListeners();
            if (ready)
            {
                _claim ??= ClaimReward;
                ClaimButton.OnClick.AddListener(_claim);
            }
            ClaimButton.SceneObject.SetActive(ready);
        }
        if (RewardImage.Exists())
        {
            RewardImage.SceneObject.SetActive(!system.IsClaimed);
            // A reward without a sprite of its own leaves the current picture in place.
            RewardImage.Sprite = system.RewardContent.Sprite ?? RewardImage.Sprite;
        }
        ClaimedGroup?.SetActive(system.IsClaimed);
        if (RewardText.Exists()) RewardText.Text = system.RewardContent.Reward.Amount.ToString(CultureInfo.InvariantCulture);
        ProgressUI.Init(share);
        if (ProgressText.Exists()) ProgressText.Text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, claimed, total);
    }

    /// <summary>Pays the day's reward once: a second press, or a set not yet all claimed, pays nothing.</summary>
    public void ClaimReward()
    {
        // The pattern also turns away a null system, so a call before Init does nothing.
        if (questSystem is not { IsClaimed: false } system || system.questDatas.Any(static q => !q.IsClaimed)) return;
        Services.Sound?.PlaySound(SoundTarget.MatchedProduct);
        Show(RewardImage, false);
        if (ClaimButton.Exists()) ClaimButton.SceneObject.SetActive(false);
        var reward = system.RewardContent.Reward;
        var from = ClaimButton.Exists() ? ClaimButton.Transform.Position : Transform.Position;
        switch (reward.Gem)
        {
            case GemType.DIAMOND:
                Services.Gem?.Earn(GemType.DIAMOND, reward.Amount);
                VariableContainer.Instance.EarnGemAnimation(from, GemType.DIAMOND, reward.Amount, null);
                break;
            case GemType.COIN:
                Services.Gem?.Earn(GemType.COIN, reward.Amount);
                // The full amount is earned above; the flight gets a hundredth of it, so 500 coins
                // are shown with 5.
                VariableContainer.Instance.EarnGemAnimation(from, GemType.COIN, reward.Amount / 100, null);
                break;
        }
        // This closes the guard at the top, so a later call returns before paying.
        system.IsClaimed = true;
        Show(RewardImage, false);
        ClaimedGroup?.SetActive(true);
    }

    /// <summary>The day's order stands: the rows keep the order the manager gives.</summary>
    public override void SpawnItems()
    {
        questUIs = new List<QuestUI>();
        for (var number = 1; number <= ItemCount; number++)
        {
            // A row that can't be had is skipped but its number is still used up, so the labels
            // may run 1, 3.
            if (TakeRow() is not { } row) continue;
            spawnedItems.Add(row);
            SetItemLabel(row.SceneObject, number);
        }
    }

    private static void Show(Component? component, bool show)
    {
        if (component.Exists()) component.SceneObject.SetActive(show);
    }
}
