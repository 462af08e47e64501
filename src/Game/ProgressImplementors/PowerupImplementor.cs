namespace Game.ProgressImplementors;

using Engine;
using Game.AppBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>
/// A booster step that passes on its own once its stage and banner quest come: its end gives the buttons
/// back, hides its backdrop and speech bubble, completes the banner quest and unlocks the booster's button.
/// </summary>
public class PowerupImplementor : ImplementorOfProgress
{
    public Image? BGImage;
    public QuestTag questTag;
    public int stageIndex;
    public Transform? handTarget;
    public Button? button;
    public List<Button> disableButtons = new();
    public CanvasGroup? speechBubble;

    // Both hold from the start: the step never waits for its button.
    private bool _isClicked = true;
    private readonly Action _onClick;

    public PowerupImplementor() => _onClick = () => _isClicked = true;

    public override void OnBegin(IProgressController controller)
    {
        controller.SetTarget(handTarget);
        button?.OnClick.AddListener(_onClick);
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided) =>
        conditionProvided = (Services.Level?.GetStageIndex() ?? int.MaxValue) >= stageIndex && StepConditions.IsBannerQuest(questTag);

    public override void OnRun(IProgressController controller, out bool conditionProvided) => conditionProvided = _isClicked;

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        button?.OnClick.RemoveListener(_onClick);
        foreach (var b in disableButtons)
            if (b.Exists()) b.Interactable = true;
        if (BGImage.Exists()) BGImage.Enabled = false;
        if (speechBubble.Exists()) speechBubble.Alpha = 0f;
        if (Managers.QuestManager is { } quests && quests.IsQuest(questTag, 0)) quests.CompleteQuest();
        // The step gives its booster: the button it taught unlocks now, with its shine.
        foreach (var booster in Managers.PuzzleManager?.PuzzlePage?.Powerups ?? [])
            if (booster.Exists() && !booster.IsUnlocked && booster.UnlockAfter == (ProgressTag)selectedTagIndex) booster.Unlock();
        triggerNextProgress = true;
    }
}
