namespace Bench.Window;

using Engine;
using System.Numerics;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Unlockables;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>
/// Turns the running first market into a busy one through the game's own parts: the pay spots are paid
/// from a full purse (as the reviewer's P key does, past the guided steps), every shelf is filled from the pool, the customer cap
/// is raised, the checkout's line lengthened and shoppers come in until the floor holds the wanted number of characters.
/// </summary>
public static class BusyMarket
{
    public const int Characters = 40;
    private const int MaxPurchases = 40;
    private const float SpawnSeconds = 0.2f;
    private const int SettleSeconds = 40;
    private const int LineColumns = 6;
    private const float LineSpacing = 0.75f;

    /// <summary>Steps the market (one window frame per call of step) until it is busy; says what it bought.</summary>
    public static string Fill(World world, Action step)
    {
        var payer = world.FindFirst<Player>() ?? throw new InvalidOperationException("the first market has no player to pay with");
        var purchases = 0;
        Services.Gem!.Earn(GemType.COIN, new Number(1, 9));
        var refused = new HashSet<object>();
        for (var i = 0; i < MaxPurchases; i++)
        {
            var spot = Spots(world).FirstOrDefault(s => !refused.Contains(s.Spot));
            if (spot.Spot is null) break;
            var level = spot.Level();
            spot.Spot.Interact(payer);
            // As the reviewer's pay key: the guided steps of a first market hold its pay spots.
            if (spot.Spot is UnlockableAreaController area) area.EnterTriggerPastTheGuide(payer.Transform, () => { });
            else spot.Spot.EnterTrigger(payer.Transform, () => { });
            bool Waiting() => spot.Spot is Behaviour { IsActiveAndEnabled: true } && spot.Level() == level;
            for (var f = 0; f < 600 && Waiting(); f++) step();
            spot.Spot.Uninteract();
            if (Waiting()) refused.Add(spot.Spot);
            else purchases++;
            for (var f = 0; f < 30; f++) step();
        }

        LengthenLine(world);
        var customers = world.FindFirst<CustomerManager>() ?? throw new InvalidOperationException("the market has no customer manager");
        // Shoppers up to the wanted number of characters with the player and the staff, so the floor stops filling there.
        customers.totalCustomerCount = Characters - (OnFloor(world) - customers.defaultCustomers.Count);
        // The admission gate sets the spawn time from these on every attempt.
        customers.minCustomerSpawnPeriod = SpawnSeconds;
        customers.maxCustomerSpawnPeriod = SpawnSeconds;
        for (var f = 0; f < 60 * 90 && OnFloor(world) < Characters; f++)
        {
            if (f % 30 == 0) TopUp(world);
            step();
        }
        // Shoppers now come as others leave: the pools and lists stop growing once each has held what it will hold.
        for (var f = 0; f < 60 * SettleSeconds; f++)
        {
            if (f % 30 == 0) TopUp(world);
            step();
        }
        return $"{purchases} purchases ({refused.Count} refused), {world.FindAll<Shelf>().Count(s => s.IsActiveAndEnabled)} shelves, {OnFloor(world)} characters on the floor";
    }

    /// <summary>
    /// The spawner lets in no more shoppers than the checkout holds, so the line gets a place for each of them:
    /// rows of places on the floor between the checkout and the door, the same in every set of places.
    /// </summary>
    private static void LengthenLine(World world)
    {
        var checkout = world.FindFirst<CheckoutController>() ?? throw new InvalidOperationException("the market has no checkout");
        foreach (var set in checkout.queues)
        {
            for (var i = set.QueueWaitPoint.Count; i < Characters; i++)
            {
                var point = world.CreateObject($"WaitPoint_{i}");
                point.Transform.SetParent(set.Transform, false);
                point.Transform.Position = new Vector3(-4f + LineSpacing * (i % LineColumns), 0f, -6f - LineSpacing * (i / LineColumns));
                set.QueueWaitPoint.Add(point.AddComponent<QueueWaitPoint>());
            }
        }
        checkout.ModifyQueuePoints();
        for (var i = checkout.checkoutQueue.Count; i < checkout.queueWaitPoints.Length; i++)
            checkout.checkoutQueue.Add(new CheckoutQueue(checkout.queueWaitPoints[i].Transform));
    }

    /// <summary>The open pay spots with a price, but not the ride to the next market: this market is to fill up.</summary>
    private static IEnumerable<(IUnlockable Spot, Func<int> Level)> Spots(World world)
    {
        foreach (var s in world.FindAll<UnlockableAreaController>())
            if (s.IsActiveAndEnabled && s.GetCurrentPrice() > Number.Zero && s.GetComponentInParent<NewMarketHolder>() is null)
                yield return (s, s.GetLevelIndex);
        foreach (var s in world.FindAll<CashierUnlockableController>())
            if (s.IsActiveAndEnabled && s.GetCurrentPrice() > Number.Zero)
                yield return (s, s.GetLevelIndex);
    }

    /// <summary>Fills every open shelf from the pool, as staff would between frames.</summary>
    public static void TopUp(World world)
    {
        foreach (var shelf in world.FindAll<Shelf>())
        {
            if (!shelf.IsActiveAndEnabled) continue;
            for (var n = shelf.GetEmptySpace(); n > 0; n--)
            {
                var good = Services.Pool?.Get<Products>(shelf.Tag, true, 0);
                if (good is null) break;
                if (!shelf.PlaceStackable(good))
                {
                    good.ReturnToPool();
                    break;
                }
            }
        }
    }

    public static int OnFloor(World world) => world.FindAll<CharacterBody>().Count(b => b.IsActiveAndEnabled);
}
