/// <summary>Shows idle hints while the player plays.</summary>
public class HintManager : BaseHintManager
{
    /// <summary>A hint is showing; the characters keep their own labels quiet meanwhile.</summary>
    public virtual bool IsActive => false;

    /// <summary>Turns the idle hints off for good, as when the player heads for the next market.</summary>
    public virtual void DisableHint() { }

    /// <summary>Dismisses the hint pointing at that area, if it is the one showing.</summary>
    public virtual void DeactivateHint(BaseInteractableArea area) { }

    /// <summary>The player walked off a full shelf and no shelf of that good has room: point at the put-back area.</summary>
    public virtual void ActivatePutBackHint() { }

    /// <summary>The player left the money pile: point at a pay spot the coins may now buy.</summary>
    public virtual void CheckUnlockAreaHint() { }

    /// <summary>Lets the idle hints come again, as when a market is finished by hand.</summary>
    public virtual void EnableHint() { }

    /// <summary>The unlock-area hint may not come before its cooldown has passed.</summary>
    public virtual void SetCooldownUnlockAreaHint() { }

    /// <summary>The unlock-area hint is due at once.</summary>
    public virtual void ResetCooldownUnlockAreaHint() { }

    /// <summary>No new hint starts while set.</summary>
    public bool SuspendHint;
}
