namespace Game.ArcadeIdle.InteractableAreas;

using Engine;

/// <summary>A pay spot: the player standing on it pays, and the callback comes once the price is paid.</summary>
public interface IUnlockable : IInteractable
{
    void EnterTrigger(Transform playerTransform, Action onCompletePayment);

    /// <summary>Still standing on the spot: a payment the wallet ran out for goes on once coins come in.</summary>
    void StayInTrigger(Transform playerTransform, Action onCompletePayment);
}
