namespace Game.ArcadeIdle.Doors;

using Engine;
using Game.ArcadeIdle.Characters.Player;

/// <summary>The way between the storage and the market; the player stepping back in may bring a customer.</summary>
internal class StorageEnterance : Behaviour
{
    public int colliderCount;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Player>() is not null) colliderCount++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<Player>() is null) return;
        if (colliderCount > 1)
        {
            colliderCount--;
            return;
        }
        colliderCount = 0;
        PlayerWalkingToMarket();
    }

    /// <summary>The customer manager listens here for its over-filled check.</summary>
    public event Action? WalkedToMarket;

    public void PlayerWalkingToMarket() => WalkedToMarket?.Invoke();

    public void PlayerWalkingToStorage() { }
}
