namespace VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>A step on the interface; it may point a tapping hand at its target.</summary>
public class CanvasProgressData : ProgressData
{
    public bool activateHand = true;

    public bool ActivateHand => activateHand;
}
