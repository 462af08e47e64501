/*
 * Tests customers who are served at a cafe table instead of a checkout. The constructor sets up
 * two stocked shelves, a spawner, a table and a money place, and the Diner helper then spawns a
 * customer whose wish list has one item per shelf. From there the tests step the world until the
 * customer is seated, and follow its items, face, chair and payment. The money place is read
 * through Paid, which shows when and how much was paid.
 */
namespace Game.Tests.ArcadeIdle.Characters.Customers;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Doors;
using Game.ArcadeIdle.Feedback;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;

/// <summary>Diners and make-up customers at the cafe: seated, served an item at a time, paying as they leave.</summary>
public sealed class CafeServiceTests : IDisposable
{
    private readonly ShopWorld _w = new();
    private readonly Shelf _bread;
    private readonly Shelf _milk;
    private readonly CustomerSpawner _diners;
    private readonly TableSlotGroup _table;
    private MoneyDistributedPlace _cafe = null!;

    public CafeServiceTests()
    {
        _bread = _w.Shelf(GoodTag.BREAD, new Vector3(-4f, 0f, 4f), stocked: 3);
        _milk = _w.Shelf(GoodTag.MILK, new Vector3(4f, 0f, 4f), stocked: 3);
        _diners = new CustomerSpawner
        {
            Type = CustomerType.Diner,
            KeyPoints = new CustomerKeyPoints { SpawnPoint = _w.Point("Cafe Door", ShopWorld.Door), DespawnPoint = _w.Point("Cafe Exit", ShopWorld.Door) },
        };
        // The spawner has to be in the list before Setup runs over the customer manager.
        _w.Customers.CustomerSpawners.Add(_diners);
        _w.Customers.Setup();
        _table = _w.World.Build(() =>
        {
            _cafe = MoneyPlaceTemplate.Build(_w.World, PlaceTag.MONEY_CAFE, 8);
            _cafe.Transform.Position = new Vector3(0f, 0f, -6f);
            var table = CafeTableTemplate.Level.Instantiate<TableSlotGroup>()!;
            table.Transform.Position = new Vector3(0f, 0f, -3f);
            return table;
        });
        _w.World.StepFrames(1);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Type and wish list are set on the shared spawner before spawning, so each call replaces what
    /// the last one set. The spawn must succeed: a null result would throw here.
    /// </summary>
    private CustomerController Diner(CustomerType type, params Shelf[] shelves)
    {
        _diners.Type = type;
        _diners.WishlistProvider = _ => (shelves.Select(s => new WishListData(s, 1, false)).ToList(), ShopWorld.Door);
        return _w.Customers.SpawnCustomerWith(_diners)!.CustomerController!;
    }

    private GetServiceState Service(CustomerController c) => (GetServiceState)c.GetServiceState!;

    /// <summary>
    /// Adds up only the places that hold a bill; with none, the sum is zero.
    /// </summary>
    private Number Paid() => _cafe.Places.Where(p => p.Money is not null).Aggregate(Number.Zero, (sum, p) => sum + p.Money!.Value);

    /// <summary>
    /// The service state alone isn't enough, as it is entered while the customer may still be
    /// waiting to sit. Items in the state's stack show that serving has begun.
    /// </summary>
    private void Seated(CustomerController c) =>
        Assert.True(_w.RunUntil(() => c.CurrentState == c.GetServiceState && Entity(c).stackables.Count > 0, 40f));

    private GetServiceState Entity(CustomerController c) => Service(c);

    [Fact]
    public void A_diner_with_two_items_eats_for_twelve_seconds_with_a_face_after_each_and_pays_twice_the_income_once_on_leaving()
    {
        var faces = new List<EmojiType>();
        var diner = Diner(CustomerType.Diner, _bread, _milk);
        var chair = diner.Slot!.Destination!;
        Seated(diner);
        var places = chair.GoodPlaces;
        Assert.Equal(2, Service(diner).stackables.Count);
        var first = (Products)Service(diner).stackables[0];
        var second = (Products)Service(diner).stackables[1];
        // A good lies with its base on the place, so its centre is expected half its mesh height
        // above it.
        bool There(Products good, int i) => Vector3.Distance(places[i].Position + Vector3.UnitY * good.MeshHeight / 2f, good.Transform.Position) < 0.01f;
        // Both set off together: the first lands after 0.2 s, the second after 0.4 s.
        _w.World.StepSeconds(0.25f);
        Assert.True(There(first, 0));
        Assert.False(There(second, 1));
        _w.World.StepSeconds(0.2f);
        Assert.True(There(second, 1));

        // Each item takes about six seconds to eat, so 6.5 s is enough for one but not for two.
        // The stack must go from 2 to 1 to 0, with a face each time and nothing paid yet, even
        // after the last item.
        for (var eaten = 1; eaten <= 2; eaten++)
        {
            Assert.True(_w.RunUntil(() => Service(diner).stackables.Count == 2 - eaten, 6.5f));
            faces.Add(diner.Customer!.LastEmoji!.Value);
            Assert.Equal(Number.Zero, Paid());
        }
        Assert.Equal([EmojiType.DeliciousFace, EmojiType.DeliciousFace], faces);
        Assert.True(_w.RunUntil(() => diner.CurrentState == diner.LeaveState, 2f));
        _w.World.StepSeconds(1f);
        // Bread at 10 and milk at 20 make 30, and cafe service pays double: 60, split over the
        // default number of bills.
        Assert.Equal(new Number(2 * (10 + 20), 0), Paid());
        Assert.Equal(CustomerController.DefaultBills, _cafe.Places.Count(p => p.Money is not null));
        // Leaving dirties the chair, and the slot and the picked products are given up.
        Assert.True(chair.IsDirty);
        Assert.Null(diner.Slot!.Item);
        Assert.Empty(diner.PickedProducts);
    }

    [Fact]
    public void In_a_cosmetic_shop_the_customer_sits_on_the_floor_does_make_up_and_looks_pleased()
    {
        // Set before the customer is spawned, so that the whole visit runs under the cosmetic
        // rules.
        _w.Market.type = MarketType.Cosmetic;
        var customer = Diner(CustomerType.Makeup, _bread);
        Seated(customer);
        _w.World.StepSeconds(1.2f);
        // Height zero means sitting on the floor, and the full weight of the seated layer shows
        // that the pose has blended in.
        Assert.Equal(0f, customer.Transform.Position.Y, 3);
        var animator = customer.Customer!.BaseAnimation!.Animator!;
        Assert.Equal(1f, animator.GetLayerWeight(CustomerAnimation.SeatedLayer), 3);
        Assert.True(_w.RunUntil(() => Service(customer).stackables.Count == 0, 7f));
        Assert.Equal(EmojiType.BeautyFace, customer.Customer.LastEmoji);
    }

    [Fact]
    public void A_table_being_cleaned_keeps_the_customer_standing_at_its_chair_until_it_is_clean()
    {
        _table.IsCleaning = true;
        var diner = Diner(CustomerType.Diner, _bread);
        Assert.True(_w.RunUntil(() => diner.CurrentState == diner.GetServiceState, 40f));
        // Ten seconds would be ample to eat one item, yet the customer must not even count as
        // arrived while cleaning lasts.
        _w.World.StepSeconds(10f);
        Assert.False(Service(diner).IsArrived);
        Assert.Empty(Service(diner).stackables);

        _table.IsCleaning = false;
        // Ending the cleaning is enough: the same customer sits down without a new order.
        Seated(diner);
    }

    [Fact]
    public void A_customer_stopped_while_eating_pays_nothing_and_keeps_its_chair()
    {
        var diner = Diner(CustomerType.Diner, _bread);
        Seated(diner);
        _w.Customers.StopAllCustomers();
        // Longer than the six seconds one item takes, so a meal that went on regardless would have
        // ended and been paid.
        _w.World.StepSeconds(10f);
        Assert.Equal(Number.Zero, Paid());
        Assert.Same(diner.Customer, diner.Slot!.Item);
        Assert.False(diner.Slot.Destination!.IsDirty);
    }

    [Fact]
    public void A_diner_without_a_clean_chair_is_not_made_and_the_output_counts_are_undone()
    {
        foreach (var slot in _table.Slots) slot.Destination!.SetDirty();
        var output = TestMarket.Shelf<MachineOutput>(_w.World, GoodTag.MILK, new Vector3(8f, 0f, 4f), new[] { 4 });
        // The provider raises the machine's counts before the spawner finds that no chair is
        // clean. The failed spawn must therefore take them back, or the output would go on
        // expecting a customer who never comes.
        _diners.WishlistProvider = _ =>
        {
            output.EatingCustomerCount += 1;
            output.SetComingCustomerAmount();
            return (new List<WishListData> { new(output, 1, false) }, ShopWorld.Door);
        };
        Assert.Null(_w.Customers.SpawnCustomerWith(_diners));
        Assert.Equal(0, output.EatingCustomerCount);
        Assert.Equal(0, output.totalComingCustomer);
    }
}
