/// <summary>Shows idle hints while the player plays.</summary>
public class HintManager : BaseHintManager
{
    /// <summary>A hint is showing; the characters keep their own labels quiet meanwhile.</summary>
    public virtual bool IsActive => false;

    /// <summary>Turns the idle hints off for good, as when the player heads for the next market.</summary>
    public virtual void DisableHint() { }

    /// <summary>Dismisses the hint pointing at that area, if it is the one showing.</summary>
    public virtual void DeactivateHint(BaseInteractableArea area) { }

    /// <summary>No new hint starts while set.</summary>
    public bool SuspendHint;
}
