namespace VornLibrary.Scripts.BaseManagers.Input;

/// <summary>What the ray of a touch found.</summary>
public enum RayState
{
    NoRay = 0,
    HitToInteractable = 1,
    HitToNonInteractable = 2,
    DidNotHit = 3,
}
