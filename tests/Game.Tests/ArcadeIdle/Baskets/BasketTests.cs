/*
 * Tests the basket pile and single baskets in a checkout world. The constructor instantiates the
 * pile and steps one frame, so each test starts from a filled pile. The tests then add baskets,
 * fill the customer queue, or take a basket off and step the physics by hand.
 */
namespace Game.Tests.ArcadeIdle.Baskets;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Customers;
using Game.Tests.ArcadeIdle.Checkout;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Transforms;

public sealed class BasketTests : IDisposable
{
    private readonly CheckoutWorld _w = new();
    private readonly BasketArea _pile;

    public BasketTests()
    {
        _pile = BasketPileTemplate.Pile.Instantiate<BasketArea>();
        _w.World.StepFrames(1);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_pile_starts_with_eight_baskets_a_quarter_apart_and_refuses_one_past_its_ten_slots()
    {
        // Empty slots are left out, so only the positions of real baskets are compared.
        var heights = _pile.stack!.stackedObjects.Where(s => s.Stackable is not null).Select(s => s.Position.Y).ToList();
        Assert.Equal(8, heights.Count);
        for (var i = 1; i < heights.Count; i++) Assert.Equal(0.25f, heights[i] - heights[i - 1], 3);

        // Eight baskets lie in ten slots, so two of these three fit and the third must be refused
        // with a warning.
        var spare = Enumerable.Range(0, 3).Select(_ => _w.World.CreateObject("b").AddComponent<Basket>()).ToList();
        Assert.True(_pile.PlaceStackable(spare[0]));
        Assert.True(_pile.PlaceStackable(spare[1]));
        Assert.False(_pile.PlaceStackable(spare[2])); // the drop is refused, not reported as done
        Assert.Contains(BasketStack.NoSpace, _w.M.Log.Warnings);
    }

    [Fact]
    public void Baskets_stop_being_offered_once_the_line_is_full()
    {
        Assert.True(_pile.IsBasketAvailable);
        for (var i = 0; i < _pile.queueCapacity; i++)
            Assert.NotNull(_pile.AddCustomerToQueue(_w.World.CreateObject("c").AddComponent<CustomerController>()));
        // Baskets are still there, so the full queue alone is what makes them unavailable.
        Assert.True(_pile.IsBasketExists);
        Assert.False(_pile.IsBasketAvailable);
    }

    [Fact]
    public void A_thrown_basket_flies_up_and_comes_to_rest_on_the_floor()
    {
        Assert.True(_pile.GetStackable(out var taken));
        var basket = (Basket)taken!;
        // Detached from the pile first, so that the position set next and the flight are not tied
        // to a parent.
        basket.SetParent(null);
        basket.Transform.Position = new Vector3(3, 1.2f, 3);
        basket.SetInteractability(true);
        basket.OnRelease();
        basket.Throw(8, 12, 60, Vector3.UnitY, 1, 2);

        var peak = 0f;
        // Four seconds in steps of a 60th let the basket rise, fall and settle, while the peak is
        // sampled after each step.
        for (var t = 0f; t < 4f; t += 1f / 60f)
        {
            _w.World.Step(1f / 60f);
            peak = MathF.Max(peak, basket.Transform.Position.Y);
        }
        Assert.True(peak > 2f);
        Assert.InRange(basket.Transform.Position.Y, 0f, 0.4f);
        Assert.True(basket._rb!.Velocity.Length() < 0.2f);
        Assert.True(basket.IsDropped);
    }
}
