using Engine;

/// <summary>
/// The puzzle screen: where its frame leaves room for the board, the return button and the tutorial hand.
/// The target cards and the won-goods cards come with the puzzle screen's own work.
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

    /// <summary>Shows or hides the way back to the market; a hidden button takes no clicks.</summary>
    public void SetReturnButton(bool active)
    {
        if (!ReturnButton.Exists()) return;
        ReturnButton.Interactable = active;
        ReturnButton.SceneObject.SetActive(active);
    }

    /// <summary>The tap tutorial is over: the hand goes.</summary>
    public void ClearTutorial()
    {
        if (TutorialPageFeedback.Exists()) TutorialPageFeedback.Stop();
        if (TutorialHand.Exists()) TutorialHand.SceneObject.SetActive(false);
    }
}
