using Engine;

/// <summary>A pay spot: the player standing on it pays, and the callback comes once the price is paid.</summary>
public interface IUnlockable : IInteractable
{
    void EnterTrigger(Transform playerTransform, Action onCompletePayment);
}
