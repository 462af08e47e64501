/*
 * Checks the tray where tapped goods wait to be matched: the order of its items, the payout of a
 * triple, the vacuum that collects the flying goods, and the warning on the last rack. The first
 * test places items on the tray directly, while the others enter the puzzle and tap goods, then
 * step time to catch a state in the middle of a match. Payouts depend on the shared
 * VariableContainer, whose fever flag is put back by hand.
 */
namespace Game.Tests.ArcadeIdle.Puzzle;

using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.GameBased;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;

public sealed class PendingAreaTests
{
    [Theory]
    [InlineData("EGG BREAD MILK", "BREAD", "EGG BREAD BREAD MILK", "")]
    [InlineData("EGG BREAD BREAD MILK", "BREAD", "EGG BREAD BREAD BREAD MILK", "BREAD BREAD BREAD")]
    [InlineData("EGG BREAD", "COKE", "EGG BREAD COKE", "")]
    [InlineData("EGG EGG BREAD", "EGG", "EGG EGG EGG BREAD", "EGG EGG EGG")]
    public void A_new_item_lands_after_the_last_of_its_kind_and_three_unmatched_of_a_kind_match(string tray, string added, string after, string matched)
    {
        using var w = new PuzzleWorld();
        var kinds = (tray + " " + added).Split(' ').Select(Enum.Parse<GoodTag>).ToList();
        // Lays just as many of each kind as the case uses: tray "EGG BREAD MILK" plus "BREAD"
        // needs one egg, two breads and one milk.
        w.Lay(kinds.GroupBy(k => k).Select(g => (g.Key, g.Count())).ToArray());
        var free = w.Puzzle.PuzzleGoods.ToList();
        // Hands out each good once, so two items of one kind on the tray are two different
        // objects.
        PuzzleGood Next(GoodTag tag)
        {
            var good = free.First(g => g.Tag == tag);
            free.Remove(good);
            return good;
        }
        foreach (var tag in tray.Split(' ').Select(Enum.Parse<GoodTag>)) w.Tray.PlaceItem(Next(tag), out _);

        var rack = w.Tray.PlaceItem(Next(Enum.Parse<GoodTag>(added)), out var triple);

        Assert.Equal(after, string.Join(' ', w.Tray.OnRackItems.Select(i => ((PuzzleGood)i).Tag)));
        Assert.Equal(matched, string.Join(' ', w.Tray.OnRackItems.Where(i => i.IsMatched).Select(i => ((PuzzleGood)i).Tag)));
        // The last entry of the out list and the returned rack must share an index, also in the
        // rows where nothing matches, so the list is not empty there either.
        Assert.Same(w.Tray.Racks[w.Tray.OnRackItems.ToList().IndexOf(triple[^1])], rack);
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 16)]
    public void A_goods_triple_reports_and_flies_the_gain_amount_while_storage_got_six_a_match(bool fever, int reported)
    {
        using var w = new PuzzleWorld(tune: t => t.ProductGainAmount = 8);
        w.Lay((GoodTag.EGG, 3));
        w.Enter();
        VariableContainer.Instance.FeverMode = fever;
        var eggs = w.Goods(GoodTag.EGG);
        w.TapAll(eggs, settle: 0f);
        // Stops just after the match has paid out, while the gained goods are still in flight and
        // counted in collectingCount.
        w.Seconds(0.5f + PendingArea.MatchSeconds * VariableContainer.Instance.MatchMMFDurationMultiplier + 0.05f);

        Assert.Equal((QuestTag.MATCH_GOODS, reported), w.Quests.Single(q => q.Tag == QuestTag.MATCH_GOODS));
        Assert.Equal(reported, w.Tray.collectingCount);
        Assert.True(w.Tray.Vacuum!.isVacuumRunning);
        // Storage gets 6 a match, doubled to 12 by the fever, whatever ProductGainAmount says;
        // that amount, 8 or doubled 16, drives only the quest report and the flight.
        Assert.Equal(fever ? 12 : 6, w.Stored(GoodTag.EGG));
        Assert.False(w.Tray.OnRackGoodAmounts.ContainsKey(GoodTag.EGG));
        w.Seconds(3f);
        Assert.Equal(0, w.Tray.collectingCount);
        Assert.False(w.Tray.Vacuum.isVacuumRunning);
        VariableContainer.Instance.FeverMode = false;
    }

    [Fact]
    public void The_vacuum_stays_open_until_the_last_good_of_two_quick_matches_arrives()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3), (GoodTag.BREAD, 3));
        w.Enter();
        w.TapAll(w.Goods(GoodTag.EGG), settle: 0.6f);
        w.TapAll(w.Goods(GoodTag.BREAD), settle: 0f);
        var sawOpenWithBoth = false;
        var closed = false;
        for (var i = 0; i < 200 && !closed; i++)
        {
            w.Steps(1);
            if (w.Tray.collectingCount > 6) sawOpenWithBoth = true;
            if (w.Tray.collectingCount > 0) Assert.True(w.Tray.Vacuum!.isVacuumRunning);
            // Zero means the end only once the overlap was seen, because the count can also be
            // zero before the first flight starts. The cap of 200 steps ends the loop if that
            // never happens.
            closed = sawOpenWithBoth && w.Tray.collectingCount == 0;
        }
        Assert.True(sawOpenWithBoth, "the two matches' flights overlapped");
        Assert.False(w.Tray.Vacuum!.isVacuumRunning);
    }

    [Fact]
    public void The_last_rack_warns_exactly_while_six_unmatched_items_lie_on_the_tray()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 2), (GoodTag.BREAD, 2), (GoodTag.MILK, 2), (GoodTag.COKE, 3));
        w.Enter();
        var last = w.Tray.Racks[PendingArea.Capacity - 1];
        // Two eggs, two breads and one milk: five items with no kind at three, so none of them
        // match and leave.
        var five = w.Goods(GoodTag.EGG).Concat(w.Goods(GoodTag.BREAD)).Append(w.Goods(GoodTag.MILK)[0]).ToList();
        w.TapAll(five, settle: 0f);
        Assert.False(last.IsWarning);

        // Goods is asked again because index 0 must now be the second milk, the first being on the
        // tray already.
        w.TapAll(new[] { w.Goods(GoodTag.MILK)[0] }, settle: 0f);
        Assert.True(last.IsWarning);

        // The seventh fills the tray: no rack is left to warn about.
        w.TapAll(w.Goods(GoodTag.COKE).Take(1), settle: 0f);
        Assert.False(last.IsWarning);
    }
}
