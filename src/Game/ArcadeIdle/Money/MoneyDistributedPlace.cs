namespace Game.ArcadeIdle.Money;

using System.Collections;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Vorn.Core;
using VornLibrary.Scripts.Tags;

/// <summary>
/// A set of bill slots that couriers, VIPs, diners, the chest and the first prize throw bills into.
/// While the player stands in it the bills are taken from the last slot down. Nothing here is saved.
/// </summary>
public class MoneyDistributedPlace : IdentifiableBehaviour
{
    public const float PickupStep = 0.025f;
    private static readonly TagGroup PlaceTags = TagGroup.FromEnum<PlaceTag>();

    public List<MoneyPoint> Places = new();
    public bool isPlayerInteracting;
    public Routine? pickupRoutine;
    public bool isBusy;

    /// <summary>Raised with true when the bill taken lay in the first slot, so the place is now empty.</summary>
    public Action<bool>? OnMoneyCollected;

    public MoneyDistributedPlace() => tagGroup = PlaceTags;

    public bool isThereAnyMoney => Places.Count > 0 && Places[0].Money is not null;

    protected override void OnCreate() => MoneyDistributedPlaceUtils.Register(Key, this);

    // The places of a market left behind must not take the next market's bills.
    protected override void OnDestroyed() => MoneyDistributedPlaceUtils.Unregister(Key, this);

    /// <summary>The first free slot takes the bill; a full place merges the value into its first bill instead.</summary>
    public Transform? GetPlace(Money money)
    {
        foreach (var place in Places)
        {
            if (place.Money is not null) continue;
            place.Money = money;
            return place.Point;
        }
        if (Places.Count > 0 && Places[0].Money is { } first) first.Value += money.Value;
        return null;
    }

    public Money? GetTopMoney()
    {
        for (var i = Places.Count - 1; i >= 0; i--)
        {
            if (Places[i].Money is not { } money) continue;
            Places[i].Money = null;
            OnMoneyCollected?.Invoke(i == 0);
            return money;
        }
        return null;
    }

    public void SetBusy(bool busy) => isBusy = busy;

    /// <summary>Forgets the bills; they stay where they lie.</summary>
    public void Reset()
    {
        foreach (var place in Places) place.Money = null;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsPlayer(other) || !isThereAnyMoney || pickupRoutine is not null || isBusy) return;
        isPlayerInteracting = true;
        pickupRoutine = StartRoutine(PickupRoutine());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        isPlayerInteracting = false;
        // A routine that ended by itself stays recorded until the player leaves, so an emptied place waits for a new visit.
        if (pickupRoutine is null) return;
        pickupRoutine.Stop();
        pickupRoutine = null;
    }

    private IEnumerator PickupRoutine()
    {
        while (true)
        {
            var money = GetTopMoney();
            if (money is null || !isPlayerInteracting) yield break;
            money.Interact(this);
            yield return Wait.Seconds(PickupStep);
        }
    }

    private static bool IsPlayer(Collider other) => other.GetComponentInParent<Player>() is not null;
}
