/*
 * Checks how a shelf keeps its goods and its line of customers, including what survives a restart.
 * One MemoryPreferencesStore lives as long as the test object, while the FloorWorld built on it
 * can be replaced, so saved counts pass from one world to the next. A test makes a shelf, may set
 * GoodAmount as the saved state, then calls InitializeStack or Initialize, and after that places,
 * takes or queues. Shelves of the same tag and index share one saved count, which lets a test load
 * what an earlier shelf object saved.
 */
namespace Game.Tests.ArcadeIdle.Shelves;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Shelves;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;

public sealed class ShelfTests : IDisposable
{
    private readonly MemoryPreferencesStore _store = new();
    private FloorWorld _f;

    public ShelfTests() => _f = new FloorWorld(_store);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Quits and disposes the old world before building a new one on the same store. Shelves
    /// fetched earlier belong to the old world, so callers must ask for theirs again.
    /// </summary>
    private void Restart()
    {
        _f.M.Quit();
        _f.Dispose();
        _f = new FloorWorld(_store);
    }

    /// <summary>
    /// One number per level, giving its slots: 4, 4 makes a shelf of 8.
    /// </summary>
    private Shelf Bread(params int[] levels) => _f.Shelf<Shelf>(GoodTag.BREAD, levels);

    [Fact]
    public void Goods_put_on_a_shelf_are_back_in_the_same_slots_after_a_restart()
    {
        var shelf = Bread(4, 4);
        shelf.InitializeStack();
        for (var i = 0; i < 3; i++) Assert.True(shelf.PlaceStackable(_f.Good(GoodTag.BREAD)));
        _f.World.StepSeconds(0.5f); // the hops land

        Restart();
        shelf = Bread(4, 4);
        shelf.InitializeStack();

        Assert.Equal(3, shelf.GoodAmount);
        var slots = shelf.shelfStack!.stackInfos;
        Assert.Equal(new[] { false, false, false, true }, slots.Take(4).Select(s => s.IsEmpty));
        // No time has passed since the restart, so restored goods must stand in their slots at
        // once, without a hop.
        Assert.All(slots.Take(3), s => Assert.Equal(s.Position, s.Product!.Transform.Position));
        Assert.Equal(5, shelf.GetEmptySpace());
    }

    [Fact]
    public void A_saved_count_above_the_slots_is_cut_to_them_and_saved_so()
    {
        // The 10 is saved through another shelf object; the 8-slot shelf made next reads the same
        // saved count and has to lower it.
        Bread(4).GoodAmount = 10;
        var shelf = Bread(4, 4);
        shelf.InitializeStack();

        Assert.Equal(8, shelf.TotalCapacity);
        Assert.Equal(8, shelf.GoodAmount);
        Assert.Equal(8, shelf.shelfStack!.products.Count);
        Assert.False(shelf.HasSpace());
        Assert.False(shelf.PlaceStackable(_f.Good(GoodTag.BREAD))); // a full shelf leaves the good with the caller
    }

    [Fact]
    public void Goods_leave_from_the_back_and_a_new_one_fills_the_slot_that_was_freed()
    {
        var shelf = Bread(4);
        shelf.GoodAmount = 3;
        shelf.InitializeStack();
        // With 3 goods this is the last filled slot, the one TryGetProduct must empty first.
        var third = shelf.shelfStack!.stackInfos[2];

        Assert.True(shelf.TryGetProduct(out var taken));
        Assert.True(third.IsEmpty);
        Assert.Equal(2, shelf.GoodAmount);

        shelf.PlaceStackable(taken!);
        Assert.Same(taken, third.Product);
        Assert.Equal(3, shelf.GoodAmount);

        while (shelf.TryGetProduct(out _)) { }
        Assert.False(shelf.HasAnyProduct);
        Assert.False(shelf.TryGetProduct(out var none));
        Assert.Null(none);
        Assert.Equal(0, shelf.GoodAmount);
    }

    [Fact]
    public void A_shelf_moved_after_its_slots_were_taken_still_puts_new_goods_on_itself()
    {
        var shelf = Bread(4);
        shelf.InitializeStack();
        // Noted before the move. If PlaceStackable reused this stored position, the good would
        // land 3 units away from its slot.
        var before = shelf.shelfStack!.stackInfos[0].Position;
        shelf.Transform.Position += new Vector3(0, 0, 3); // a holder shifts its building once it has spawned

        var good = _f.Good(GoodTag.BREAD);
        shelf.PlaceStackable(good);
        _f.World.StepSeconds(0.5f);

        Assert.Equal(before + new Vector3(0, 0, 3), good.Transform.Position);
    }

    [Fact]
    public void Customers_pick_in_line_order_and_each_leaving_passes_the_turn_on()
    {
        var shelf = _f.Shelf<Shelf>(GoodTag.BREAD, new[] { 4 }, new[] { new Vector3(0, 0, -1), new Vector3(0, 0, -2), new Vector3(0, 0, -3) });
        shelf.Initialize();
        var shown = new List<string>();
        shelf.PickTurnGiven += c => shown.Add(c.Name);
        var line = new List<ComingCustomerData>();
        for (var i = 0; i < 3; i++)
        {
            var customer = _f.World.Build(() => _f.World.CreateObject($"C{i}").AddComponent<CustomerController>());
            shelf.SetComingCustomerAmount();
            var place = shelf.GetClosestUnoccupiedQueueData(Vector3.Zero)!;
            // The caller claims the place by marking it, so the next search from the same spot
            // returns the point one step further back.
            place.IsOccupied = true;
            var data = new ComingCustomerData(place, customer);
            line.Add(data);
            shelf.AddCustomerToQueue(data);
        }

        Assert.Equal(new[] { true, false, false }, line.Select(c => c.QueueData!.PickTurn));
        Assert.Equal(new[] { "C0" }, shown);

        shelf.RemoveCustomerFromQueue();
        Assert.Equal(new[] { false, true, false }, line.Select(c => c.QueueData!.PickTurn));
        Assert.False(line[0].QueueData!.IsOccupied); // the first place is free for the next comer
        Assert.Equal(2, shelf.totalComingCustomer);
        Assert.Equal(2, shelf.CurrentCustomersCountInQueue);

        shelf.RemoveCustomerFromQueue();
        shelf.RemoveCustomerFromQueue();
        shelf.RemoveCustomerFromQueue(); // an empty line: nothing happens
        Assert.Equal(new[] { "C0", "C1", "C2" }, shown);
        Assert.Equal(0, shelf.totalComingCustomer);
    }

    [Fact]
    public void The_nearest_free_queue_point_wins_whatever_its_place_in_the_list()
    {
        var shelf = _f.Shelf<Shelf>(GoodTag.BREAD, new[] { 4 }, new[] { new Vector3(0, 0, -5), new Vector3(0, 0, -1) });
        shelf.Initialize();
        var points = shelf.BuildingQueue!.QueuePoints;

        // points[1] is 1 unit away and points[0] is 5, so list order and distance disagree.
        Assert.Same(points[1], shelf.GetClosestUnoccupiedQueueData(new Vector3(0, 0, 0)));
        points[1].IsOccupied = true;
        Assert.Same(points[0], shelf.GetClosestUnoccupiedQueueData(new Vector3(0, 0, 0)));
        points[0].IsOccupied = true;
        Assert.Null(shelf.GetClosestUnoccupiedQueueData(Vector3.Zero));
        Assert.Contains(Shelf.NoQueuePointError, _f.M.Log.Errors);
    }

    [Fact]
    public void Workers_are_kept_away_from_a_new_shelf_for_its_first_two_seconds()
    {
        var shelf = Bread(4);
        shelf.Initialize();
        // The checks at 1.9 and 2.1 seconds bracket the limit.
        _f.World.StepSeconds(1.9f);
        Assert.False(shelf.IsWorkerAssignable);
        _f.World.StepSeconds(0.2f);
        Assert.True(shelf.IsWorkerAssignable);
    }

    [Fact]
    public void Machine_outputs_carried_at_the_last_stop_come_back_over_the_slots_of_a_full_output_shelf_and_the_rest_to_another()
    {
        // 12 are carried. The first shelf has 4 slots and 2 goods, so its limit of 8 takes 6 more;
        // the remaining 6 go to the second.
        MarketUtils.GoodTracker.OnProductPicked(GoodTag.MILKSHAKE, 12);
        Restart();
        var first = _f.Shelf<Shelf>(GoodTag.MILKSHAKE, new[] { 4 });
        first.GoodAmount = 2;
        first.InitializeStack();
        var second = _f.Shelf<Shelf>(GoodTag.MILKSHAKE, new[] { 4 });
        // A second index gives this shelf a saved count apart from the first one's.
        second.index = 1;
        second.InitializeStack();

        // Twice its slots at most: the slots show four, and each one taken is replaced until the count fits.
        Assert.Equal((8, 4), (first.GoodAmount, first.shelfStack!.products.Count));
        Assert.Equal((6, 4), (second.GoodAmount, second.shelfStack!.products.Count));
        Assert.False(first.HasSpace());
        Assert.True(first.TryGetProduct(out _));
        Assert.Equal((7, 4), (first.GoodAmount, first.shelfStack.products.Count));

        // Still there after the next stop.
        Restart();
        first = _f.Shelf<Shelf>(GoodTag.MILKSHAKE, new[] { 4 });
        first.InitializeStack();
        Assert.Equal(7, first.GoodAmount);
        // From 7, the four takes leave 6, 5, 4 and 3. The first three are refilled from the
        // surplus, the last is not, so 3 products remain for a count of 3.
        for (var i = 0; i < 4; i++) Assert.True(first.TryGetProduct(out _));
        Assert.Equal((3, 3), (first.GoodAmount, first.shelfStack!.products.Count));
    }
}
