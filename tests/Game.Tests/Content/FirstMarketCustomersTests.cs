/*
 * Plays one whole purchase in the first market: stocking, serving, leaving by the door and
 * collecting the money. The constructor builds the scene, lets it run for a second, and switches
 * the customer spawner off before setting a limit of one customer. The test warps the player
 * between areas with WalkTo, turns the spawner on only when shelf and counter are ready, and
 * follows the single customer until it is hidden. Amounts are compared with readings taken at the
 * start, so the test does not depend on the opening balance.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content.Markets;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Doors;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>
/// The first market scene with its customers, and the real player warped from area to area: its own
/// triggers do the work.
/// </summary>
public sealed class FirstMarketCustomersTests : IDisposable
{
    private readonly MarketWorld _w = new();
    private readonly CustomerManager _customers;
    private readonly Player _player;

    public FirstMarketCustomersTests()
    {
        _w.World.Build(() => MarketScene.Build(_w.World));
        _customers = _w.World.FindFirst<CustomerManager>()!;
        _player = _w.World.FindFirst<Player>()!;
        _w.World.StepSeconds(1f);
        // Kept off until the shelf is stocked, so no shopper arrives while the player is still
        // away from the counter.
        _customers.DefaultCustomerSpawner!.Activate(false);
        _customers.SetConfiguration(new ConfigurationData
        {
            MaxCustomerCount = 1, MinTotalProductCount = 2, MaxTotalProductCount = 2,
            MinCustomerSpawnPeriod = 1f, MaxCustomerSpawnPeriod = 1f,
        });
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Puts the player straight on the spot, then runs the world so that the area there has time to
    /// act; stay must be long enough for the whole transfer.
    /// </summary>
    private void WalkTo(Vector3 at, float stay)
    {
        _player.GetComponent<NavAgent>()!.Warp(at);
        _w.World.StepSeconds(stay);
    }

    [Fact]
    public void The_road_of_one_purchase_the_player_stocks_serves_and_collects_the_coins_rise_by_its_income_and_the_shopper_leaves_by_the_door()
    {
        var storage = _w.World.FindAll<ProductArea>().Single(a => a.goodTag == GoodTag.EGG);
        var shelf = _w.World.FindAll<Shelf>().Single(s => s.goodTag == GoodTag.EGG);
        var counter = MarketUtils.CheckoutController!.checkoutCounters[0];
        var pile = MarketUtils.CollectMoneyArea!;
        var eggs = MarketUtils.Market!.GetGoodData(GoodTag.EGG)!;
        // Read before any goods or money move, because the closing check adds the income to these
        // two readings.
        var coins = Services.Gem!.GetGemAmount<Number>(GemType.COIN);
        var onPile = pile.TotalMoneyValue;
        // AddProductAsGroup hands back a delegate, and the second pair of brackets runs it at
        // once.
        storage.AddProductAsGroup(24)();

        WalkTo(storage.Transform.Position, 3f);
        WalkTo(shelf.Transform.Position, 4f);
        Assert.True(shelf.GoodAmount >= 2);
        WalkTo(counter.cashierWaitPoint!.Position, 0.5f);

        _customers.DefaultCustomerSpawner!.Activate(true);
        var customer = (CustomerController?)null;
        var ok = false;
        // Checks the state every quarter second for at most 60 seconds. The world still steps once
        // more after LeaveState is seen.
        for (var t = 0f; t < 60f && !ok; t += 0.25f)
        {
            // Kept from the first sighting on, since the customer is gone from this list by the
            // end of its walk.
            customer ??= _customers.defaultCustomers.FirstOrDefault()?.CustomerController;
            ok = customer?.CurrentState is LeaveState;
            _w.World.StepSeconds(0.25f);
        }
        Assert.True(ok, $"the customer is in {customer?.CurrentState?.GetType().Name ?? "no state"}");
        _customers.DefaultCustomerSpawner!.Activate(false);
        var income = eggs.Income * customer!.GetTotalProductAmount();
        Assert.Equal(onPile + income, pile.TotalMoneyValue);

        // Out of the door onto the street, and gone only once out of sight.
        var layout = MarketCatalog.First.LoadLayout();
        // The floor's centre less half its depth gives the front edge: a centre at Z 0 and a depth
        // of 10 put it at -5. The street lies on the lower side.
        var front = layout.One("Floor").Position.Z - layout.One("Floor").RequireSize().Z / 2f;
        var door = layout.One("Door").Position;
        var last = customer.Transform.Position;
        var crossedAt = float.NaN;
        // Single frames of 1/30 second keep the crossing point and the last visible position close
        // to exact.
        for (var t = 0f; t < 20f && customer.SceneObject.ActiveSelf; t += 1f / 30f)
        {
            _w.World.Step(1f / 30f);
            // Leaving before last is updated keeps the position from the frame before the customer
            // was hidden.
            if (!customer.SceneObject.ActiveSelf) break;
            var at = customer.Transform.Position;
            if (last.Z >= front && at.Z < front) crossedAt = at.X;
            last = at;
        }
        Assert.False(customer.SceneObject.ActiveSelf);
        Assert.Empty(_customers.defaultCustomers);
        // If the front was never crossed, crossedAt is still NaN, which .NET orders below every
        // number, so the range check fails too.
        Assert.InRange(crossedAt, door.X - 2f, door.X + 2f);
        Assert.True(last.Z < front - 2f, $"gone at {last}, {front - last.Z:0.0} m past the shop's front");
        // Even with the player at the door, where the view reaches farthest out.
        _w.World.Screen.Width = 540;
        _w.World.Screen.Height = 960;
        WalkTo(new Vector3(door.X, 0f, front + 0.4f), 3f);
        foreach (var height in new[] { 0f, 2.4f })
        {
            // Tested at the floor and 2.4 above it, roughly covering the body. Only the left,
            // right and bottom edges count as out of sight; a point above the top does not pass.
            var seen = Camera.Main!.WorldToScreenPoint(last + new Vector3(0f, height, 0f));
            Assert.True(seen.Y < 0f || seen.X < 0f || seen.X > 540f, $"gone in sight, at {seen} on the screen");
        }

        WalkTo(pile.Transform.Position, 4f);
        // The whole pile must reach the wallet within the 4 seconds: what lay there before as well
        // as this sale.
        Assert.Equal(coins + onPile + income, Services.Gem!.GetGemAmount<Number>(GemType.COIN));
        // The stage's money quest counts from the same coins once the quest engine is in the scene.

        Assert.Empty(_w.Log.Errors);
    }
}
