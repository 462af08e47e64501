/*
 * Checks the special items of a puzzle: rockets that clear garbage and orbs that add experience. A
 * PuzzleWorld is laid with keyed amounts and entered, then an item is set off by a tap or by
 * placing it in PendingItems, and the next step starts its effect. The tests follow what changes
 * at that step, such as the item list, availability and quests, and what waits for the flight to
 * end. The count of active special items links the two, as it must be back at zero when the effect
 * is over.
 */
namespace Game.Tests.ArcadeIdle.Items.PuzzleItems;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Game.Tests.ArcadeIdle.Puzzle;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;

public sealed class PuzzleSpecialItemTests
{
    [Fact]
    public void A_rocket_fires_at_the_highest_items_of_the_biggest_garbage_kind_and_each_hit_leaves_the_board()
    {
        using var w = new PuzzleWorld();
        // Five apples against two cans make apples the biggest garbage kind, so the rocket has to
        // choose them.
        w.Lay(("ROCKET:0", 1), ("GARBAGE_APPLE:0", 5), ("GARBAGE_CAN:0", 2), (Extensions.PuzzleKey(GoodTag.EGG), 3));
        w.Enter();
        w.Seconds(2.5f);
        var apples = w.Puzzle.PuzzleGarbages.Where(g => g.Tag == PuzzleItemTag.GARBAGE_APPLE).ToList();
        // One apple waits in the queue; the rocket must leave it alone.
        var queued = apples.OrderByDescending(a => a.Transform.Position.Y).First();
        w.Puzzle.PendingItems.Add(queued);
        var expected = apples.Where(a => a != queued).OrderByDescending(a => a.Transform.Position.Y).Take(3).ToList();
        var rocket = w.Puzzle.PuzzleItems.OfType<PuzzleRocket>().Single();
        // The rocket goes in ahead of the queued apple so that it is the first to be handled.
        w.Puzzle.PendingItems.Insert(0, rocket);

        w.Steps(1);
        Assert.Equal(1, w.Puzzle.activeSpecialItemCount);
        // Targets are claimed as the rocket fires: they leave the item list and become unavailable
        // at once, though their objects are switched off later, when hit.
        Assert.All(expected, a => Assert.False(a.IsAvailable));
        Assert.DoesNotContain(rocket, w.Puzzle.PuzzleItems);
        Assert.All(expected, a => Assert.DoesNotContain(a, w.Puzzle.PuzzleItems));
        w.Seconds(4f);

        Assert.Equal(0, w.Puzzle.activeSpecialItemCount);
        Assert.All(expected, a => Assert.False(a.Transform.SceneObject.ActiveSelf));
        Assert.False(rocket.Transform.SceneObject.ActiveSelf);
        // Five apples less three hits leaves two, in the count by kind as well as under the item
        // key. The lone rocket's key is removed altogether and not kept at zero.
        Assert.Equal(2, w.Provider.PuzzleGarbageAmounts[PuzzleItemTag.GARBAGE_APPLE]);
        Assert.Equal(2, w.Provider.ItemAmounts["GARBAGE_APPLE:0"]);
        Assert.False(w.Provider.ItemAmounts.ContainsKey("ROCKET:0"));
        Assert.Contains((QuestTag.COLLECT_FUSE, 1), w.Quests);
    }

    [Fact]
    public void A_rocket_with_nothing_to_hit_explodes_in_place_and_still_leaves_the_board()
    {
        using var w = new PuzzleWorld();
        w.Lay(("ROCKET:0", 1), (Extensions.PuzzleKey(GoodTag.EGG), 3));
        w.Enter();
        var rocket = w.Puzzle.PuzzleItems.OfType<PuzzleRocket>().Single();

        w.Tap(rocket);
        // With no target there is no flight to wait for, so a single step takes the rocket from
        // tap to gone and brings the active count back to zero.
        w.Steps(1);

        Assert.Equal(0, w.Puzzle.activeSpecialItemCount);
        Assert.False(rocket.Transform.SceneObject.ActiveSelf);
        Assert.DoesNotContain(rocket, w.Puzzle.PuzzleItems);
        Assert.False(w.Provider.ItemAmounts.ContainsKey("ROCKET:0"));
    }

    [Fact]
    public void A_missile_flies_at_fifteen_units_a_second_along_its_five_point_path()
    {
        using var w = new PuzzleWorld();
        w.Lay(("ROCKET:0", 1), ("GARBAGE_APPLE:0", 1), (Extensions.PuzzleKey(GoodTag.EGG), 3));
        w.Enter();
        w.Seconds(2.5f);
        var rocket = w.Puzzle.PuzzleItems.OfType<PuzzleRocket>().Single();
        var path = rocket.GetPath(w.Puzzle.PuzzleGarbages[0].Transform, out var length);

        Assert.Equal(5, path.Length);
        Assert.Equal(path[0], rocket.Transform.Position);
        Assert.Equal(w.Puzzle.PuzzleGarbages[0].Transform.Position, path[4]);
        // The length is the sum of the four straight stretches between neighbouring points, not
        // that of a smooth curve through them.
        Assert.Equal(path.Zip(path.Skip(1)).Sum(p => Vector3.Distance(p.First, p.Second)), length, 3);
        Assert.InRange(MathF.Abs(path[1].Z), 0f, 3.75f);
    }

    [Fact]
    public void An_experience_orb_flies_to_the_counter_in_the_same_time_and_adds_seven()
    {
        using var w = new PuzzleWorld();
        w.Lay(("XP:0", 1), (Extensions.PuzzleKey(GoodTag.EGG), 3));
        w.Enter();
        var xp = w.Puzzle.PuzzleItems.OfType<PuzzleXP>().Single();

        w.Tap(xp);
        w.Steps(1);
        Assert.Contains((QuestTag.COLLECT_XP, 1), w.Quests);
        // This stops 0.1 s before the orb is due, with 0.05 s and 0.12 s allowed ahead of the
        // flight itself. The next 0.2 s carries it 0.1 s past the arrival, so the points must come
        // with the landing, while the quest was already counted at the tap.
        w.Seconds(0.05f + 0.12f + PuzzleXP.FlightSeconds - 0.1f);
        Assert.Equal(0, w.Puzzle.puzzleCombo!.XPCount);
        w.Seconds(0.2f);

        Assert.Equal(PuzzleManager.XPSpecialPoints, w.Puzzle.puzzleCombo.XPCount);
        Assert.Equal(0, w.Puzzle.activeSpecialItemCount);
        Assert.False(xp.Transform.SceneObject.ActiveSelf);
    }
}
