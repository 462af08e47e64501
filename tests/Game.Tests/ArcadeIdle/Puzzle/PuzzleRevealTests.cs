/*
 * Checks how a loaded board is revealed: the grid and drop height of each layer, the count of
 * items shown, and the tutorial that allows a single good at first. The layout tests call GridFor
 * and GetRandomPositions directly, without laying or entering a board. The others lay a board and
 * enter it, since entering starts the reveal. The tutorial has to be armed before that entry.
 * Spots are partly random, so positions are checked against ranges and not exact values.
 */
namespace Game.Tests.ArcadeIdle.Puzzle;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;

public sealed class PuzzleRevealTests
{
    /// <summary>
    /// The grid may have more cells than items: 13 and 15 both take 4 by 4. In the cases listed,
    /// the middle index equals (rows / 2) * cols + (cols - 1) / 2 in whole numbers, so 30 items in
    /// 5 by 6 give 3 * 5 + 2 = 17.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0)]
    [InlineData(2, 1, 2, 1)]
    [InlineData(10, 4, 3, 5)]
    [InlineData(13, 4, 4, 9)]
    [InlineData(15, 4, 4, 9)]
    [InlineData(30, 5, 6, 17)]
    public void A_layer_takes_a_grid_as_square_as_its_count_allows(int count, int cols, int rows, int middle)
    {
        using var w = new PuzzleWorld();
        PuzzleManager.GridFor(count, out var c, out var r);
        var spots = w.Puzzle.GetRandomPositions(count, out var mid);

        Assert.Equal((cols, rows, middle), (c, r, mid));
        Assert.Equal(count, spots.Count);
    }

    [Fact]
    public void A_short_last_row_is_centred_and_every_spot_lies_inside_the_walls()
    {
        using var w = new PuzzleWorld();
        var spots = w.Puzzle.GetRandomPositions(15, out _);
        w.Board.GetBoundsX(0f, 0f, out var xMin, out var xMax);

        // Fifteen spots in four columns make three full rows, indexes 0 to 11, and a last row of
        // three.
        var lastRow = spots.Skip(12).Select(p => p.X).ToList();
        var fullRow = spots.Take(4).Select(p => p.X).ToList();
        Assert.Equal(3, lastRow.Count);
        Assert.True(MathF.Abs(lastRow.Average() - fullRow.Average()) < 1.5f, $"last row centred at {lastRow.Average()} against {fullRow.Average()}");
        Assert.All(spots, p => Assert.InRange(p.X, xMin, xMax));
    }

    [Fact]
    public void Each_layer_starts_higher_the_fuller_the_board_is()
    {
        using var w = new PuzzleWorld();
        var empty = w.Puzzle.GetRandomPositions(30, out _);
        w.Puzzle.loadedProductCount = VariableContainer.Instance.PuzzleItemLimit;
        var full = w.Puzzle.GetRandomPositions(30, out _);

        // The drop is the data file's share of a band from 1 (empty) to 5 (full) up, 2 to 6 deep.
        var drop = VariableContainer.Instance.PuzzleRevealHeight;
        // The two ranges do not overlap, 3.8 against 5 drops, so the full board's lowest spot is
        // above the empty board's whatever the random draw.
        Assert.InRange(empty.Min(p => p.Y), 1f * drop, 3.8f * drop);
        Assert.InRange(full.Min(p => p.Y), 5f * drop, 7.9f * drop);
    }

    [Fact]
    public void Forty_five_new_items_come_as_a_layer_of_thirty_and_one_of_fifteen_and_none_twice()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 24), (GoodTag.BREAD, 21));
        w.Enter();

        Assert.All(w.Puzzle.PuzzleItems, i => Assert.True(i.IsAppeared && i.Transform.SceneObject.ActiveSelf));
        Assert.Equal(45, w.Puzzle.loadedProductCount);
        w.Enter();
        // Items that have already appeared are not counted again on a second entry; otherwise the
        // count would be 90.
        Assert.Equal(45, w.Puzzle.loadedProductCount);
    }

    [Fact]
    public void With_the_tutorial_armed_one_good_shows_under_the_hand_and_no_other_can_be_tapped_before_it()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 9));
        w.Puzzle.ActivateTutorial();
        w.Enter();
        var hand = w.Puzzle.tutorialGood;
        Assert.NotNull(hand);
        Assert.Single(w.Puzzle.PuzzleGoods, g => g.IsAvailable);

        // Press and release both land on the same other good, so this is a proper tap, and it is
        // refused only because the hand's good has not been taken yet.
        w.Tap(w.Puzzle.PuzzleGoods.First(g => g != hand), w.Puzzle.PuzzleGoods.First(g => g != hand));
        w.Steps(1);
        Assert.Empty(w.Tray.OnRackItems);

        w.Tap(hand!);
        w.Steps(1);
        Assert.Equal(new IPuzzleMatchable[] { hand! }, w.Tray.OnRackItems);
        // Taking the marked good ends the tutorial and opens up the rest of the goods in the same
        // step.
        Assert.All(w.Puzzle.PuzzleGoods, g => Assert.True(g.IsAvailable));
        Assert.False(w.Puzzle.isTutorialActive);
    }

    [Fact]
    public void A_tutorial_board_without_any_good_does_not_lock_the_taps()
    {
        using var w = new PuzzleWorld();
        w.Lay(("GARBAGE_APPLE:0", 3));
        w.Puzzle.ActivateTutorial();
        w.Enter();

        Assert.Null(w.Puzzle.tutorialGood);
        // With no good to point at, entering has to end the tutorial itself, since no tap on a
        // marked good could ever do so.
        Assert.False(w.Puzzle.isTutorialActive);
        w.Tap(w.Puzzle.PuzzleGarbages[0]);
        w.Steps(1);
        Assert.Single(w.Tray.OnRackItems);
    }
}
