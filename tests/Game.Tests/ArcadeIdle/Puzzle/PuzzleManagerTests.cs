/*
 * Checks the pile puzzle from the first tap to the report made when the player leaves. The tests
 * build a PuzzleWorld, lay items on the saved board, enter, and then move time on by physics steps
 * or seconds before asserting. A tap only queues an item; a later physics step takes it to the
 * tray, where three of a kind match and pay storage. The number of steps between a tap and an
 * assertion is therefore part of what is tested. Lay has to come before Enter, and a visit is
 * reported only on Leave or on quitting.
 */
namespace Game.Tests.ArcadeIdle.Puzzle;

using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;

public sealed class PuzzleManagerTests
{
    /// <summary>
    /// A triple pays six, two for each good, and fever doubles that to twelve. Payment belongs to
    /// the step that takes the third egg, not to the end of its flight, so exactly one step runs
    /// before the amount is read.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 12)]
    public void The_third_good_of_a_kind_pays_storage_in_the_step_that_takes_it(bool fever, int paid)
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3), (GoodTag.BREAD, 3));
        w.Enter();
        VariableContainer.Instance.FeverMode = fever;
        var eggs = w.Goods(GoodTag.EGG);

        w.TapAll(eggs.Take(2), settle: 0f);
        Assert.Equal(0, w.Stored(GoodTag.EGG));
        w.Tap(eggs[2]);
        w.Steps(1);

        // Paid before the third egg has even left the pile.
        Assert.Equal(paid, w.Stored(GoodTag.EGG));
        Assert.True(eggs[2].pathTween is { IsActive: true });
        // The event is raised for each good rather than for each triple, hence three of them.
        Assert.Equal(3, w.Events.Count(e => e.Tag == EventTag.ON_PRODUCT_COLLECTED && e.Arg is GoodTag.EGG));
        // The flag lives on VariableContainer.Instance and not in PuzzleWorld, so the test turns
        // it off by hand.
        VariableContainer.Instance.FeverMode = false;
    }

    [Fact]
    public void Taps_reach_the_tray_one_per_physics_step_in_tap_order_and_a_release_elsewhere_queues_nothing()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3), (GoodTag.BREAD, 3), (GoodTag.MILK, 3));
        w.Enter();
        var (milk, egg, bread) = (w.Goods(GoodTag.MILK)[0], w.Goods(GoodTag.EGG)[0], w.Goods(GoodTag.BREAD)[0]);

        w.Tap(milk);
        w.Tap(egg);
        // Pressed on one bread but released on another, which counts as a tap on neither.
        w.Tap(bread, w.Goods(GoodTag.BREAD)[1]);
        Assert.Equal(new IPuzzleCollectable[] { milk, egg }, w.Puzzle.PendingItems);

        w.Steps(1);
        Assert.Equal(new IPuzzleMatchable[] { milk }, w.Tray.OnRackItems);
        w.Steps(1);
        Assert.Equal(new IPuzzleMatchable[] { milk, egg }, w.Tray.OnRackItems);
    }

    [Fact]
    public void Taps_during_the_reveal_pause_are_dropped_not_delayed()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3));
        w.Enter(waitForPause: false);
        w.Tap(w.Goods(GoodTag.EGG)[0]);
        // Running past the pause opens the queue, so a tap that was merely held back would reach
        // the rack here.
        w.Seconds(PuzzleManager.RevealPause + 0.1f);

        Assert.Empty(w.Tray.OnRackItems);
        Assert.Empty(w.Puzzle.PendingItems);
        w.Tap(w.Goods(GoodTag.EGG)[0]);
        w.Steps(1);
        Assert.Single(w.Tray.OnRackItems);
    }

    /// <summary>
    /// Two eggs, two breads, two milks and one coke fill seven racks without a triple. With four
    /// cokes laid, three stay on the board and play goes on; with one coke nothing is left and the
    /// board soft-fails.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_tray_empties_and_play_goes_on_while_goods_are_left_else_the_board_soft_fails(bool goodsLeft)
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 2), (GoodTag.BREAD, 2), (GoodTag.MILK, 2), (GoodTag.COKE, goodsLeft ? 4 : 1));
        w.Enter();
        var seven = w.Goods(GoodTag.EGG).Concat(w.Goods(GoodTag.BREAD)).Concat(w.Goods(GoodTag.MILK)).Append(w.Goods(GoodTag.COKE)[0]).ToList();

        w.TapAll(seven, settle: 0f);
        Assert.True(w.Puzzle.pausePendingProcess);
        // The seventh lands, the rack is pushed, and the tray starts to empty.
        w.Seconds(0.9f);
        Assert.True(w.Tray.IsEmptyProcessRunning);
        w.Seconds(2f);

        Assert.Empty(w.Tray.OnRackItems);
        Assert.Equal(goodsLeft ? 3 : 0, w.Puzzle.PuzzleGoods.Count);
        Assert.Equal(goodsLeft, !w.Puzzle.isSoftFail);
        Assert.False(w.Puzzle.IsBusy);
        if (goodsLeft)
        {
            w.Tap(w.Goods(GoodTag.COKE)[0]);
            w.Steps(1);
            Assert.Single(w.Tray.OnRackItems);
        }
        w.Leave();
        var report = w.Analytics.PuzzleEvents.Single();
        // A board emptied by the soft fail reports as completed, while the one with three cokes
        // left reports as quit. The tray filled once in either case, so soft_fail is 1 for both.
        Assert.Equal(goodsLeft ? "quit" : "completed", report[0].Value);
        Assert.Equal(1, report.Single(p => p.Key == "soft_fail").Value);
    }

    [Fact]
    public void Leaving_reports_the_visit_in_order_then_counts_from_zero_and_quitting_inside_reports_no_stars()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3), (GoodTag.BREAD, 3));
        w.Enter();
        w.Puzzle.BoxCount = 2;
        w.TapAll(w.Goods(GoodTag.EGG), settle: 2.5f);
        var stars = w.Puzzle.puzzleCombo!.XPCount;
        Assert.True(stars > 0);

        // Three visits follow one another: the first scored and is left, the second is left
        // untouched, and the third ends by quitting while still inside.
        w.Leave();
        w.Enter();
        w.Leave();
        w.Enter();
        w.World.RaiseQuit();

        var keys = new[] { "puzzle_end_type", "disco_usage", "magnet_usage", "star_gain", "soft_fail", "box_count" };
        Assert.All(w.Analytics.PuzzleEvents, e => Assert.Equal(keys, e.Select(p => p.Key)));
        // Values stand in the order of the keys above, so the last 2 is the BoxCount set by hand.
        // The zeros in the next two reports show that each visit's counters were reset.
        Assert.Equal(new object[] { "quit", 0, 0, stars, 0, 2 }, w.Analytics.PuzzleEvents[0].Select(p => p.Value));
        Assert.Equal(new object[] { "quit", 0, 0, 0, 0, 0 }, w.Analytics.PuzzleEvents[1].Select(p => p.Value));
        Assert.Equal(new object[] { "quit", 0, 0, 0, 0, 0 }, w.Analytics.PuzzleEvents[2].Select(p => p.Value));
        // The chest holds the first visit's stars once; the later exit and the quit add nothing to
        // it.
        Assert.Equal(stars, w.Puzzle.chest3D!.TotalXP);
    }

    [Fact]
    public void Matching_the_last_goods_clears_the_board_and_its_saved_form_and_leaving_reports_completed()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3));
        w.Enter();
        w.TapAll(w.Goods(GoodTag.EGG), settle: 2.5f);

        Assert.True(w.Puzzle.isCleared);
        Assert.False(w.Puzzle.IsBusy);
        Assert.Empty(w.Puzzle.PuzzleItems);
        // The saved amounts have to empty along with the board, or the next load would bring back
        // goods that storage has already been paid for.
        Assert.Empty(w.Provider.ItemAmounts);
        Assert.Equal(6, w.Stored(GoodTag.EGG));
        w.Leave();
        Assert.Equal("completed", w.Analytics.PuzzleEvents.Single()[0].Value);
    }

    [Fact]
    public void Garbage_triples_match_like_goods_but_report_nothing_won_and_fly_nothing()
    {
        using var w = new PuzzleWorld();
        // Raw string keys are used because garbage has no GoodTag; the eggs only keep the board
        // from being cleared by the match.
        w.Lay(("GARBAGE_APPLE:0", 3), (Extensions.PuzzleKey(GoodTag.EGG), 3));
        w.Enter();
        var garbage = w.Puzzle.PuzzleGarbages.ToList();
        w.TapAll(garbage.Take(2), settle: 0f);
        w.Tap(garbage[2]);
        w.Steps(1);
        w.Seconds(0.3f);
        Assert.False(w.Tray.isBoxCollecting);
        w.Seconds(1.5f);

        Assert.Empty(w.Tray.OnRackItems);
        Assert.Empty(w.Puzzle.PuzzleGarbages);
        // A garbage triple in the pile still raises the quest event once, but with a score of 0.
        Assert.Equal((QuestTag.MATCH_GOODS, 0), w.Quests.Single(q => q.Tag == QuestTag.MATCH_GOODS));
        Assert.Equal(0, w.Puzzle.puzzleCombo!.ComboCount);
        Assert.All(w.Storage.Values, s => Assert.Equal(0, s.CurrentAmount));
    }

    [Fact]
    public void An_item_waits_in_the_queue_while_a_matching_triple_still_holds_its_racks()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3), (GoodTag.BREAD, 2), (GoodTag.MILK, 2), (GoodTag.COKE, 2));
        w.Enter();
        // Three eggs match; four more goods fill the other racks before the match effect is over.
        var first = w.Goods(GoodTag.EGG).Concat(w.Goods(GoodTag.BREAD)).Concat(w.Goods(GoodTag.MILK)).ToList();
        // Three eggs, two breads and two milks make seven, the tray's capacity. The matched eggs
        // keep their racks until their effect ends, so the coke tapped next finds no room.
        w.TapAll(first, settle: 0f);
        var waiting = w.Goods(GoodTag.COKE)[0];
        w.Tap(waiting);
        w.Steps(1);

        Assert.Equal(PendingArea.Capacity, w.Tray.OnRackItems.Count);
        Assert.Equal(new IPuzzleCollectable[] { waiting }, w.Puzzle.PendingItems);
        w.Seconds(2f);
        Assert.Empty(w.Puzzle.PendingItems);
        // Seven racks less the three eggs plus the waiting coke gives five.
        Assert.Equal(5, w.Tray.OnRackItems.Count);
        Assert.Contains(waiting, w.Tray.OnRackItems);
        Assert.DoesNotContain(w.Log.Errors, e => e.Contains("already in the pool"));
    }

    [Fact]
    public void A_triple_whose_storage_pile_is_not_open_yet_waits_in_the_piles_saved_count()
    {
        using var w = new PuzzleWorld(withoutStorage: new[] { GoodTag.MILK });
        w.Lay((GoodTag.MILK, 3), (GoodTag.EGG, 3));
        w.Enter();

        w.TapAll(w.Goods(GoodTag.MILK));

        var pile = w.World.CreateObject("Milk Storage").AddComponent<ProductArea>();
        pile.goodTag = GoodTag.MILK;
        // The triple was matched before this pile existed, yet the pile reads 6, so the payment
        // was kept under the good's tag and not lost.
        Assert.Equal(6, pile.CurrentAmount);
    }

    [Fact]
    public void A_sort_levels_goods_reach_storage_on_the_first_exit_only()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3));
        w.Enter();
        w.Puzzle.sortManager!.collectedGoodAmounts[GoodTag.BREAD] = 12;

        w.Leave();
        w.Enter();
        w.Leave();

        // The amount would be 24 if the second exit paid again; the first exit empties
        // SortGoodAmounts, which leaves nothing to pay.
        Assert.Equal(12, w.Stored(GoodTag.BREAD));
        Assert.Empty(w.Puzzle.SortGoodAmounts);
    }
}
