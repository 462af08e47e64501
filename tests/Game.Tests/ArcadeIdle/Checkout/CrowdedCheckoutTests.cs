/*
 * Runs a busy shop for two simulated minutes and checks that places in the checkout line are
 * neither lost nor held twice. Checkout assembles a three-counter checkout with a lengthened line,
 * and the test adds shelves, cashiers and a fast customer spawner around it. After each simulated
 * second the occupied places must equal the shoppers walking to the line plus those standing in
 * it. At the end no new errors may have been logged, and the line must have outgrown the
 * template's own places.
 */
namespace Game.Tests.ArcadeIdle.Checkout;

using System.Numerics;
using global::Content.Markets.Templates;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.Tests.ArcadeIdle.Characters.Customers;
using Vorn.Core;

/// <summary>Forty shoppers and three cashiers at three counters, in front of a line with a place for each of them.</summary>
public sealed class CrowdedCheckoutTests : IDisposable
{
    private const int Shoppers = 40;
    private readonly ShopWorld _w = new(customers: Shoppers + 4, goods: 300);

    public void Dispose() => _w.Dispose();

    private CheckoutController Checkout()
    {
        var checkout = CheckoutTemplate.Checkout.Instantiate<CheckoutController>()!;
        checkout.Transform.Position = ShopWorld.CheckoutAt;
        for (var i = 1; i < 3; i++)
        {
            var spare = CheckoutTemplate.Checkout.Instantiate<CheckoutController>()!;
            var counter = spare.GetComponentInChildren<CheckoutCounter>()!;
            // The counter moves under the main checkout before its spare parent is destroyed, or
            // it would go down with it. The extra counters stand at x -2.2 and -4.4.
            counter.Transform.SetParent(checkout.Transform, false);
            counter.Transform.LocalPosition = new Vector3(-2.2f * i, 0f, 0f);
            _w.World.Destroy(spare.SceneObject);
        }
        // Every set of places, for however many counters, folded into rows of ten.
        foreach (var set in checkout.queues)
            for (var i = CheckoutTemplate.WaitPoints; i < Shoppers; i++)
            {
                var point = _w.World.CreateObject($"WaitPoint_{i}");
                point.Transform.SetParent(set.Transform, false);
                // Ten points share one x, and the next ten start 1.2 further along. Point 25, for
                // example, lands at x 2.4 and z -0.9 - 0.8 * 6 = -5.7.
                point.Transform.LocalPosition = new Vector3(1.2f * (i / 10), 0f, -0.9f - 0.8f * (i % 10 + 1));
                point.AddComponent<QueueWaitPoint>();
            }
        // Counters and wait points must be in place before this call, since the test expects the
        // finished checkout to have a capacity of 43, which is 40 places in line plus three
        // counters.
        checkout.SpawnOnInitialize(new UnlockableData(), false, null);
        _w.World.StepFrames(1);
        return _w.Checkout = checkout;
    }

    [Fact]
    public void Every_shopper_finds_a_place_and_every_place_a_sale_frees_is_free_again()
    {
        var checkout = Checkout();
        Assert.Equal(Shoppers + 3, checkout.Capacity);
        var shelves = new List<Shelf>();
        // Six shelves in two rows of three, alternating between the goods: i = 4 gives BREAD at x
        // -2, z 7.
        for (var i = 0; i < 6; i++)
            shelves.Add(_w.Shelf(i % 2 == 0 ? GoodTag.BREAD : GoodTag.MILK, new Vector3(-7f + (i % 3) * 5f, 0f, 3f + (i / 3) * 4f), slots: 10, stocked: 10));
        for (var i = 0; i < 3; i++)
        {
            var data = CashierTemplate.Data("crowd_cashier_" + i, 100, new[] { 1.5f });
            _w.Cashiers.cashierDatas.Add(data);
            _w.Cashiers.SpawnCashier(data, true);
        }
        // Equal minimum and maximum periods take the chance out of the spawn rate: one period is
        // 0.25 s, so the crowd builds up quickly.
        _w.Customers.SetConfiguration(new ConfigurationData
        {
            MaxCustomerCount = Shoppers, MinTotalProductCount = 2, MaxTotalProductCount = 5,
            MinCustomerSpawnPeriod = 0.25f, MaxCustomerSpawnPeriod = 0.25f,
        });
        _w.Spawner.Activate(true);
        // Errors logged during setup are counted here and skipped later, so the final check covers
        // the run alone.
        var errorsBefore = _w.M.Log.Errors.Count();
        var most = 0;

        for (var second = 0; second < 120; second++)
        {
            // Shelves are refilled before each simulated second so that empty shelves do not keep
            // shoppers away from the line.
            foreach (var shelf in shelves) _w.Stock(shelf, shelf.GetEmptySpace());
            _w.World.StepSeconds(1f);
            most = Math.Max(most, checkout.comingCustomers.Count + checkout.CustomerCountInQueue);
            // A place is held by a shopper walking to it or standing at it, and by nobody else.
            var held = checkout.checkoutQueue.Count(q => q.IsOccupied);
            Assert.True(held == checkout.comingCustomers.Count + checkout.CustomerCountInQueue,
                $"at {second} s {held} places held for {checkout.comingCustomers.Count} coming and {checkout.CustomerCountInQueue} standing");
        }

        var errors = _w.M.Log.Errors.Skip(errorsBefore).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Distinct()));
        // Without this check the test could pass on a short line that never touched the added wait
        // points.
        Assert.True(most > CheckoutTemplate.WaitPoints, $"the line never grew past {most}");
    }
}
