/*
 * Checks how goods leave the player's pile for a shelf or a machine input. A test places the areas
 * in an InteractionWorld of carry capacity 12, loads the pile with Carry, and then moves the
 * player onto an area. From there the goods move by themselves as the world is stepped, and the
 * test reads the shelf, the machine inputs, the pile and the recorded quests, sounds and ads.
 * Arrival starts a drop and departure ends it, so the order of loading, moving and stepping
 * matters. xUnit builds a new instance for each test case, so no world is shared.
 */
namespace Game.Tests.ArcadeIdle.Characters.Player;

using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Utilities.Transforms;

public sealed class PlayerDropTests : IDisposable
{
    private readonly InteractionWorld _w = new(12);

    public void Dispose() => _w.Dispose();

    /// <summary>Steps in fine slices and notes when each good lands on the shelf.</summary>
    private List<double> DropTimes(Shelf shelf, float seconds)
    {
        // The count seen so far lives in before, so a good is logged once, at the end of the step
        // in which it landed. Two goods landing within one step get two entries with the same
        // time, and goods on the shelf at the start are not logged.
        var times = new List<double>();
        var start = _w.World.Time.Now;
        var before = shelf.GoodAmount;
        while (_w.World.Time.Now - start < seconds)
        {
            // A step of 1 ms keeps the rounding of a landing time below the 1.5 ms leeway that the
            // caller allows; the shortest wait checked is 5 ms.
            _w.World.Step(0.001f);
            for (var n = shelf.GoodAmount; before < n; before++) times.Add(_w.World.Time.Now - start);
        }
        return times;
    }

    [Fact]
    public void A_pile_empties_onto_its_shelf_faster_and_faster()
    {
        var shelf = _w.Shelf(GoodTag.BREAD, 12, 4f, 0f);
        _w.Carry(Enumerable.Repeat(GoodTag.BREAD, 9).ToArray());
        // Warp can return with a first good already gone, as the machine input test shows.
        // SetPosition leaves all nine landings to fall inside the timed window.
        _w.Player.SetPosition(new System.Numerics.Vector3(4f, 0f, 0f));

        var times = DropTimes(shelf, 0.5f);

        Assert.Equal(9, times.Count);
        // Nine goods give eight waits. Each is 0.7 of the one before, from 0.035 s down to a floor
        // of 0.005 s: 0.00588245 * 0.7 would be about 0.0041, so the last two stay at 0.005. They
        // add up to about 0.113 s, well inside the 0.5 s window.
        double[] waits = { 0.035, 0.0245, 0.01715, 0.012005, 0.0084035, 0.00588245, 0.005, 0.005 };
        for (var i = 0; i < waits.Length; i++) Assert.InRange(times[i + 1] - times[i], waits[i] - 0.0015, waits[i] + 0.0015);
        Assert.Equal(9, _w.Quests.Count(q => q == QuestTag.CARRY_GOODS));
        Assert.Equal(9, _w.Sound.Count(SoundTarget.DropProduct));
        Assert.False(shelf.IsDroppingByPlayer);
        Assert.Null(_w.Hands.processingShelf);
        Assert.Equal(0, _w.Tracked(GoodTag.BREAD));
        Assert.Equal(1, _w.Ads.Interstitials); // once, for the last good
    }

    [Fact]
    public void A_mixed_pile_drops_only_the_shelfs_good_highest_first_and_the_rest_close_up()
    {
        var shelf = _w.Shelf(GoodTag.BREAD, 6, 4f, 0f);
        // Carry piles from the bottom up, so the breads take slots 0, 2 and 4 and the milks slots
        // 1 and 3.
        _w.Carry(GoodTag.BREAD, GoodTag.MILK, GoodTag.BREAD, GoodTag.MILK, GoodTag.BREAD);
        // Noted before the drop, because the breads can't be read from the pile once they have
        // left it.
        var breads = _w.Stack.GetAllStackables<Products>().Where(p => p.Tag == GoodTag.BREAD).ToList();

        _w.Warp(4f, 0f);
        _w.World.StepSeconds(0.3f);

        // The topmost bread, breads[2], leaves first and so becomes the first product on the
        // shelf.
        Assert.Equal(new[] { breads[2], breads[1], breads[0] }, shelf.shelfStack!.products);
        Assert.Equal(new[] { GoodTag.MILK, GoodTag.MILK }, _w.Stack.GetAllStackables<Products>().Select(p => p.Tag));
        Assert.NotNull(_w.Stack.stackedObjects[1].Stackable); // closed up from the bottom
        Assert.Equal(2, _w.Tracked(GoodTag.MILK));
    }

    [Fact]
    public void A_good_barred_from_shelves_is_never_dropped()
    {
        var shelf = _w.Shelf(GoodTag.BREAD, 6, 4f, 0f);
        _w.Hands.DisableDropShelf(GoodTag.BREAD);
        _w.Carry(GoodTag.BREAD, GoodTag.BREAD);

        _w.Warp(4f, 0f);
        _w.World.StepSeconds(0.3f);
        Assert.Equal(0, shelf.GoodAmount);
        Assert.False(shelf.IsDroppingByPlayer);

        // Lifting the bar is followed by a step off and back on, so the shelf is entered anew with
        // bread allowed.
        _w.Hands.ClearDisabledDropShelf();
        _w.Warp(-4f, 0f);
        _w.Warp(4f, 0f);
        _w.World.StepSeconds(0.3f);
        Assert.Equal(2, shelf.GoodAmount);
    }

    /// <summary>
    /// The second shelf has a single place. Filled beforehand, it leaves nowhere for the spare
    /// bread and one hint is due; left empty, it could still take that bread and no hint comes.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_full_shelf_waits_for_room_while_the_player_stays_and_leaving_it_full_may_hint_the_put_back(bool otherShelfHasRoom, int hints)
    {
        var shelf = _w.Shelf(GoodTag.BREAD, 2, 4f, 0f);
        var other = _w.Shelf(GoodTag.BREAD, 1, -4f, -4f);
        if (!otherShelfHasRoom) other.PlaceStackable(_w.Good(GoodTag.BREAD));
        _w.World.StepFrames(1); // the shelves register
        // Four breads cover the whole course: two fill the shelf, one goes into the place the
        // customer frees, and one is still carried on leaving, without which there would be
        // nothing to put back.
        _w.Carry(GoodTag.BREAD, GoodTag.BREAD, GoodTag.BREAD, GoodTag.BREAD);

        _w.Warp(4f, 0f);
        _w.World.StepSeconds(0.5f);
        Assert.Equal(2, shelf.GoodAmount);
        Assert.True(shelf.IsDroppingByPlayer); // workers keep away while the player waits

        Assert.True(shelf.TryGetProduct(out _)); // a customer takes one
        // A single frame is enough: the waiting drop notices the free place by itself, without a
        // new entry into the shelf's zone.
        _w.World.StepFrames(1);
        Assert.Equal(2, shelf.GoodAmount);
        Assert.Equal(1, _w.Carried(GoodTag.BREAD));

        _w.Warp(-8f, 8f);
        Assert.False(shelf.IsDroppingByPlayer);
        Assert.Null(_w.Hands.processingShelf);
        Assert.Equal(hints, _w.Hints.PutBackHints);
        Assert.Equal(1, _w.Carried(GoodTag.BREAD));
    }

    /// <summary>
    /// The shelf and the put-back zone compete for the same two breads. The shelf is full, so its
    /// drop waits while the put-back sends both to the distant storage. When a place on the shelf
    /// then comes free, the waiting drop must look at the pile again and not rely on what was
    /// carried on arrival.
    /// </summary>
    [Fact]
    public void A_good_handed_back_while_the_shelf_waits_is_not_dropped_as_well()
    {
        var storage = _w.Storage(GoodTag.BREAD, 0, -6f, -6f);
        var shelf = _w.Shelf(GoodTag.BREAD, 1, 4f, 0f);
        shelf.PlaceStackable(_w.Good(GoodTag.BREAD));
        _w.Area<PutBackArea>(4.5f, 0f); // overlapping zones: both are entered
        _w.World.StepFrames(1);
        _w.Carry(GoodTag.BREAD, GoodTag.BREAD);

        _w.Warp(4.2f, 0f);
        _w.World.StepSeconds(0.2f);
        Assert.Equal(0, _w.Carried(GoodTag.BREAD));
        Assert.Equal(2, storage.CurrentAmount);

        Assert.True(shelf.TryGetProduct(out _));
        _w.World.StepSeconds(0.2f);
        Assert.Equal(0, shelf.GoodAmount); // the shelf's routine found nothing left to drop
        Assert.Equal(0, _w.Tracked(GoodTag.BREAD));
        // A drop on a shelf reports CARRY_GOODS, so an empty list shows that the handed back
        // breads did not count as shelf drops.
        Assert.Empty(_w.Quests);
    }

    [Fact]
    public void A_machine_input_takes_what_it_has_room_for_every_fifth_of_a_second_and_counts_strawberries()
    {
        var area = _w.MachineInputs(4f, 0f, GoodTag.STRAWBERRY, GoodTag.MILK);
        // From the bottom: a milk, five strawberries and a bread. The bread has no input here, and
        // the fifth strawberry finds its input full at 4, so both must be passed over for the milk
        // below them to go in.
        _w.Carry(GoodTag.MILK, GoodTag.STRAWBERRY, GoodTag.STRAWBERRY, GoodTag.STRAWBERRY, GoodTag.STRAWBERRY, GoodTag.STRAWBERRY, GoodTag.BREAD);

        _w.Warp(4f, 0f);
        Assert.Equal(4, _w.Carried(GoodTag.STRAWBERRY)); // the bread is skipped at once, a strawberry goes
        Assert.True(area.IsDroppingByPlayer);
        // Just past the 0.2 s interval, so exactly one more strawberry has gone. The remaining
        // three drops need about 0.6 s of the second that follows.
        _w.World.StepSeconds(0.21f);
        Assert.Equal(3, _w.Carried(GoodTag.STRAWBERRY));
        _w.World.StepSeconds(1f);

        Assert.Equal(4f, area.Inputs[0].Amount);
        Assert.Equal(1f, area.Inputs[1].Amount);
        Assert.Equal(new[] { GoodTag.STRAWBERRY, GoodTag.BREAD }, _w.Stack.GetAllStackables<Products>().Select(p => p.Tag));
        Assert.Equal(4, _w.Quests.Count(q => q == QuestTag.CARRY_STRAWBERRY));
        // Four strawberries and one milk make five sounds, while the quest above counts the
        // strawberries alone.
        Assert.Equal(5, _w.Sound.Count(SoundTarget.DropProduct));
        Assert.Equal(0, _w.Ads.Interstitials); // goods are still carried

        _w.Warp(-6f, 0f);
        Assert.False(area.IsDroppingByPlayer);
    }

    [Fact]
    public void Standing_on_a_full_machine_input_drops_the_rest_as_the_machine_uses_some()
    {
        var area = _w.MachineInputs(4f, 0f, GoodTag.MILK);
        _w.Carry(GoodTag.MILK, GoodTag.MILK, GoodTag.MILK, GoodTag.MILK, GoodTag.MILK, GoodTag.MILK);
        _w.Warp(4f, 0f);
        _w.World.StepSeconds(2f);
        Assert.Equal(4f, area.Inputs[0].Amount);
        Assert.Equal(2, _w.Carried(GoodTag.MILK));

        // One of the four places comes free and one of the two milks left fills it, with the
        // player standing still throughout.
        area.UseInput();
        _w.World.StepSeconds(0.5f);
        Assert.Equal(4f, area.Inputs[0].Amount);
        Assert.Equal(1, _w.Carried(GoodTag.MILK));

        // Off the input, a freed place stays free.
        _w.Warp(-6f, 0f);
        area.UseInput();
        _w.World.StepSeconds(0.5f);
        Assert.Equal(3f, area.Inputs[0].Amount);
        Assert.Equal(1, _w.Carried(GoodTag.MILK));
    }

    [Fact]
    public void Leaving_a_machine_input_stops_the_drop()
    {
        var area = _w.MachineInputs(4f, 0f, GoodTag.MILK);
        _w.Carry(GoodTag.MILK, GoodTag.MILK, GoodTag.MILK);
        // The first milk goes in on arrival, and the player is gone before the 0.2 s wait for the
        // second is over. The second of stepping that follows would have let the rest in had the
        // drop gone on.
        _w.Warp(4f, 0f);
        _w.Warp(-6f, 0f);
        _w.World.StepSeconds(1f);

        Assert.Equal(1f, area.Inputs[0].Amount);
        Assert.Equal(2, _w.Carried(GoodTag.MILK));
    }

    /// <summary>Something the player can bump into that does nothing, as a worker walking past.</summary>
    private sealed class Passerby : Behaviour, Game.ArcadeIdle.InteractableAreas.IInteractable
    {
        public void Interact(object o) { }

        public void Uninteract() { }
    }

    [Fact]
    public void Something_walking_past_the_player_on_a_machine_input_does_not_stop_the_drop()
    {
        var area = _w.MachineInputs(4f, 0f, GoodTag.MILK);
        _w.Carry(GoodTag.MILK, GoodTag.MILK, GoodTag.MILK, GoodTag.MILK);
        // Placed far from the player, so its touch comes from the Enter and Leave calls below and
        // not from the zones meeting.
        var passerby = _w.Trigger("Passerby", 20f, 0f);
        passerby.AddComponent<Passerby>();
        _w.Warp(4f, 0f);
        // After 0.1 s one milk is in and three are waiting, so the touch falls in the middle of a
        // running drop. Leave must tell the passerby's collider from that of the machine input,
        // since leaving the input itself does end the drop.
        _w.World.StepSeconds(0.1f);

        // A worker walks through the player while the goods go in, one touch in and out.
        var body = passerby.GetComponent<Collider>()!;
        _w.Hands.Enter(body);
        _w.Hands.Leave(body);
        _w.World.StepSeconds(2f);

        Assert.Equal(4f, area.Inputs[0].Amount);
        Assert.Equal(0, _w.Carried(GoodTag.MILK));
    }
}
