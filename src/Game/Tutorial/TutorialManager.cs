/// <summary>Shows and removes the tutorial's arrows, hand taps and camera moves.</summary>
public class TutorialManager : BaseModule
{
}
