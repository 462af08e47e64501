/// <summary>Shows and removes the tutorial's arrows, hand taps and camera moves.</summary>
public class TutorialManager : BaseTutorialManager
{
    /// <summary>The tutorial camera or the follow camera is away from the player.</summary>
    public virtual bool IsTutorialCameraActive => false;

    public virtual void RemoveAllTutorials()
    {
        RemoveTutorialArrow();
        RemoveArrowIndicator();
        RemoveHandTap();
    }
}
