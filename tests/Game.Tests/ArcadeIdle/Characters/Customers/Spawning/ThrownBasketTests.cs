/*
 * Checks where a basket ends up after it is released into the full start scene. Thrown assembles a
 * basket with physics and adds it to the customer manager's list of baskets on the ground, then
 * the test steps the world until the basket has settled. Its resting place is compared with the
 * floor the player's navigation agent may walk on.
 */
namespace Game.Tests.ArcadeIdle.Characters.Customers.Spawning;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.Tests.Content;

/// <summary>A basket thrown by a leaving customer stays where the player and the basket worker can walk to it.</summary>
public sealed class ThrownBasketTests : WorldTest
{
    private Basket Thrown(Vector3 at)
    {
        var o = _world.CreateObject("Thrown Basket");
        o.Transform.Position = at;
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.45f, 0.25f, 0.35f);
        var basket = o.AddComponent<Basket>();
        // The basket is built by hand, so its collider and body are assigned here, before
        // OnRelease.
        basket._collider = collider;
        basket._rb = o.AddComponent<Rigidbody>();
        basket._rb.IsKinematic = false;
        basket.OnRelease();
        CustomerManager.BasketsOnTheGround.Add(basket);
        return basket;
    }

    [Theory]
    [InlineData(0f, 60f)]   // far out on the street, where nothing holds it up
    [InlineData(40f, -25f)]
    public void A_basket_come_to_rest_off_the_floor_is_put_back_on_the_walkable_floor(float x, float z)
    {
        StartSceneBoot.Run(_world, _store, 4f);
        var basket = Thrown(new Vector3(x, 0.3f, z));
        _world.StepSeconds(4f);
        var at = basket.Transform.Position;
        var floor = Managers.Player!.BaseMovement!.Agent!.AreaMask;
        // The height is flattened to 0 so that the reach is measured along the floor. Falling
        // through is checked separately below.
        Assert.True(Navigation.SamplePosition(at with { Y = 0f }, out _, CustomerManager.BasketReach, floor), $"the basket lies out of the player's reach at {at}");
        Assert.True(at.Y > -1f, $"the basket fell through the floor to {at}");
    }

    [Fact]
    public void A_basket_on_the_floor_stays_where_it_fell()
    {
        StartSceneBoot.Run(_world, _store, 4f);
        Assert.True(Navigation.SamplePosition(Vector3.Zero, out var floor, 5f, Managers.Player!.BaseMovement!.Agent!.AreaMask));
        var basket = Thrown(floor.Position + Vector3.UnitY * 0.2f);
        _world.StepSeconds(3f);
        // The basket starts 0.2 above the floor and drops, so only the sideways shift is judged.
        var flat = basket.Transform.Position - floor.Position;
        Assert.True(new Vector2(flat.X, flat.Z).Length() < 0.3f, $"the basket moved from {floor.Position} to {basket.Transform.Position}");
    }
}
