/*
 * Checks how goods pass from storage areas to the player's pile: at what pace, up to which limit,
 * and what starts or stops it. Make builds a world with a carry capacity and a table of pick
 * delays, and the test then puts down storage, moves the player onto it and steps time. Arrival
 * gives the first good at once and the delays govern the rest. Many checks weigh both sides, so
 * that what the pile gains is what the storage loses.
 */
namespace Game.Tests.ArcadeIdle.Characters.Player;

using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Stacks;
using Game.ArcadeIdle.Storage;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;

public sealed class PlayerPickTests : IDisposable
{
    private InteractionWorld? _w;

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// Keeps the world in _w as well as returning it, so that Dispose can release it. With no pick
    /// times given, the table is empty and picks come 0.1 s apart.
    /// </summary>
    private InteractionWorld Make(int capacity, params float[] pickTimes) => _w = new InteractionWorld(capacity, pickTimes);

    /// <summary>The time of each pick while standing in the area, until the given time has passed.</summary>
    private static List<double> PickTimes(InteractionWorld w, GoodTag tag, float seconds)
    {
        var times = new List<double>();
        var start = w.World.Time.Now;
        // Goods already carried are left out, so the one gained on arrival is not among the times.
        // Stepping by whole frames makes the times less exact than in fine slices, hence the 0.02
        // s leeway in the caller.
        var before = w.Carried(tag);
        while (w.World.Time.Now - start < seconds)
        {
            w.World.StepFrames(1);
            for (var n = w.Carried(tag); before < n; before++) times.Add(w.World.Time.Now - start);
        }
        return times;
    }

    /// <summary>
    /// Row one has three delays for five gaps, so 0.05 is used again for the fourth and fifth. An
    /// empty table falls back to 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.1f, 0.05f }, new[] { 0.2, 0.1, 0.05, 0.05, 0.05 })]
    [InlineData(new float[0], new[] { 0.1, 0.1, 0.1, 0.1, 0.1 })]
    [InlineData(new[] { 0.3f }, new[] { 0.3, 0.3, 0.3, 0.3, 0.3 })]
    public void Storage_picks_follow_the_delay_table_with_its_last_entry_repeated(float[] table, double[] gaps)
    {
        var w = Make(10, table);
        var area = w.Storage(GoodTag.BREAD, 20, 4f, 0f);
        w.Warp(4f, 0f);
        Assert.Equal(1, w.Carried(GoodTag.BREAD)); // the first good comes as the player steps in

        // The window runs 0.1 s past the sum of the gaps, 0.55 s for the first row, so that the
        // last pick isn't missed to rounding. With short delays further picks may land in that
        // margin, and Take drops them.
        var times = PickTimes(w, GoodTag.BREAD, (float)gaps.Sum() + 0.1f).Take(gaps.Length).ToList();
        Assert.Equal(gaps.Length, times.Count);
        // Zero stands for the pick made on arrival, from which the first gap is measured.
        var previous = 0d;
        for (var i = 0; i < gaps.Length; i++)
        {
            Assert.InRange(times[i] - previous, gaps[i] - 0.02, gaps[i] + 0.02);
            previous = times[i];
        }
        Assert.True(area.IsCollectingByPlayer);
        Assert.Equal(20 - w.Carried(GoodTag.BREAD), area.CurrentAmount);
    }

    [Fact]
    public void Walking_into_storage_fills_the_pile_to_capacity_shows_max_and_leaving_hides_it()
    {
        var w = Make(4, 0.05f);
        var area = w.Storage(GoodTag.MILK, 10, 0f, 3f);
        // Sounds are compared with this starting count, so the result covers the four picks alone.
        var sounds = w.Sound.Count(SoundTarget.CollectProduct);

        w.World.Input.SetKey(Key.W, true);
        w.World.StepFrames(1);
        // Three seconds of world time bound the walk: if no good is picked, the loop ends and the
        // checks below fail instead of the test hanging.
        var deadline = w.World.Time.Now + 3;
        while (w.Carried(GoodTag.MILK) == 0 && w.World.Time.Now < deadline) w.World.StepFrames(1);
        // Released at the first good, so that the player stops inside the area and does not walk
        // on through it.
        w.World.Input.SetKey(Key.W, false);
        Assert.True(w.Hands.IsInteracting);
        w.World.StepSeconds(1f);

        Assert.Equal(4, w.Carried(GoodTag.MILK));
        Assert.Equal(6, area.CurrentAmount);
        Assert.Equal(4, w.Sound.Count(SoundTarget.CollectProduct) - sounds);
        Assert.Equal(4, w.Tracked(GoodTag.MILK));
        Assert.Equal(1f, w.Stack.MaxCapacityFeedback!.Alpha, 0.01f);

        w.Warp(-6f, -6f);
        Assert.False(w.Hands.IsInteracting);
        Assert.False(area.IsCollectingByPlayer);
        Assert.Null(w.Hands.currentProductArea);
        w.World.StepSeconds(1.1f);
        Assert.Equal(0f, w.Stack.MaxCapacityFeedback.Alpha, 0.01f);
    }

    [Fact]
    public void Leaving_storage_stops_the_picks_and_an_empty_area_ends_them()
    {
        var w = Make(10, 0.2f);
        var bread = w.Storage(GoodTag.BREAD, 10, 4f, 0f);
        w.Warp(4f, 0f);
        // One good comes on arrival, one at 0.2 s, and the next would be due at 0.4 s, so two are
        // carried here.
        w.World.StepSeconds(0.3f);
        Assert.Equal(2, w.Carried(GoodTag.BREAD));

        w.Warp(-6f, 0f);
        w.World.StepSeconds(1f);
        Assert.Equal(2, w.Carried(GoodTag.BREAD));
        Assert.Equal(8, bread.CurrentAmount);

        var milk = w.Storage(GoodTag.MILK, 2, -4f, 4f);
        w.Warp(-4f, 4f);
        w.World.StepSeconds(1f);
        Assert.Equal(2, w.Carried(GoodTag.MILK));
        Assert.Equal(0, milk.CurrentAmount);
        // The flag clears when the area runs empty, even though the player is still standing on
        // it.
        Assert.False(milk.IsCollectingByPlayer);
    }

    /// <summary>
    /// The player enters while there is nothing to take, so the later delivery has to set off the
    /// picks with no new entry into the zone.
    /// </summary>
    [Fact]
    public void Goods_delivered_to_the_pile_the_player_stands_on_are_picked_without_stepping_off()
    {
        var w = Make(6, 0.1f);
        var bread = w.Storage(GoodTag.BREAD, 0, 4f, 0f);
        w.Warp(4f, 0f);
        w.World.StepSeconds(0.5f);
        Assert.Equal(0, w.Carried(GoodTag.BREAD));

        bread.AddProduct(3);
        w.World.StepSeconds(1f);

        Assert.Equal(3, w.Carried(GoodTag.BREAD));
        Assert.Equal(0, bread.CurrentAmount);
    }

    [Fact]
    public void A_pile_of_baskets_takes_no_good_from_storage()
    {
        var w = Make(4);
        var area = w.Storage(GoodTag.BREAD, 5, 4f, 0f);
        // One basket in a pile of four leaves room, so the bread is refused for what the pile
        // holds and not for lack of space.
        w.Stack.AddStackableToStack(w.Basket());
        w.Warp(4f, 0f);
        w.World.StepSeconds(0.5f);

        Assert.Equal(0, w.Carried(GoodTag.BREAD));
        Assert.Equal(5, area.CurrentAmount);
        Assert.False(area.IsCollectingByPlayer);
    }

    [Fact]
    public void A_collecting_limit_caps_its_good_counting_what_is_carried_and_bars_the_others_and_the_put_back()
    {
        var w = Make(10);
        var eggs = w.Storage(GoodTag.EGG, 10, 4f, 0f);
        var bread = w.Storage(GoodTag.BREAD, 10, -4f, 0f);
        w.Area<PutBackArea>(0f, 4f);
        w.World.StepFrames(1);
        w.Hands.AddStackLimit(GoodTag.EGG, 3);
        w.Hands.AddStackLimit(GoodTag.EGG, 9); // the first cap holds
        // The egg already carried counts towards the cap of 3, so two more are picked and the
        // storage falls from 10 to 8.
        w.Carry(GoodTag.EGG);

        w.Warp(4f, 0f);
        w.World.StepSeconds(1f);
        Assert.Equal(3, w.Carried(GoodTag.EGG));
        Assert.Equal(8, eggs.CurrentAmount);

        w.Warp(-4f, 0f);
        w.World.StepSeconds(1f);
        // Bread has no limit of its own, yet it is barred for as long as a limit on another good
        // stands.
        Assert.Equal(0, w.Carried(GoodTag.BREAD));
        Assert.Equal(10, bread.CurrentAmount);

        w.Warp(0f, 4f);
        w.World.StepSeconds(0.5f);
        Assert.Equal(3, w.Carried(GoodTag.EGG)); // the put-back zone refuses while a limit stands

        w.Hands.ClearStackLimits();
        w.Warp(-4f, 0f);
        w.World.StepSeconds(0.3f);
        Assert.True(w.Carried(GoodTag.BREAD) > 0);
    }

    [Fact]
    public void Stepping_out_of_one_of_two_touching_piles_goes_on_picking_from_the_other()
    {
        var w = Make(6, 0.05f);
        var bread = w.Storage(GoodTag.BREAD, 20, 0f, 0f);
        var milk = w.Storage(GoodTag.MILK, 20, 1.6f, 0f);
        w.Warp(0f, 0f);
        w.Warp(0.8f, 0f); // touching both: the milk pile takes over
        Assert.Same(milk, w.Hands.currentProductArea);
        Assert.False(bread.IsCollectingByPlayer);
        // Warp may already bring in milk, so the amount is read here and not assumed. It must not
        // change after the player steps off that pile.
        var milkCarried = w.Carried(GoodTag.MILK);
        Assert.True(milkCarried > 0);

        // Leaving the current area must hand over to the one still touched, although its zone was
        // entered earlier and is not entered again.
        w.Warp(0.3f, 0f); // off the milk, still on the bread
        w.World.StepSeconds(1f);

        Assert.Same(bread, w.Hands.currentProductArea);
        Assert.True(w.Hands.IsInteracting);
        Assert.False(milk.IsCollectingByPlayer);
        // The two goods share the six places: with one milk in the pile, five breads fit.
        Assert.Equal(6 - milkCarried, w.Carried(GoodTag.BREAD));
        Assert.Equal(20 - w.Carried(GoodTag.BREAD), bread.CurrentAmount);
    }
}
