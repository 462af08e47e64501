/*
 * Checks how customers take goods from shelves: whose turn it is, the pace, the bubble's count,
 * and what happens when a shelf is empty or its queue is full. Each test places shelves in a fresh
 * ShopWorld, spawns customers with fixed wish lists and steps the world until a condition holds.
 * No checkout is built, so a customer who has finished picking stays in CheckoutState, which the
 * tests use as their end mark.
 */
namespace Game.Tests.ArcadeIdle.Characters.Customers;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Shelves;
using Vorn.Core;

public sealed class PickingTests : IDisposable
{
    private readonly ShopWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Customers_at_one_shelf_pick_in_turn_one_good_every_pick_time_and_the_bubble_follows_the_turn()
    {
        var shelf = _w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f), stocked: 6);
        var first = _w.Spawn(false, (shelf, 3));
        var second = _w.Spawn(false, (shelf, 2));
        var picks = new List<(CustomerController Who, float At)>();
        var counts = new Dictionary<CustomerController, int> { [first] = 0, [second] = 0 };

        // The condition doubles as a recorder: RunUntil calls it once per 1/60 s frame, and any
        // change in a customer's count is logged with the time.
        Assert.True(_w.RunUntil(() =>
        {
            foreach (var c in counts.Keys.ToList())
            {
                if (c.PickedProducts.Count == counts[c]) continue;
                counts[c] = c.PickedProducts.Count;
                picks.Add((c, Time.Now));
            }
            // && binds tighter than ||, so the run ends when neither has a target left, or as soon
            // as the second reaches checkout.
            return first.PickProductState.currentTargetData is null && second.PickProductState.currentTargetData is null
                   || second.CurrentState is CheckoutState;
        }, 30f));

        Assert.Equal(new[] { first, first, first, second, second }, picks.Select(p => p.Who));
        // Zip stops at the shorter side and yields the pairs 1-2 and 2-3. A pick time of 0.2 s is
        // seen only on whole frames, hence the slack up to 0.24.
        Assert.All(picks.Take(3).Zip(picks.Skip(1).Take(2)), p => Assert.InRange(p.Second.At - p.First.At, 0.19f, 0.24f));
        // The wish completes on the attempt after the third good, and only then the turn passes.
        Assert.InRange(picks[3].At - picks[2].At, 0.19f, 0.3f);
        Assert.Equal(1, shelf.GoodAmount);
        // Spawn counted both customers as coming, so zero means each was taken off exactly once.
        Assert.Equal(0, shelf.totalComingCustomer);
        Assert.All(shelf.BuildingQueue!.QueuePoints, q => Assert.False(q.IsOccupied));
    }

    [Fact]
    public void The_head_of_the_line_shows_its_bubble_and_its_count_and_the_bubble_closes_when_the_wish_is_done()
    {
        var shelf = _w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f), stocked: 4);
        var c = _w.Spawn(false, (shelf, 2));
        var bubble = c.Customer!.WishlistVisual!;
        Assert.False(bubble.IsActive);

        Assert.True(_w.RunUntil(() => bubble.IsActive, 20f));
        Assert.Equal("0/2", bubble.productVisual!.Text);
        Assert.True(_w.RunUntil(() => c.PickedProducts.Count == 1, 2f));
        Assert.Equal("1/2", bubble.productVisual.Text);
        // The full count is still visible here, because the bubble closes only on the next
        // attempt, which finds the wish complete.
        Assert.True(_w.RunUntil(() => c.PickedProducts.Count == 2, 2f));
        Assert.Equal("2/2", bubble.productVisual.Text);
        Assert.True(_w.RunUntil(() => !bubble.IsActive, 1f));
        Assert.Equal(Vector3.Zero, bubble.productVisual.Transform.LocalScale);
    }

    [Fact]
    public void At_an_empty_shelf_a_customer_moves_to_the_later_stocked_free_shelf_after_half_a_second_of_failed_attempts()
    {
        // Both stocked shelves lie 5 units from the empty one, so distance from it cannot decide;
        // the one registered later is expected to win.
        var empty = _w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f));
        var earlier = _w.Shelf(GoodTag.BREAD, new Vector3(-5f, 0f, 4f), stocked: 2);
        var later = _w.Shelf(GoodTag.BREAD, new Vector3(5f, 0f, 4f), stocked: 2);
        var c = _w.Spawn(false, (empty, 2));

        Assert.True(_w.RunUntil(() => c.PickProductState.IsPicking, 20f));
        var turnAt = Time.Now;
        Assert.True(_w.RunUntil(() => c.WishList[0].Shelf != empty, 10f));
        // Attempts come every 0.2 s and each adds only its own frame (1/60 s) to the delay: 30 attempts, 6 s.
        Assert.InRange(Time.Now - turnAt, 5.5f, 6.5f);
        Assert.Same(later, c.WishList[0].Shelf);

        Assert.True(_w.RunUntil(() => c.CurrentState is CheckoutState, 20f));
        Assert.Equal(2, c.PickedProducts.Count);
        Assert.Equal(0, later.GoodAmount);
        Assert.Equal(2, earlier.GoodAmount);
        // The shelf it moved to counted it as coming, so its leaving there evens out instead of going below zero.
        Assert.Equal(new[] { 0, 0, 0 }, new[] { empty, earlier, later }.Select(s => s.totalComingCustomer));
    }

    [Fact]
    public void With_the_only_shelf_of_its_good_empty_a_customer_waits_until_it_is_refilled()
    {
        var shelf = _w.Shelf(GoodTag.MILK, new Vector3(0f, 0f, 4f));
        var c = _w.Spawn(false, (shelf, 1));
        // Well past the roughly 6 s after which a customer would change shelves, so staying shows
        // there was nowhere else to go.
        _w.World.StepSeconds(15f);
        Assert.IsType<PickProductState>(c.CurrentState);
        Assert.Same(shelf, c.WishList[0].Shelf);

        _w.Stock(shelf, 1);
        Assert.True(_w.RunUntil(() => c.CurrentState is CheckoutState, 3f));
        Assert.Single(c.PickedProducts);
    }

    [Fact]
    public void A_customer_finding_every_queue_point_held_waits_where_it_is_and_takes_the_first_one_freed()
    {
        // With one queue point the first customer holds it from its spawn, and the second starts
        // with no QueueData.
        var shelf = _w.Shelf(GoodTag.BREAD, new Vector3(0f, 0f, 4f), queuePoints: 1, stocked: 4);
        var first = _w.Spawn(false, (shelf, 1));
        var second = _w.Spawn(false, (shelf, 1));
        Assert.Null(second.WishList[0].QueueData);

        Assert.True(_w.RunUntil(() => second.CurrentState is CheckoutState, 30f));
        Assert.IsType<CheckoutState>(first.CurrentState);
        // 4 stocked less one good each leaves 2, so the second customer really picked after
        // waiting.
        Assert.Equal(2, shelf.GoodAmount);
    }
}
