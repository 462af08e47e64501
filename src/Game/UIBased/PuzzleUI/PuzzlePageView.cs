namespace Game.UIBased.PuzzleUI;

using Engine;
using Game.ArcadeIdle.Puzzle;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The puzzle screen: where its frame leaves room for the board, the return button, the tutorial hand and
/// the booster buttons; its rows of cards keep their own managers.
/// </summary>
public class PuzzlePageView : BasePageView
{
    public RectTransform? TopUIReference;
    public RectTransform? BottomUIReference;
    public RectTransform? LeftUIReference;
    public RectTransform? PendingAreaReference;
    public RectTransform? XPBar;
    public Button? ReturnButton;
    public FeedbackPlayer? TutorialPageFeedback;
    public RectTransform? TutorialHand;

    /// <summary>The booster buttons; they are for the pile board only.</summary>
    public SceneObject? Boosters;

    public List<PowerupGemUI> Powerups = new();

    /// <summary>Shows or hides the way back to the market; a hidden button takes no clicks.</summary>
    public void SetReturnButton(bool active)
    {
        if (!ReturnButton.Exists()) return;
        ReturnButton.Interactable = active;
        ReturnButton.SceneObject.SetActive(active);
    }

    /// <summary>Booster buttons whose guided step has passed unlock, once and for good.</summary>
    public void UnlockPowerups()
    {
        foreach (var powerup in Powerups)
            if (powerup.Exists() && !powerup.IsUnlocked && PuzzleProgress.IsAfter(powerup.UnlockAfter)) powerup.Unlock();
    }

    public void ShowBoosters(bool show) => Boosters?.SetActive(show);

    /// <summary>The tap tutorial is over: the hand goes.</summary>
    public void ClearTutorial()
    {
        if (TutorialPageFeedback.Exists()) TutorialPageFeedback.Stop();
        if (TutorialHand.Exists()) TutorialHand.SceneObject.SetActive(false);
    }
}
