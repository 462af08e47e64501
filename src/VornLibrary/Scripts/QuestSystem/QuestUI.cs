/*
 * Shows one quest as a list row and carries its claim to the manager. Init fills the row from a
 * QuestData and decides which parts are visible; later, OnProgressCompleted and UpdateProgress
 * move the bar through SetProgress, which fills an image or resizes a nine-slice one. Once
 * BindClaim has run, a click reaches OnClaim, which has the manager claim and pay before the row
 * takes its claimed look. Missing widgets are skipped, so a layout may leave some out.
 */
namespace VornLibrary.Scripts.QuestSystem;

using System;
using System.Globalization;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A row of the quest list: texts, reward, progress bar and the claim button.</summary>
public class QuestUI : UIPlacementKeeperItem
{
    public const float BarTweenSeconds = 0.38f;

    public bool IsNineSlice;
    public bool ClaimByButton;
    /// <summary>The quest name's text (it hides the object name on purpose: rows are read by these fields).</summary>
    public new Label? Name;
    public Label? Description;
    public Label? ProgressInText;
    public Label? RewardText1;
    public Label? RewardText2;
    public Image? Icon;
    public GameButton? Claim;
    public Image? ClaimedTick;
    public Image? ProgressBar;
    public Image? FillingBar;
    public float FillingBarMinWidth;
    public Image? RewardImage;
    public Image? ClaimBack;
    public QuestData? quest;
    public bool isProgressActive;
    public Tween? progressTweener;

    /// <summary>The manager whose list shows this row; without one the app's first quest manager claims.</summary>
    public QuestManager? Manager;

    /// <summary>
    /// Built once and reused; it reads the quest field at click time, so a row given to another
    /// quest claims the one it now shows.
    /// </summary>
    private Action? _claimClick;

    /// <summary>
    /// A pooled row goes back to the placement captured in OnCreate whenever it is enabled,
    /// dropping moves or scaling from its last use.
    /// </summary>
    protected override void OnEnabled() => ApplyKeptRectData();

    public virtual void Init(QuestData quest)
    {
        this.quest = quest;
        ClaimByButton = quest.ClaimByButton;
        var amount = quest.RewardContent.Reward.Amount.ToString(CultureInfo.InvariantCulture);
        SetText(Name, quest.Name);
        SetText(Description, quest.Description);
        SetText(ProgressInText, quest.progressInText);
        SetText(RewardText1, amount);
        SetText(RewardText2, amount);
        if (Icon.Exists()) Icon.Sprite = quest.RewardContent.Sprite;

        var claimed = quest.IsClaimed;
        // An unfinished quest shows neither button nor tick, a finished one the button, a claimed
        // one the tick.
        var claimable = quest.IsCompleted && !claimed;
        Show(Claim, claimable);
        Show(ClaimedTick, claimed);
        Show(ClaimBack, !claimed);
        Show(RewardImage, !claimed);
        isProgressActive = quest.ProgressBar;
        Show(ProgressBar, isProgressActive);
        SetProgress(quest.progress, false, null);

        if (claimable) BindClaim();
    }

    public virtual void OnProgressCompleted(int tagIndex, int index)
    {
        // With a nine-slice bar the button waits for the tween to end; in the other cases
        // SetProgress runs the callback at once.
        SetProgress(1f, true, () =>
        {
            Show(Claim, true);
            // Completed while on screen: its button must claim, as it would for a row shown complete.
            BindClaim();
            Show(ProgressBar, false);
        });
        if (quest is not null) SetText(ProgressInText, quest.progressInText);
    }

    public void UpdateProgress(float progress, bool animate)
    {
        if (isProgressActive) SetProgress(progress, animate, null);
        if (quest is not null) SetText(ProgressInText, quest.progressInText);
    }

    public virtual void SetProgress(float progress, bool animate, Action? callback)
    {
        progress = Math.Min(progress, 1f);
        if (!FillingBar.Exists())
        {
            callback?.Invoke();
            return;
        }
        if (!IsNineSlice)
        {
            FillingBar.FillAmount = progress;
            callback?.Invoke();
            return;
        }
        var frameWidth = ProgressBar.Exists() ? ProgressBar.RectTransform.Width : 0f;
        // Any progress above zero gets at least the minimum width: with a frame of 200 and a
        // minimum of 20, 0.05 gives 20 rather than 10, 0.5 gives 100, and 0 gives 0.
        var width = progress <= 0f ? 0f : Math.Max(FillingBarMinWidth, progress * frameWidth);
        var fill = FillingBar.RectTransform;
        var size = new Vector2(width, fill.SizeDelta.Y);
        // A tween still running would go on writing the same size and fight the new value, so it
        // is stopped first.
        progressTweener?.Kill();
        progressTweener = null;
        if (animate)
        {
            progressTweener = fill.DoSizeDelta(size, BarTweenSeconds).SetTarget(fill).OnComplete(callback);
            return;
        }
        fill.SizeDelta = size;
        callback?.Invoke();
    }

    /// <summary>A claim by button claims through the manager and pays; a refused claim changes nothing.</summary>
    public virtual void OnClaim(Action? callback)
    {
        if (quest is null) return;
        // A quest claimed elsewhere only updates its row: the claim is not made or paid again.
        if (ClaimByButton && !quest.IsClaimed)
        {
            // Reached only for button claims; with ClaimByButton off, nothing is claimed or paid
            // here and only the row's look changes.
            var manager = Manager.Exists() ? Manager : Services.App?.Get<QuestManager>();
            if (manager is null || !manager.ClaimAndPay(quest.Key, ClaimPosition())) return;
        }
        Show(Claim, false);
        Show(ClaimBack, false);
        Show(ClaimedTick, true);
        Show(RewardImage, false);
        callback?.Invoke();
    }

    public virtual void HintForQuest() { }

    private void BindClaim()
    {
        if (!ClaimByButton || Claim?.Button is not { } button) return;
        _claimClick ??= () => OnClaim(null);
        // Init and OnProgressCompleted can both bind the same button; clearing it first leaves one
        // listener, so a click claims once.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(_claimClick);
    }

    private Vector3 ClaimPosition()
    {
        if (Claim.Exists() && Claim.Button?.Image is { } image && image.Exists()) return image.Transform.Position;
        return Claim.Exists() ? Claim.Transform.Position : Transform.Position;
    }

    private static void SetText(Label? label, string text)
    {
        if (label.Exists()) label.Text = text;
    }

    private static void Show(Component? component, bool show)
    {
        if (component.Exists()) component.SceneObject.SetActive(show);
    }
}
