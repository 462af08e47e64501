/*
 * Checks what happens when the player touches money piles, machine outputs, baskets, pay spots,
 * the put-back zone and the street. A test places its areas in an InteractionWorld, moves the
 * player with Warp or with the walking keys, and steps the world so that the triggers fire. It
 * then compares the goods in hand with what the areas hold. Warp itself runs two frames, so
 * contact effects have already begun when it returns.
 */
namespace Game.Tests.ArcadeIdle.Characters.Player;

using System.Numerics;
using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.UI.Extensions;

public sealed class PlayerContactTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the floor basket test replaces it with a world of another carrying
    /// capacity. Here the player can carry six.
    /// </summary>
    private InteractionWorld _w = new(6);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Standing_on_the_money_pile_earns_its_bills_until_the_player_steps_off()
    {
        var wallet = new TestWallet(_w.World);
        var pile = _w.MoneyPile(4f, 0f);
        _w.World.StepFrames(1);
        pile.CreateMoney(150); // five bills of 30
        var start = wallet.Coins;

        _w.Warp(4f, 0f);
        // The first visit lasts just the two frames of Warp, so a part of the bills is earned and
        // the rest stays on the pile.
        _w.Warp(-6f, 0f);
        var earned = wallet.Coins - start;
        Assert.True(earned > Number.Zero && earned < new Number(150, 0), $"earned {earned}");
        // Wallet and pile must add up to 150, so no bill is lost or paid twice when the player
        // leaves midway.
        Assert.Equal(new Number(150, 0) - earned, pile.TotalMoneyValue);
        Assert.Equal(1, _w.Hints.UnlockAreaChecks);

        _w.Warp(4f, 0f);
        _w.World.StepFrames(6);
        // The start value was read before the first visit, so both visits together bring the full
        // 150.
        Assert.Equal(start + new Number(150, 0), wallet.Coins);
        Assert.False(pile.HasMoney);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_machine_output_is_picked_only_when_its_good_feeds_another_machine(bool feedsAMachine)
    {
        var output = _w.Shelf<MachineOutput>(GoodTag.MILKSHAKE, 4, 4f, 0f);
        for (var i = 0; i < 3; i++) output.PlaceStackable(_w.Good(GoodTag.MILKSHAKE));
        // Registering the good as a machine input is the one difference between the two cases.
        if (feedsAMachine) _w.M.Registry.machineInputs.Add(GoodTag.MILKSHAKE);

        _w.Warp(4f, 0f);
        _w.World.StepSeconds(0.3f);
        // One good comes at contact and a second after 0.25 seconds. The third would need 0.5, so
        // 0.3 seconds give two.
        Assert.Equal(feedsAMachine ? 2 : 0, _w.Carried(GoodTag.MILKSHAKE)); // one a quarter second
        Assert.Equal(feedsAMachine, output.IsCollectingByPlayer);
        // Contact counts as interacting even when the good may not be picked.
        Assert.True(_w.Hands.IsInteracting);

        _w.World.StepSeconds(1f);
        Assert.Equal(feedsAMachine ? 0 : 3, output.GoodAmount);
        _w.Warp(-6f, 0f);
        Assert.False(output.IsCollectingByPlayer);
    }

    [Fact]
    public void Baskets_go_onto_the_basket_pile_one_a_frame_until_its_column_is_full()
    {
        var pile = _w.BasketPile(4f, 0f);
        _w.World.StepFrames(1);
        for (var i = 0; i < 3; i++) _w.Stack.AddStackableToStack(_w.Basket());

        _w.Warp(4f, 0f);
        Assert.True(pile.IsDroppingByPlayer);
        _w.World.StepFrames(3);
        Assert.Equal(BasketStack.Capacity, pile.stack!.GetAllStackables<Basket>().Count);
        Assert.Single(_w.Stack.GetAllStackables<Basket>()); // the column had room for two
        // The world records a quest tag once per point of score, so this counts baskets delivered,
        // not messages sent.
        Assert.Equal(2, _w.Quests.Count(q => q == QuestTag.CARRY_BASKETS));

        _w.World.StepSeconds(0.4f);
        // The player still stands at the pile, so the flag goes down because the dropping ended
        // and not because of a step away.
        Assert.False(pile.IsDroppingByPlayer);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_basket_lying_on_the_floor_is_picked_by_touch_when_the_pile_has_room(int capacity, bool picked)
    {
        // Services and the event bus are static, so the first world is disposed before a second
        // one registers itself. Dispose later releases the replacement.
        _w.Dispose();
        _w = new InteractionWorld(capacity);
        // The world's own floor is not solid, so the basket needs this one to rest on. It is 1
        // high and centred at -0.5, which puts its top at 0.
        var ground = _w.World.CreateObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(40f, 1f, 40f);
        ground.Center = new Vector3(0f, -0.5f, 0f);
        var basket = _w.Basket();
        basket.Transform.Position = new Vector3(3f, 0.3f, 0f);
        basket.SetInteractability(true);
        var raised = 0;
        basket.OnPicked = _ => raised++;
        _w.World.StepSeconds(0.5f); // it comes to rest

        _w.Warp(3f, 0f);
        _w.World.StepFrames(2);

        Assert.Equal(picked, basket.IsPicked);
        // The two extra frames after Warp would reveal a second pick, and the callback must have
        // run just once.
        Assert.Equal(picked ? 1 : 0, raised);
        Assert.Equal(picked, _w.Stack.HasAnyBasket());
        Assert.Equal(!picked, basket._collider!.Enabled); // a refused basket can still be picked later
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stepping_outside_the_market_sends_the_goods_home_and_keeps_the_baskets(bool marketHasPutBack)
    {
        var bread = _w.Storage(GoodTag.BREAD, 0, -6f, -6f);
        var milk = _w.Storage(GoodTag.MILK, 0, -6f, 6f);
        // The player never walks onto this zone. Its presence in the market is enough for the
        // goods to be sent home.
        if (marketHasPutBack) _w.Area<PutBackArea>(6f, 6f);
        _w.Tagged(PlayerInteraction.MarketOutsideTag, 4f, 0f);
        _w.World.StepFrames(1);
        var basket = _w.Basket();
        _w.Stack.AddStackableToStack(basket);
        _w.Carry(GoodTag.BREAD, GoodTag.MILK, GoodTag.BREAD);

        _w.Warp(4f, 0f);
        _w.World.StepFrames(4);

        Assert.Equal(marketHasPutBack ? 2 : 0, bread.CurrentAmount);
        Assert.Equal(marketHasPutBack ? 1 : 0, milk.CurrentAmount);
        // The stacked count covers goods and leaves out baskets: it is 0 here while the basket
        // still lies at the bottom of the pile.
        Assert.Equal(marketHasPutBack ? 0 : 3, _w.Stack.GetAllStackedCount());
        Assert.Same(basket, _w.Stack.stackedObjects[0].Stackable);
        // The saved count must drop along with the goods. A leftover 2 would give the storage the
        // same bread again after a restart.
        Assert.Equal(marketHasPutBack ? 0 : 2, _w.Tracked(GoodTag.BREAD));
        Assert.False(_w.Hands.IsInteracting); // the street is no area
    }

    [Fact]
    public void Hands_switched_off_for_the_walk_to_the_car_ignore_every_area()
    {
        var area = _w.Storage(GoodTag.BREAD, 5, 4f, 0f);
        _w.Hands.SetActiveInteractability(false);
        _w.Warp(4f, 0f);
        _w.World.StepSeconds(0.3f);
        Assert.Equal(0, _w.Carried(GoodTag.BREAD));
        Assert.False(_w.Hands.IsInteracting);

        // Stepping away before the hands are switched on makes the next Warp a fresh entry into
        // the zone.
        _w.Warp(-6f, 0f);
        _w.Hands.SetActiveInteractability(true);
        _w.Warp(4f, 0f);
        Assert.Equal(1, _w.Carried(GoodTag.BREAD));
        Assert.Equal(4, area.CurrentAmount);
    }

    /// <summary>A pay spot that finishes its payment when told.</summary>
    private sealed class FakePaySpot : Behaviour, IUnlockable
    {
        public Transform? Payer;
        public Action? Paid;
        public int Interacts;
        public int Uninteracts;

        public void Interact(object o) => Interacts++;
        public void Uninteract() => Uninteracts++;

        public void EnterTrigger(Transform playerTransform, Action onCompletePayment)
        {
            Payer = playerTransform;
            // The callback is kept rather than run, so the test decides when the payment is
            // complete.
            Paid = onCompletePayment;
        }

        public void StayInTrigger(Transform playerTransform, Action onCompletePayment) { }
    }

    [Fact]
    public void A_pay_spot_takes_the_player_and_a_finished_payment_ends_the_stay()
    {
        var spot = _w.Trigger("PaySpot", 4f, 0f).AddComponent<FakePaySpot>();
        _w.Warp(4f, 0f);
        Assert.Equal(1, spot.Interacts);
        Assert.Same(_w.Player.Transform, spot.Payer);
        Assert.True(_w.Hands.IsInteracting);

        spot.Paid!();
        // The stay ends while the player is still inside the zone. Stepping off afterwards must
        // still reach the spot, once.
        Assert.False(_w.Hands.IsInteracting);
        _w.Warp(-6f, 0f);
        Assert.Equal(1, spot.Uninteracts);
    }

    [Fact]
    public void Walking_through_the_put_back_zone_keeps_the_goods_and_standing_still_in_it_hands_them_back()
    {
        var bread = _w.Storage(GoodTag.BREAD, 0, -6f, -6f);
        _w.Area<PutBackArea>(0f, 3f);
        _w.World.StepFrames(1);
        _w.Carry(GoodTag.BREAD, GoodTag.BREAD);

        _w.World.Input.SetKey(Key.W, true);
        _w.World.StepSeconds(2f);
        _w.World.Input.SetKey(Key.W, false);
        Assert.True(_w.Player.Transform.Position.Z > 5f, $"walked to {_w.Player.Transform.Position}");
        // The player now stands still beyond the zone, which reaches from z 2.3 to 3.7. The wait
        // gives a late hand-back time to show.
        _w.World.StepSeconds(0.2f);
        Assert.Equal(2, _w.Carried(GoodTag.BREAD));

        _w.World.Input.SetKey(Key.S, true);
        while (_w.Player.Transform.Position.Z > 3.2f) _w.World.StepFrames(1);
        // Releasing the key near z 3.2 stops the player inside the zone, and standing there is
        // what hands the goods back.
        _w.World.Input.SetKey(Key.S, false);
        _w.World.StepSeconds(0.2f);
        Assert.Equal(0, _w.Carried(GoodTag.BREAD));
        Assert.Equal(2, bread.CurrentAmount);
    }

    [Fact]
    public void Standing_still_on_the_put_back_zone_hands_the_goods_back_after_passing_through_a_neighbouring_zone()
    {
        var bread = _w.Storage(GoodTag.BREAD, 0, -6f, -6f);
        _w.Area<PutBackArea>(0f, 3f);
        // A zone overlapping the put-back's far edge: stepping out of it ends "in an area" for the whole hands.
        _w.Area<BaseInteractableArea>(0f, 4.2f);
        _w.World.StepFrames(1);
        _w.Carry(GoodTag.BREAD, GoodTag.BREAD);

        _w.World.Input.SetKey(Key.W, true);
        while (_w.Player.Transform.Position.Z < 3.9f) _w.World.StepFrames(1);
        _w.World.Input.SetKey(Key.W, false);
        _w.World.Input.SetKey(Key.S, true);
        while (_w.Player.Transform.Position.Z > 2.9f) _w.World.StepFrames(1);
        _w.World.Input.SetKey(Key.S, false);
        _w.World.StepSeconds(0.3f);

        Assert.Equal(0, _w.Carried(GoodTag.BREAD));
        Assert.Equal(2, bread.CurrentAmount);
    }
}
