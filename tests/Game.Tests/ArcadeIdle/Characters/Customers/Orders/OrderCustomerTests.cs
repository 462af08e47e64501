/*
 * Drives VIP and courier orders from spawn to departure, with a bare PlayerStack standing in for
 * the player's hands. The constructor adds the two spawners to the shop, builds a money place for
 * each kind and records quest events as strings. A test then calls Order to spawn a customer with
 * a fixed wish list, Arrive to wait for its bubble, Carry to fill the hands and Interact to hand
 * over. World time is stepped afterwards so that payout, mood and departure can play out before
 * they are checked. Paid adds up the bills lying on a money place.
 */
namespace Game.Tests.ArcadeIdle.Characters.Customers.Orders;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Doors;
using Game.ArcadeIdle.Feedback;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.Tests.ArcadeIdle.Characters;
using Game.Tests.ArcadeIdle.Characters.Customers;
using Game.Tests.ArcadeIdle.Characters.Player;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>VIP and courier orders: the hand-over, the payout, the time-out, and the courier's ride.</summary>
public sealed class OrderCustomerTests : IDisposable
{
    private static readonly Vector3 WaitAt = new(2f, 0f, -2f);

    private readonly ShopWorld _w = new();
    private readonly PlayerStack _hands;
    private readonly Shelf _bread;
    private readonly Shelf _milk;
    private readonly CustomerSpawner _vip;
    private readonly CustomerSpawner _courier;
    /// <summary>
    /// Entries carry the enum's name as a prefix, so a test can tell a daily quest event from a
    /// plain one with the same tag name.
    /// </summary>
    private readonly List<string> _quests = new();
    private MoneyDistributedPlace _vipPlace = null!;
    private MoneyDistributedPlace _courierPlace = null!;

    public OrderCustomerTests()
    {
        _bread = _w.Shelf(GoodTag.BREAD, new Vector3(-4f, 0f, 4f));
        _milk = _w.Shelf(GoodTag.MILK, new Vector3(4f, 0f, 4f));
        _vip = new CustomerSpawner
        {
            Type = CustomerType.Vip, PoolIndex = CustomerTemplate.VipPoolIndex, MasterSpawnerIndex = (int)CustomerType.Courier,
            KeyPoints = new CustomerKeyPoints { SpawnPoint = _w.Point("VIP Door", ShopWorld.Door), DespawnPoint = _w.Point("VIP Exit", ShopWorld.Door), OrderWaitPoint = _w.Point("VIP Wait", WaitAt) },
        };
        // The courier gets way points and no despawn point, unlike the VIP, which enters and
        // leaves by the door.
        _courier = new CustomerSpawner
        {
            Type = CustomerType.Courier, PoolTag = PoolTag.COURIER,
            KeyPoints = new CustomerKeyPoints
            {
                SpawnPoint = _w.Point("Route 0", new Vector3(12f, 0f, -12f)),
                OrderWaitPoint = _w.Point("Courier Stop", new Vector3(-6f, 0f, -6f)),
                PredefinedWayPoints = [_w.Point("Route 0b", new Vector3(12f, 0f, -12f)), _w.Point("Route 1", new Vector3(0f, 0f, -10f))],
            },
        };
        // Both spawners must be in the list, key points included, before Setup runs over the
        // manager again.
        _w.Customers.CustomerSpawners.AddRange([_courier, _vip]);
        _w.Customers.Setup();
        // Build hands back one object, so the two places are stored through the closure and the
        // returned one is not used.
        _w.World.Build(() =>
        {
            _vipPlace = MoneyPlaceTemplate.Build(_w.World, PlaceTag.MONEY_VIP, CustomerController.VipBills);
            _courierPlace = MoneyPlaceTemplate.Build(_w.World, PlaceTag.MONEY_COURIER, CustomerController.CourierBills);
            return _vipPlace;
        });
        // Capacity 10 leaves room for the largest load carried here, 3 BREAD and 4 MILK.
        var data = new PlayerData { uniqueID = "hands", upgradeData = { CharacterWorld.Capacity(10) } };
        _hands = _w.World.CreateObject("Hands").AddComponent<PlayerStack>();
        _hands.Initialize(data);
        foreach (var tag in new[] { QuestTag.BRING_VIP_ORDER, QuestTag.BRING_COURIER_ORDER })
        {
            EventBus.Subscribe(tag, (Action<object?>)(_ => _quests.Add($"QuestTag.{tag}")));
            // The cast goes by number, so it relies on both enums giving the tag the same value.
            // The tests compare the resulting name, which would expose a mismatch.
            var daily = (DailyQuestTag)(int)tag;
            EventBus.Subscribe(daily, (Action<object?>)(_ => _quests.Add($"DailyQuestTag.{daily}")));
        }
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Replaces the spawner's provider so the wish list is exactly the one given. Unlike
    /// ShopWorld.Spawn it does not count the customer as coming to the shelves, since the goods
    /// arrive by hand. The casts fail at once if the spawner yields nothing or another kind of
    /// controller.
    /// </summary>
    private VIPCustomerController Order(CustomerSpawner spawner, params (Shelf Shelf, int Amount)[] wishes)
    {
        spawner.WishlistProvider = _ => (wishes.Select(w => new WishListData(w.Shelf, w.Amount, false)).ToList(), ShopWorld.Door);
        return (VIPCustomerController)_w.Customers.SpawnCustomerWith(spawner)!.CustomerController!;
    }

    /// <summary>Until the customer waits with its bubble up.</summary>
    private void Arrive(VIPCustomerController customer) =>
        Assert.True(_w.RunUntil(() => customer.wishlistMultiVisual is { IsActive: true }, 30f));

    /// <summary>
    /// Goods come from the shop's pool, not from a shelf, so shelf stock plays no part. A count of
    /// 0 leaves the hands as they are.
    /// </summary>
    private void Carry(GoodTag tag, int count)
    {
        for (var i = 0; i < count; i++) _hands.AddStackableToStack(_w.Good(tag));
    }

    /// <summary>
    /// Places without a bill are skipped, so an unpaid order sums to zero.
    /// </summary>
    private static Number Paid(MoneyDistributedPlace place) =>
        place.Places.Where(p => p.Money is not null).Aggregate(Number.Zero, (sum, p) => sum + p.Money!.Value);

    [Fact]
    public void A_complete_order_pays_four_times_its_income_in_thirty_bills_once_the_last_good_is_there()
    {
        var vip = Order(_vip, (_bread, 3), (_milk, 5));
        Arrive(vip);
        Carry(GoodTag.BREAD, 3);
        Carry(GoodTag.MILK, 4);
        vip.Interact(_hands);
        // Two seconds give a wrong early payout time to appear; without them the zero below would
        // prove little.
        _w.World.StepSeconds(2f);
        Assert.Equal(Number.Zero, Paid(_vipPlace));
        // Each label reads delivered/wished in wish order, so 4 of 5 MILK keeps the whole order
        // open.
        Assert.Equal(["3/3", "4/5"], vip.wishlistMultiVisual!.productVisuals.Select(v => v.Text));
        Assert.Empty(_quests);

        Carry(GoodTag.MILK, 1);
        vip.Interact(_hands);
        _w.World.StepSeconds(2f);
        // 3 BREAD at 10 and 5 MILK at 20 make 130, and four times that is 520.
        Assert.Equal(new Number(520, 0), Paid(_vipPlace));
        Assert.Equal(CustomerController.VipBills, _vipPlace.Places.Count(p => p.Money is not null));
        // The single entry also shows that the plain QuestTag event was not raised.
        Assert.Equal(["DailyQuestTag.BRING_VIP_ORDER"], _quests);
        Assert.Equal(EmojiType.HappyFace, vip.Customer!.LastEmoji);
        Assert.True(_w.RunUntil(() => vip.CurrentState == vip.LeaveState, 3f));
        Assert.NotNull(vip.ProductBag);
        Assert.False(_hands.HasAnyStackable());
    }

    [Fact]
    public void A_hand_over_takes_only_the_wished_goods_and_a_player_carrying_none_changes_nothing()
    {
        var vip = Order(_vip, (_milk, 5));
        Arrive(vip);
        Carry(GoodTag.BREAD, 2);
        vip.Interact(_hands);
        Assert.Equal(2, _hands.GetAllStackedCount());
        Assert.Equal("0/5", vip.wishlistMultiVisual!.productVisuals[0].Text);

        Carry(GoodTag.MILK, 2);
        // The hands now hold 2 BREAD and 2 MILK; only the MILK goes, though the wish has room for
        // five.
        vip.Interact(_hands);
        Assert.Equal("2/5", vip.wishlistMultiVisual.productVisuals[0].Text);
        Assert.Equal(2, _hands.GetStackedCount(GoodTag.BREAD));
        Assert.Equal(0, _hands.GetStackedCount(GoodTag.MILK));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void At_the_end_of_its_minute_the_vip_leaves_angry_with_what_it_got_and_pays_nothing(int handed)
    {
        var vip = Order(_vip, (_milk, 5));
        Arrive(vip);
        Carry(GoodTag.MILK, handed);
        vip.Interact(_hands);
        // Stops one second short of the limit to show the VIP still waiting, then allows up to
        // three more for it to leave. A partial hand-over must not extend the wait.
        _w.World.StepSeconds(vip.VIPState.VIPWaitDuration - 1f);
        Assert.Same(vip.VIPState, vip.CurrentState);

        Assert.True(_w.RunUntil(() => vip.CurrentState == vip.LeaveState, 3f));
        Assert.Equal(EmojiType.AngryFace, vip.Customer!.LastEmoji);
        // With nothing handed over there is no bag; with 2 goods the VIP keeps them in one, still
        // without paying.
        Assert.Equal(handed > 0, vip.ProductBag is not null);
        _w.World.StepSeconds(2f);
        Assert.Equal(Number.Zero, Paid(_vipPlace));
        Assert.Empty(_quests);
    }

    [Fact]
    public void A_tutorial_order_never_runs_out_and_takes_goods_only_from_a_player_carrying_exactly_four()
    {
        var vip = Order(_vip, (_bread, 2), (_milk, 2));
        // Set before the customer arrives, so the flag is already in place when its wait begins.
        vip.IsTutorialCustomer = true;
        Arrive(vip);
        Carry(GoodTag.BREAD, 2);
        vip.Interact(_hands);
        // Two goods are refused although both are wished for. Once 2 MILK join them the hands hold
        // four, and the same call is accepted.
        Assert.Equal(2, _hands.GetAllStackedCount());
        _w.World.StepSeconds(150f);
        Assert.Same(vip.VIPState, vip.CurrentState);

        Carry(GoodTag.MILK, 2);
        vip.Interact(_hands);
        _w.World.StepSeconds(2f);
        // 2 x 10 + 2 x 20 is 60, paid fourfold as 240.
        Assert.Equal(new Number(4 * (2 * 10 + 2 * 20), 0), Paid(_vipPlace));
    }

    [Fact]
    public void A_courier_that_got_nothing_hoots_at_half_time_and_rides_off_angry_at_the_end()
    {
        // The fake goes in before the courier spawns, so every horn of the ride is counted from
        // the start.
        var sound = new FakeSound();
        Services.Sound = sound;
        var courier = (CourierController)Order(_courier, (_bread, 3));
        Assert.True(_w.RunUntil(() => courier.IsDrifting, 5f));
        // Taken while the courier is still riding in, to compare with the lean once it stands.
        var lean = courier.MotorParent!.LocalEulerAngles.Z;
        Arrive(courier);
        // It stands as it drifted in: no lean until it leaves.
        Assert.True(courier.IsDrifting);
        Assert.Equal(lean, courier.MotorParent.LocalEulerAngles.Z);
        // The ride in may already have sounded the horn, so the half-time hoot is measured against
        // this count.
        var horns = sound.Count(SoundTarget.MotorHorn);

        var wait = courier.CourierOrderState.courierWaitDuration;
        // The three steps end at half the wait less 0.5 s, half plus 0.5 s, and the full wait plus
        // 0.5 s, which brackets the hoot and then passes the end.
        _w.World.StepSeconds(wait / 2f - 0.5f);
        Assert.Equal(horns, sound.Count(SoundTarget.MotorHorn));
        _w.World.StepSeconds(1f);
        Assert.Equal(horns + 1, sound.Count(SoundTarget.MotorHorn));
        _w.World.StepSeconds(wait / 2f);
        Assert.Equal(EmojiType.AngryFace, courier.Customer!.LastEmoji);
        Assert.False(courier.IsDrifting);
        // Read after the courier has set off but before it is back in the pool, so its return
        // shows as exactly one more free object.
        var pool = _w.FreeInPool(PoolTag.COURIER);
        Assert.True(_w.RunUntil(() => _w.FreeInPool(PoolTag.COURIER) == pool + 1, 10f));
        Assert.Equal(Number.Zero, Paid(_courierPlace));
        Assert.Empty(_quests);
    }

    [Fact]
    public void A_courier_paid_in_full_pays_four_times_in_twenty_bills_and_counts_for_the_daily_quests_only()
    {
        var courier = (CourierController)Order(_courier, (_bread, 3));
        Arrive(courier);
        Carry(GoodTag.BREAD, 3);
        courier.Interact(_hands);
        _w.World.StepSeconds(2f);
        // 3 BREAD at 10 make 30, and fourfold 120.
        Assert.Equal(new Number(120, 0), Paid(_courierPlace));
        Assert.Equal(CustomerController.CourierBills, _courierPlace.Places.Count(p => p.Money is not null));
        Assert.Equal(["DailyQuestTag.BRING_COURIER_ORDER"], _quests);
        var pool = _w.FreeInPool(PoolTag.COURIER);
        Assert.True(_w.RunUntil(() => _w.FreeInPool(PoolTag.COURIER) == pool + 1, 10f));
        // Checked only after the return to the pool, because the object is reused and must not
        // bring old goods to its next order.
        Assert.Empty(courier.PickedProducts);
    }
}
