/*
 * Checks the hint that outlines goods after a while without a touch: when it appears and ends,
 * what a touch does to it, and which goods it picks for a given tray and board. Board lays the
 * goods, enters the puzzle and lets time pass before a test begins. The timing test waits for the
 * hint's own timer, while the others call OnShowHint directly and read the chosen goods or their
 * outlines.
 */
namespace Game.Tests.ArcadeIdle.Puzzle;

using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.BaseManagers.Messages;

public sealed class PuzzleHintTests
{
    private static PuzzleWorld Board(params (GoodTag, int)[] goods)
    {
        var w = new PuzzleWorld();
        w.Lay(goods);
        w.Enter();
        w.Seconds(2.5f);
        return w;
    }

    [Fact]
    public void After_six_idle_seconds_three_goods_are_marked_one_after_another_and_all_unmarked_at_one_second()
    {
        using var w = Board((GoodTag.EGG, 3), (GoodTag.BREAD, 3), (GoodTag.MILK, 3));
        var hint = w.Puzzle.puzzleHint!;
        // Drops the waiting time that built up while the board settled, so that t and the hint's
        // timer start together.
        hint.elapsedTime = 0f;
        var marked = new Dictionary<PuzzleGood, float>();
        var unmarkedAt = -1f;
        for (var t = 0f; t < 8f; t += w.World.FixedDelta)
        {
            w.Steps(1);
            foreach (var g in w.Puzzle.PuzzleGoods)
                if (g.IsOutlined && !marked.ContainsKey(g)) marked[g] = t;
            // Looked for only once all three are marked, as no good is outlined before the hint
            // either.
            if (marked.Count == 3 && unmarkedAt < 0 && w.Puzzle.PuzzleGoods.All(g => !g.IsOutlined)) unmarkedAt = t;
        }

        var times = marked.Values.Order().Select(v => v - marked.Values.Min()).ToArray();
        Assert.Equal(3, times.Length);
        Assert.InRange(marked.Values.Min(), hint.Period - 0.1f, hint.Period + 0.1f);
        // The second mark follows after 0.15 seconds and the third 0.3 after that. The tolerance
        // is needed because marks are seen only at whole fixed steps.
        Assert.Equal(new[] { 0f, 0.15f, 0.45f }, times, (a, b) => MathF.Abs(a - b) < 0.03f);
        Assert.InRange(unmarkedAt - marked.Values.Min(), hint.ShowTime - 0.03f, hint.ShowTime + 0.03f);
        Assert.Single(marked.Keys.Select(g => g.Tag).Distinct());
    }

    [Fact]
    public void A_touch_takes_the_marks_off_at_once_and_starts_the_wait_again()
    {
        using var w = Board((GoodTag.EGG, 3), (GoodTag.BREAD, 3), (GoodTag.MILK, 3));
        w.Puzzle.OnShowHint();
        w.Seconds(0.5f);
        Assert.Contains(w.Puzzle.PuzzleGoods, g => g.IsOutlined);
        // Set by hand to a value well above zero, so the zero found later can only come from the
        // touch.
        w.Puzzle.puzzleHint!.elapsedTime = 5f;

        // Both messages hit nothing, so the touch alone resets the hint, without any good being
        // tapped.
        w.Puzzle.OnUserTouchDown(new InputMessage(null, default, FingerState.TouchDown, RayState.DidNotHit));
        w.Puzzle.OnUserTouchUp(new InputMessage(null, default, FingerState.TouchUp, RayState.DidNotHit));

        Assert.DoesNotContain(w.Puzzle.PuzzleGoods, g => g.IsOutlined);
        Assert.Equal(0f, w.Puzzle.puzzleHint.elapsedTime);
        Assert.True(w.Puzzle.puzzleHint.isTimerActive);
    }

    [Fact]
    public void Two_goods_of_a_kind_on_a_tray_of_six_and_one_more_on_the_board_hint_that_one()
    {
        using var w = Board((GoodTag.EGG, 3), (GoodTag.BREAD, 3), (GoodTag.MILK, 2), (GoodTag.COKE, 2));
        // Milk and coke are used up on the tray and one rack is left, so the egg still on the
        // board is the only way to a triple.
        w.TapAll(w.Goods(GoodTag.EGG).Take(2).Concat(w.Goods(GoodTag.MILK)).Concat(w.Goods(GoodTag.COKE)));
        Assert.Equal(6, w.Tray.OnRackItems.Count);

        w.Puzzle.OnShowHint();

        var hinted = Assert.Single(w.Puzzle.puzzleHint!.goods);
        Assert.Equal(GoodTag.EGG, hinted.Tag);
        Assert.False(hinted.IsOnRack);
    }

    [Fact]
    public void A_tray_of_five_with_no_kind_it_can_finish_gets_no_hint()
    {
        // No kind on the tray has another good on the board, and the three chips would need three
        // racks where only two are free.
        using var w = Board((GoodTag.EGG, 2), (GoodTag.BREAD, 1), (GoodTag.MILK, 1), (GoodTag.COKE, 1), (GoodTag.CHIPS, 3));
        w.TapAll(w.Goods(GoodTag.EGG).Concat(w.Goods(GoodTag.BREAD)).Concat(w.Goods(GoodTag.MILK)).Concat(w.Goods(GoodTag.COKE)));
        Assert.Equal(5, w.Tray.OnRackItems.Count);

        w.Puzzle.OnShowHint();

        Assert.Empty(w.Puzzle.puzzleHint!.goods);
    }

    [Fact]
    public void A_board_of_two_kinds_never_hints()
    {
        // Twelve goods and an empty tray would offer plenty of triples; the missing third kind is
        // what stops the hint.
        using var w = Board((GoodTag.EGG, 6), (GoodTag.BREAD, 6));
        w.Puzzle.OnShowHint();
        Assert.Empty(w.Puzzle.puzzleHint!.goods);
    }

    [Fact]
    public void With_an_empty_tray_the_hint_is_the_nearest_three_of_the_kind_that_lie_highest()
    {
        using var w = Board((GoodTag.EGG, 3), (GoodTag.BREAD, 4), (GoodTag.MILK, 3));
        var raised = w.Goods(GoodTag.MILK);
        foreach (var g in raised)
        {
            // A kinematic body is not pulled down by gravity, so the milk keeps the height it is
            // given here.
            g._rigidbody!.IsKinematic = true;
            g.Transform.Position += new System.Numerics.Vector3(0f, 3f, 0f);
        }

        w.Puzzle.OnShowHint();

        // Sorting both sides by hash code compares them as sets, since the order of the hinted
        // goods does not matter here.
        Assert.Equal(raised.OrderBy(g => g.GetHashCode()), w.Puzzle.puzzleHint!.goods.OrderBy(g => g.GetHashCode()));
    }
}
