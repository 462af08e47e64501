/*
 * Checks the two card rows of the puzzle screen: target cards, which count the goods still on the
 * pile, and won-goods cards, which show what the sort board has collected. PuzzleCardRows builds a
 * row on a fresh canvas and one step starts it up, before goods are laid or unlocked. Target cards
 * fill when the puzzle is entered and follow each tap, whereas the won-goods row is filled by
 * calling InitializeCards, so its amounts must be set first.
 */
namespace Game.Tests.UIBased.PuzzleUI;

using System.Numerics;
using global::Content.Puzzle;
using global::Content.Start;
using Engine;
using Game.Tests.ArcadeIdle;
using Game.Tests.ArcadeIdle.Puzzle;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.UI.Canvases;

public sealed class PuzzleCardTests
{
    private static RectTransform Screen(PuzzleWorld w) => UIKit.Canvas<BaseCanvas>(w.World, "Puzzle Canvas", 3).Canvas!.RectTransform;

    [Fact]
    public void A_target_card_counts_what_is_still_on_the_pile_and_counts_down_as_goods_reach_the_tray()
    {
        using var w = new PuzzleWorld();
        var cards = PuzzleCardRows.TargetRow(Screen(w), 300f);
        w.Steps(1);
        w.Lay((GoodTag.EGG, 9), (GoodTag.BREAD, 3));
        w.Enter();
        w.TapAll(w.Goods(GoodTag.EGG).Take(2), settle: 0.5f);
        w.TapAll(w.Goods(GoodTag.BREAD).Take(1), settle: 0.5f);
        w.Leave();
        // Entering again lays the cards out anew from what is left, 9 - 2 = 7 eggs and 3 - 1 = 2
        // breads, rather than from the counting down.
        w.Enter();
        w.Seconds(1.2f);

        // The row also holds cards that are not in use, so the tag alone is not enough to pick the
        // right one.
        var egg = cards.targetCards.Single(c => c.Tag == GoodTag.EGG && c.IsActive);
        var bread = cards.targetCards.Single(c => c.Tag == GoodTag.BREAD && c.IsActive);
        Assert.Equal(7, egg.Shown);
        Assert.Equal(2, bread.Shown);
        Assert.Equal(2, cards.targetCards.Count(c => c.IsActive));

        w.Tap(w.Goods(GoodTag.EGG)[0]);
        w.Steps(1);
        w.Seconds(0.3f);
        // Both the count and its text are checked, since the text is updated separately and could
        // lag behind.
        Assert.Equal(6, egg.count);
        Assert.Equal("6", egg.countText!.Text);
    }

    [Fact]
    public void The_last_piece_of_a_good_takes_its_card_away_and_the_cards_after_it_close_the_gap()
    {
        using var w = new PuzzleWorld();
        var cards = PuzzleCardRows.TargetRow(Screen(w), 300f);
        w.Steps(1);
        w.Lay((GoodTag.EGG, 1), (GoodTag.BREAD, 3), (GoodTag.MILK, 3));
        w.Enter();
        w.Seconds(1.2f);
        // The test takes whichever good comes first instead of expecting the egg, so it doesn't
        // depend on the order of the cards.
        var order = cards.targetCards.Where(c => c.IsActive).ToList();
        var first = order[0];
        var second = order[1];
        Assert.Equal(TargetCardManager.Anchors(1).Min, second.cardRect!.AnchorMin);

        // ToList fixes the pieces beforehand, because each tap takes goods out of the list being
        // read.
        foreach (var g in w.Puzzle.PuzzleGoods.Where(g => g.Tag == first.Tag).ToList())
        {
            w.Tap(g);
            w.Steps(1);
        }
        w.Seconds(0.5f);

        Assert.False(first.IsActive);
        Assert.False(first.cardObject!.ActiveSelf);
        // The second card now stands on the anchors of place 0, where it stood on those of place 1
        // before.
        Assert.Equal(TargetCardManager.Anchors(0).Min, second.cardRect.AnchorMin);
    }

    /// <summary>
    /// The rate is the screen's shape over 9:16, at most 1: 1080 / 2400 = 0.45, and 0.45 / 0.5625 =
    /// 0.8. The wider 1440 × 1920 would give 1.33 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0.8f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1440, 1920, 1f)]
    public void Cards_shrink_on_screens_narrower_than_nine_by_sixteen(int width, int height, float rate) =>
        Assert.Equal(rate, TargetCardManager.ScaleRateFor(width, height), 3);

    [Theory]
    [InlineData(3, 1f)]
    [InlineData(4, 0.8f)]
    [InlineData(5, 0.8f)]
    public void Won_goods_take_the_table_row_for_their_number_small_from_four_on(int goods, float scale)
    {
        var tags = new[] { GoodTag.EGG, GoodTag.BREAD, GoodTag.MILK, GoodTag.COKE, GoodTag.CHIPS };
        using var w = new PuzzleWorld();
        var row = PuzzleCardRows.WonGoodsRow(Screen(w));
        w.Steps(1);
        w.Unlock(tags.Take(goods).ToArray());
        // Only the egg gets an amount, so the other cards have to show 0 for goods with no entry
        // of their own.
        w.SortBoard.collectedGoodAmounts[GoodTag.EGG] = 12;

        row.InitializeCards();
        w.Seconds(0.5f);

        var shown = row.goodCards.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(goods, shown.Count);
        // The table's rows start at one good, so the places for n goods are in row n - 1.
        Assert.Equal(Enumerable.Range(0, goods).Select(i => GoodCardManager.goodCardPoses[goods - 1][i]), shown.Select(c => c.cardRect!.AnchoredPosition));
        Assert.All(shown, c => Assert.Equal(new Vector3(scale), c.cardRect!.Transform.LocalScale));
        Assert.Equal(12, shown.Single(c => c.Tag == GoodTag.EGG).Shown);
        Assert.All(shown.Where(c => c.Tag != GoodTag.EGG), c => Assert.Equal(0, c.count));
    }

    [Fact]
    public void A_locked_good_earlier_in_the_list_leaves_no_hole_and_more_than_seven_cards_still_find_places()
    {
        // One good takes its place from the table. Eight are more than the table covers, so their
        // places are worked out, with the first and the last at opposite corners.
        Assert.Equal(new Vector2(0f, 145f), GoodCardManager.Position(1, 0));
        Assert.Equal(new Vector2(-210f, 250f), GoodCardManager.Position(8, 0));
        Assert.Equal(new Vector2(210f, 65f), GoodCardManager.Position(8, 7));

        using var w = new PuzzleWorld();
        var row = PuzzleCardRows.WonGoodsRow(Screen(w));
        w.Steps(1);
        // BREAD, the first puzzle good, stays locked.
        w.Unlock(GoodTag.EGG, GoodTag.MILK);
        row.InitializeCards();

        var shown = row.goodCards.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        // Places are counted over unlocked goods only, so egg and milk take both places of the row
        // for two, though bread comes before them.
        Assert.Equal(GoodCardManager.goodCardPoses[1], shown.Select(c => c.cardRect!.AnchoredPosition));
    }
}
