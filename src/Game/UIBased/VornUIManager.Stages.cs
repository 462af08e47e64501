using Vorn.Core;

/// <summary>What the stages and the next-market routine ask of the game UI: prompts, the saga map button, a reset.</summary>
public partial class VornUIManager
{
    /// <summary>
    /// Darkens the game page and taps a hand on its button (lifting the coin, and the diamond, counters above
    /// the dark); false when the page cannot, so a caller does not wait for a popup that never opens.
    /// </summary>
    public virtual bool ShowButtonPrompt(string buttonTag, bool liftDiamonds) => false;

    public virtual void HideButtonPrompt(string buttonTag) { }

    public virtual void ShowSagaMapButton() { }

    public virtual void StopSagaMapTutorial() { }

    /// <summary>
    /// Clears what the finished market left on the screens: its ride switched the play screen's buttons off
    /// and hid the counters, and the next market must start with both.
    /// </summary>
    public virtual void Reset()
    {
        GameUICanvas?.SetInteractable(true);
        GemUICanvas?.ShowCanvas();
    }
}
