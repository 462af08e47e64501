/*
 * Checks how the customer manager paces, places and caps arriving customers, and how it draws and
 * splits their shopping lists. The tests set the manager's public fields and then either ask for a
 * decision directly, as with Admit, or step the world so that the spawner runs on its own clock.
 * Where just the number of living customers matters, null entries in a spawner's Customers list
 * serve as customers. The master and slave tests go through Pair, whose wishlist providers record
 * who was asked and return no list.
 */
namespace Game.Tests.ArcadeIdle.Characters.Customers.Spawning;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Doors;
using Game.ArcadeIdle.Shelves;
using Game.LevelBased;
using Game.Tests.ArcadeIdle.Characters.Customers;
using Vorn.Core;

public sealed class SpawningTests : IDisposable
{
    private readonly ShopWorld _w = new(customers: 20);

    public void Dispose() => _w.Dispose();

    private CustomerManager M => _w.Customers;

    /// <summary>
    /// The period falls in a straight line from 10 at a fill of 0.7 to 4 at a fill of 1.7, and is
    /// held at those ends outside that range. A fill of 1.2 is halfway, so 10 - 0.5 * 6 = 7.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f)]
    [InlineData(0.7f, 10f)]
    [InlineData(1.2f, 7f)]
    [InlineData(1.7f, 4f)]
    [InlineData(2.5f, 4f)]
    public void The_spawn_period_follows_the_average_fill_between_the_slowest_and_the_fastest(float avg, float period)
    {
        M.minCustomerSpawnPeriod = 4f;
        M.maxCustomerSpawnPeriod = 10f;
        M.totalCustomerCount = 10;
        // Admit is called for its side effect here: it writes the new period to the default
        // spawner's SpawnTime, and its answer is ignored.
        M.Admit(avg);
        Assert.Equal(period, M.DefaultCustomerSpawner!.SpawnTime, 3);
    }

    /// <summary>
    /// The limits are exact. A fill above 1 uses the hidden points if there are any, from 0.7 up to
    /// and including 1 the close point is taken even when hidden points exist, and 0.69 already
    /// drops to the plain spawn point.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true, "Near")]
    [InlineData(1.2f, false, "Close")]
    [InlineData(1f, true, "Close")]
    [InlineData(0.7f, true, "Close")]
    [InlineData(0.69f, true, "Spawn")]
    public void Over_full_markets_start_customers_at_the_nearest_hidden_point_else_by_the_fill(float avg, bool hiddenPoints, string expected)
    {
        var spawn = M.spawnPoint!.Position;
        M.closeSpawnPoint = _w.Point("Close", spawn + new Vector3(1f, 0f, 1f));
        if (hiddenPoints)
        {
            // Without a shelf the distance is measured to the door; of two equally near points the first listed wins.
            M.inMarketSpawnPoints.Add(_w.Point("Far", spawn + new Vector3(10f, 0f, 0f)));
            M.inMarketSpawnPoints.Add(_w.Point("Near", spawn + new Vector3(3f, 0f, 0f)));
            M.inMarketSpawnPoints.Add(_w.Point("Tie", spawn + new Vector3(-3f, 0f, 0f)));
        }
        // GetSpawnPosition returns a bare position, so the names in the rows are mapped to
        // positions. "Far" and "Tie" have no entry because no row expects them.
        var points = new Dictionary<string, Vector3>
        {
            ["Near"] = spawn + new Vector3(3f, 0f, 0f), ["Close"] = M.closeSpawnPoint.Position, ["Spawn"] = spawn,
        };
        Assert.Equal(points[expected], M.GetSpawnPosition(avg, null));
    }

    /// <summary>
    /// Six extra places need both a fill above 1 and the player driving: with a total of 10, the
    /// sixteenth customer is let in at 15 alive and the next is refused at 16. If either condition
    /// is missing, the tenth living customer closes the door.
    /// </summary>
    [Theory]
    [InlineData(0.9f, false, 9, true)]
    [InlineData(0.9f, false, 10, false)]
    [InlineData(1.0f, true, 10, false)] // exactly full counts as not over-full
    [InlineData(1.5f, true, 15, true)]
    [InlineData(1.5f, true, 16, false)]
    [InlineData(1.5f, false, 10, false)]
    public void The_cap_admits_up_to_the_total_or_six_more_when_the_player_drives_an_over_full_market(float avg, bool driven, int alive, bool admitted)
    {
        M.totalCustomerCount = 10;
        M.driveCustomerByPlayer = driven;
        // Admit goes by the length of this list, so null entries are enough. No checkout is built
        // in this test, which keeps the line's own limit out of the result.
        for (var i = 0; i < alive; i++) M.DefaultCustomerSpawner!.Customers.Add(null!);
        Assert.Equal(admitted, M.Admit(avg));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)] // four places in the line and the one counter's payment point
    public void No_more_shoppers_come_in_than_the_checkout_holds_whatever_the_cap(int alive, bool admitted)
    {
        _w.BuildCheckout();
        // The total is set far above the checkout's five places, so a refusal at 5 alive can come
        // from the line alone.
        M.totalCustomerCount = 40;
        for (var i = 0; i < alive; i++) M.DefaultCustomerSpawner!.Customers.Add(null!);
        Assert.Equal(5, _w.Checkout!.Capacity);
        Assert.Equal(admitted, M.Admit(0.9f));
        Assert.False(M.maxCustomerCountReached); // a full line is no reached cap: the gap rule does not hold the door shut after it
    }

    [Fact]
    public void After_the_cap_spawning_resumes_only_once_the_gap_has_opened()
    {
        M.totalCustomerCount = 10;
        M.customerSpawnGap = 0.3f;
        var alive = M.DefaultCustomerSpawner!.Customers;
        for (var i = 0; i < 10; i++) alive.Add(null!);
        // This refusal at the full count is what starts the gap rule. Without it, 9 alive under a
        // total of 10 would be let in, as the cap test shows.
        Assert.False(M.Admit(0.9f));
        alive.RemoveAt(0);
        // The loop removes a customer after each check, so n matches the number alive: 9, 8 and 7
        // are refused and the loop ends with 6. At 7 the gap is exactly 10 * 0.3 = 3, which is not
        // yet enough.
        for (var n = 9; n > 6; n--, alive.RemoveAt(0)) Assert.False(M.Admit(0.9f), $"{n} alive");
        Assert.True(M.Admit(0.9f)); // 3 < 10 - 6
        Assert.False(M.maxCustomerCountReached);
    }

    /// <summary>
    /// The coin shifts a unit to the first shelf: 6 over three shelves is 2, 2, 2 without it and 3,
    /// 2, 1 with it, so the last share may fall below the minimum of 2. Small totals use fewer
    /// shelves, and what exceeds the maximum is dropped: 12 over two shelves of at most 3 gives 3,
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 2, 4, false, new[] { 3, 2, 2 })]
    [InlineData(5, 3, 2, 4, false, new[] { 3, 2 })]
    [InlineData(6, 3, 2, 4, false, new[] { 3, 2, 1 })]
    [InlineData(6, 3, 2, 4, true, new[] { 2, 2, 2 })]
    [InlineData(2, 3, 2, 4, true, new[] { 2 })]
    [InlineData(3, 2, 2, 4, true, new[] { 3 })]
    [InlineData(12, 2, 1, 3, true, new[] { 3, 3 })]
    public void A_drawn_total_is_split_over_the_shelves_largest_first(int total, int shelves, int minPer, int maxPer, bool noCoin, int[] expected)
    {
        // The rows state the absence of the coin, so the flag is inverted for the call.
        Assert.Equal(expected, CustomerManager.SplitAmounts(total, shelves, minPer, maxPer, coin: !noCoin));
    }

    /// <summary>
    /// The running sums of 3, 2, 1 are 3, 5 and 6. A draw of 2 stays below 3 and gives index 0, a
    /// draw of 3 does not and moves on to index 1, and a draw of 9, beyond the whole sum, ends on
    /// the last index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2, 1 }, 0, 0)]
    [InlineData(new[] { 3, 2, 1 }, 2, 0)]
    [InlineData(new[] { 3, 2, 1 }, 3, 1)]
    [InlineData(new[] { 3, 2, 1 }, 5, 2)]
    [InlineData(new[] { 3, 2, 1 }, 9, 2)]
    public void The_weighted_index_is_the_first_whose_running_sum_passes_the_draw(int[] weights, int draw, int index)
    {
        Assert.Equal(index, CustomerManager.GetWeightedIndex(weights, draw));
        Assert.Equal(new[] { 3, 2, 1 }, CustomerManager.GetWeightsForProductRange(1, 3, 0));
    }

    [Fact]
    public void The_standard_list_wishes_at_most_what_fills_the_shelves_and_the_spawn_counts_on_the_chosen_shelves()
    {
        var bread = _w.Shelf(GoodTag.BREAD, new Vector3(-2f, 0f, 4f), slots: 10, stocked: 10);
        var milk = _w.Shelf(GoodTag.MILK, new Vector3(2f, 0f, 4f), slots: 10, stocked: 10);
        M.totalCustomerCount = 10;
        // Equal limits fix the drawn total at 7, which leaves the choice of shelves as the part
        // that may vary.
        M.minTotalProductCount = M.maxTotalProductCount = 7;
        var list = M.GetWishlistData(CustomerManager.StandardCapacity, out var position);

        Assert.NotNull(list);
        Assert.InRange(list!.Count, 1, 2);
        Assert.All(list, w => Assert.InRange(w.Amount, 1, 4)); // s = 2 shelves free: at most 4 each
        // Which shelves were chosen is open, so the sum over both is compared: one coming customer
        // for each wish on the list.
        Assert.Equal(list.Count, bread.totalComingCustomer + milk.totalComingCustomer);
        Assert.Equal(M.closeSpawnPoint!.Position, position); // a full market (rate 1) spawns close by
    }

    [Fact]
    public void A_market_without_goods_on_shelves_is_refused_and_no_shelf_counts_a_customer()
    {
        var bread = _w.Shelf(GoodTag.BREAD, new Vector3(-2f, 0f, 4f));
        bread.totalComingCustomer = 2; // nobody else may come
        M.totalCustomerCount = 10;
        Assert.Null(M.GetWishlistData(CustomerManager.StandardCapacity, out _));
        // A refusal must leave the count as it was, otherwise the shelf would expect a customer
        // who never arrives.
        Assert.Equal(2, bread.totalComingCustomer);
    }

    [Fact]
    public void Spawns_come_one_period_apart_are_named_in_one_count_and_start_at_the_door_when_the_market_is_thin()
    {
        // Four goods in ten slots are a fill of 0.4, below the 0.7 from which customers start
        // close by.
        _w.Shelf(GoodTag.BREAD, new Vector3(-2f, 0f, 4f), slots: 10, stocked: 4);
        // Equal shortest and longest periods keep the pace at 2 seconds whatever the fill.
        M.SetConfiguration(new ConfigurationData
        {
            MaxCustomerCount = 3, MinTotalProductCount = 1, MaxTotalProductCount = 1,
            MinCustomerSpawnPeriod = 2f, MaxCustomerSpawnPeriod = 2f,
        });
        _w.Spawner.Activate(true);
        _w.World.StepSeconds(1.9f);
        Assert.Empty(M.defaultCustomers);
        _w.World.StepSeconds(0.2f);
        var first = Assert.Single(M.defaultCustomers);
        Assert.Equal("DefaultCustomer_0", first.Name);
        Assert.True(Vector3.Distance(ShopWorld.Door, first.Transform.Position) < 0.5f);
        _w.World.StepSeconds(6f);
        // After 8.1 seconds four periods have passed, yet three customers are expected because
        // MaxCustomerCount is 3.
        Assert.Equal(new[] { "DefaultCustomer_0", "DefaultCustomer_1", "DefaultCustomer_2" }, M.defaultCustomers.Select(c => c.Name));
    }

    /// <summary>
    /// The probability is the chance that the master itself is asked: 0.6 gives about 120 of 200 to
    /// it and the rest to the slave. With the slave inactive, 0.6 gives the master all 200, while 0
    /// asks nobody.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 0, 200)]
    [InlineData(0f, false, 0, 0)]
    [InlineData(0.6f, false, 200, 0)]
    [InlineData(0.6f, true, 120, 80)]
    public void A_master_chooses_itself_or_its_slave_by_the_draw(float probability, bool slaveActive, int masters, int slaves)
    {
        var (master, slave, calls) = Pair(probability, slaveActive);
        for (var i = 0; i < 200; i++) M.SpawnAction(master);
        // The tolerance is a fifth either way, so 120 accepts 96 to 144, while an expected 0 must
        // be met exactly.
        Assert.InRange(calls.Count(c => c == master), masters * 0.8, masters * 1.2);
        Assert.InRange(calls.Count(c => c == slave), slaves * 0.8, slaves * 1.2);
    }

    [Fact]
    public void A_pair_with_a_live_customer_never_spawns()
    {
        var (master, _, calls) = Pair(1f, true);
        master.Customers.Add(null!);
        // At probability 1 the draw would pick the master, so an empty call list shows that the
        // living customer stopped it.
        M.SpawnAction(master);
        Assert.Empty(calls);
    }

    private (CustomerSpawner Master, CustomerSpawner Slave, List<CustomerSpawner> Calls) Pair(float probability, bool slaveActive)
    {
        var calls = new List<CustomerSpawner>();
        var master = new CustomerSpawner { Type = CustomerType.Courier };
        var slave = new CustomerSpawner { Type = CustomerType.Vip, MasterSpawnerIndex = (int)CustomerType.Courier };
        // Returning no list keeps the pair without living customers. A real one would block the
        // following calls, and 200 draws in a row could not be counted.
        master.WishlistProvider = _ => { calls.Add(master); return (null, Vector3.Zero); };
        slave.WishlistProvider = _ => { calls.Add(slave); return (null, Vector3.Zero); };
        master.SetSlave(slave);
        slave.Activate(slaveActive);
        M.MasterProbabilityToSlave = probability;
        return (master, slave, calls);
    }

    [Fact]
    public void Resetting_forgets_the_thrown_baskets_so_the_next_market_never_sees_destroyed_ones()
    {
        var basket = _w.World.CreateObject("Basket").AddComponent<Basket>();
        // The list is static and outlives the world that made the basket, so it has to be emptied
        // explicitly.
        CustomerManager.BasketsOnTheGround.Add(basket);
        _w.Spawner.Customers.Add(null!);
        M.Reset();
        Assert.Empty(CustomerManager.BasketsOnTheGround);
        Assert.Empty(_w.Spawner.Customers);
    }
}
