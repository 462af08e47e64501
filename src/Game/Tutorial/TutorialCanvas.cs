namespace Game.Tutorial;

using Engine;

/// <summary>The canvas the tutorial's hand is drawn on, above the play screen.</summary>
public class TutorialCanvas : Behaviour
{
    public HandTapTutorial? HandTapTutorial;
}
