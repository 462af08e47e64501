/*
 * Checks what the item provider puts on the puzzle board and how it saves and restores it: goods
 * from boxes, specials, garbage and goods for a sort level. Most tests lay a starting board in a
 * PuzzleWorld, call one provider method and read its lists and amounts. Stock in storage, the
 * saved progress step, the market type and the tuning limits all steer the result, so they are set
 * before the call. The saving tests go through the storage service, and the restart test shares
 * one preferences store between two worlds.
 */
namespace Game.Tests.ArcadeIdle.Puzzle;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Game.LevelBased;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

public sealed class PuzzleItemProviderTests
{
    private static string Key(GoodTag tag) => Extensions.PuzzleKey(tag);

    [Fact]
    public void A_box_first_brings_the_saved_goods_back_to_whole_triples_then_draws_triples()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 4), (GoodTag.BREAD, 1));

        var box = w.Provider.GetBoxContents();

        // Four eggs lack two to make six and one bread lacks two to make three; after these 4
        // fillers come 12 drawn goods, which are four triples.
        Assert.Equal(16, box.Count);
        Assert.Equal(new[] { Key(GoodTag.EGG), Key(GoodTag.EGG), Key(GoodTag.BREAD), Key(GoodTag.BREAD) }, box.Take(4));
        for (var i = 4; i < 16; i += 3) Assert.True(box[i] == box[i + 1] && box[i] == box[i + 2], "drawn goods come in triples");
    }

    [Fact]
    public void Scarce_goods_come_more_often_in_boxes()
    {
        using var w = new PuzzleWorld();
        // Only the eggs are well stocked; the other goods keep the amounts they start with.
        w.Storage[GoodTag.EGG].CurrentAmount = 100;
        var drawn = new Dictionary<string, int>();
        for (var i = 0; i < 200; i++)
            foreach (var key in w.Provider.GetBoxContents())
                drawn[key] = drawn.GetValueOrDefault(key) + 1;

        // Eggs may never be drawn and then count as 0, while bread is read without a default
        // because it must turn up in 200 boxes.
        Assert.True(drawn.GetValueOrDefault(Key(GoodTag.EGG)) * 4 < drawn[Key(GoodTag.BREAD)], $"eggs {drawn.GetValueOrDefault(Key(GoodTag.EGG))}, bread {drawn[Key(GoodTag.BREAD)]}");
    }

    /// <summary>
    /// The rows fit goods divided by 15: 22 / 15 = 1.47 gives 1 and 23 / 15 = 1.53 gives 2. The
    /// limit turns on between 104 and 105 although both give a fill of 7, so it does not follow
    /// from the fill.
    /// </summary>
    [Theory]
    [InlineData(22, 1, false)]
    [InlineData(23, 2, false)]
    [InlineData(37, 2, false)]
    [InlineData(38, 3, false)]
    [InlineData(104, 7, false)]
    [InlineData(105, 7, true)]
    public void Box_fill_rounds_halves_to_even_and_the_last_box_before_the_limit_is_refused(int goods, int fill, bool atLimit)
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, goods));
        Assert.Equal(fill, w.Provider.BoxFillAmount);
        Assert.Equal(atLimit, w.Provider.IsMaxGoodLimit);
    }

    /// <summary>
    /// The third box depends on the chips: unlocked, they fill it up with 9 after 3 breads; locked,
    /// it is shared by eggs and breads.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "9 EGG", "3 EGG 9 BREAD", "3 BREAD 9 CHIPS" })]
    [InlineData(false, new[] { "9 EGG", "3 EGG 9 BREAD", "6 EGG 6 BREAD" })]
    public void The_tutorial_market_starts_with_three_fixed_boxes_then_ordinary_ones(bool chipsUnlocked, string[] boxes)
    {
        using var w = new PuzzleWorld(type: MarketType.Tutorial);
        w.Market.GetGoodData(GoodTag.CHIPS)!.IsUnlocked = chipsUnlocked;

        foreach (var expected in boxes) Assert.Equal(expected, Describe(w.Provider.GetBoxContents()));

        // The three fixed boxes are used up, and the next one already has the ordinary size of 15.
        Assert.Equal(0, w.Provider.TutorialBoxAmount);
        Assert.Equal(15, w.Provider.GetBoxContents().Count);
    }

    /// <summary>
    /// Groups keep the order in which kinds first appear, and the part of the key after the colon
    /// is dropped, so three "EGG:1" and nine "BREAD:1" read "3 EGG 9 BREAD".
    /// </summary>
    private static string Describe(List<string> box) =>
        string.Join(' ', box.GroupBy(k => k).Select(g => $"{g.Count()} {g.Key.Split(':')[0]}"));

    /// <summary>
    /// The size of the board sets the number, not the choice of tags: two tags on 20 goods give one
    /// special, one tag on 40 goods gives two.
    /// </summary>
    [Theory]
    [InlineData(65, new[] { PuzzleItemTag.XP }, 2)]
    [InlineData(20, new[] { PuzzleItemTag.XP, PuzzleItemTag.ROCKET }, 1)]
    [InlineData(40, new[] { PuzzleItemTag.XP }, 2)]
    public void Specials_come_once_per_board_more_of_them_on_a_bigger_board(int goods, PuzzleItemTag[] available, int specials)
    {
        using var w = new PuzzleWorld(tune: t => t.PuzzleSpecialInfos.AddRange(available.Select(a => new PuzzleSpecialInfo { Tag = a, StageIndex = 1 })));
        Services.Level = w.World.CreateObject("Levels").AddComponent<TestLevels>();
        w.Lay((GoodTag.EGG, goods));

        w.Provider.AddSpecial();
        Assert.Equal(specials, w.Provider.PuzzleSpecials.Count);
        // A second call on the same board must add nothing.
        w.Provider.AddSpecial();
        Assert.Equal(specials, w.Provider.PuzzleSpecials.Count);
        Assert.True(w.Provider.SpecialItemToggle);
    }

    private sealed class TestLevels : BaseLevelManager
    {
        public TestLevels()
        {
            // Puts the level at stage 1, the same stage the special infos in the test above are
            // given.
            RoutineLevelIndex = 1;
            CurrentStageIndex = 1;
        }
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 3)]
    [InlineData(false, false, 0)]
    public void Garbage_comes_with_new_goods_once_the_staff_room_step_is_reached(bool beforeStaffRoom, bool newGoods, int garbage)
    {
        // Lifts the limit for all items 30 above the one for goods, so that a lack of room cannot
        // be what keeps garbage away.
        using var w = new PuzzleWorld(tune: t => t.PuzzleItemLimit = t.PuzzleGoodLimit + 30);
        var progress = w.World.CreateObject("Progress").AddComponent<VornProgressManager>();
        w.App.Managers.Add(progress);
        // The step must be saved before AddGarbage runs, as it decides whether garbage may come at
        // all.
        Services.Storage!.Save(ProgressManager.CurrentProgressIndexKey, (int)(beforeStaffRoom ? ProgressTag.DELIVER_BREAD : ProgressTag.GO_HR));
        w.Lay((GoodTag.EGG, 12));
        if (!newGoods)
            foreach (var good in w.Provider.PuzzleGoods) good.IsAppeared = true;

        w.Provider.AddGarbage();

        Assert.Equal(garbage, w.Provider.PuzzleGarbages.Count);
    }

    [Fact]
    public void After_a_restart_the_board_comes_back_by_kind_with_nothing_shown()
    {
        // This store is all that outlives the first world, so whatever the second one shows must
        // have been saved in it.
        var store = new MemoryPreferencesStore();
        var before = new Dictionary<string, int>();
        using (var w = new PuzzleWorld(store))
        {
            w.Provider.AddProduct();
            w.Provider.AddProduct();
            w.Enter();
            // Puts one good on the tray before quitting; the amounts are taken after that, so they
            // are what the saved board must bring back.
            w.TapAll(new[] { w.Goods(w.Puzzle.PuzzleGoods[0].Tag)[0] }, settle: 1f);
            // Copied entry by entry, because the comparison happens after the first world is gone.
            foreach (var (key, n) in w.Provider.ItemAmounts) before[key] = n;
            w.World.RaiseQuit();
        }
        using (var w = new PuzzleWorld(store))
        {
            w.Provider.LoadProducts();

            Assert.Equal(before, w.Provider.ItemAmounts);
            // The items themselves are counted too, so that the amounts and the objects on the
            // board cannot drift apart unnoticed.
            Assert.Equal(before, w.Provider.PuzzleItems.GroupBy(i => i.Key).ToDictionary(g => g.Key, g => g.Count()));
            Assert.All(w.Provider.PuzzleItems, i => Assert.False(i.IsAppeared));
            Assert.All(w.Provider.PuzzleItems, i => Assert.False(i.Transform.SceneObject.ActiveSelf));
        }
    }

    /// <summary>
    /// An array instead of an object, an amount given as text, an object cut off before its end,
    /// and no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"EGG:1\":\"3\"}")]
    [InlineData("{\"EGG:1\":3")]
    [InlineData("not json")]
    public void A_damaged_saved_board_starts_empty_with_one_log_line(string saved)
    {
        using var w = new PuzzleWorld();
        Services.Storage!.Save(PuzzleItemProvider.ItemAmountsKey, saved);

        w.Provider.LoadProducts();
        // Loading a second time must not log again: the single warning checked below covers both
        // calls.
        w.Provider.LoadProducts();

        Assert.Empty(w.Provider.PuzzleItems);
        Assert.Single(w.Log.Warnings, m => m.Contains("saved puzzle board cannot be read"));
        Assert.Empty(w.Provider.ItemAmounts);
    }

    [Fact]
    public void A_saved_board_keeps_only_the_markets_puzzle_keys_and_never_more_items_than_the_board_takes()
    {
        using var w = new PuzzleWorld();
        var limit = VariableContainer.Instance.PuzzleItemLimit;
        // The eggs come first among the usable keys and ask for 50 more than the board takes, so
        // they are cut to the limit and leave no room for the 6 breads. The other entries are not
        // puzzle keys of this market or have a negative amount.
        Services.Storage!.Save(PuzzleItemProvider.ItemAmountsKey,
            "{\"$type\":\"System.Diagnostics.Process, System\",\"EGG:1\":" + (limit + 50) + ",\"BREAD:1\":6,\"STRAWBERRY:1\":3,\"../../etc:1\":2,\"GARBAGE_APPLE:0\":-4,\"MONEY:0\":3}");

        w.Provider.LoadProducts();

        Assert.Equal(limit, w.Provider.PuzzleItems.Count);
        Assert.All(w.Provider.PuzzleItems, i => Assert.Equal(Key(GoodTag.EGG), i.Key));
        Assert.Equal(new Dictionary<string, int> { [Key(GoodTag.EGG)] = limit }, w.Provider.ItemAmounts);
        Assert.Contains(w.Log.Warnings, m => m.Contains("'STRAWBERRY:1'"));
        Assert.Contains(w.Log.Warnings, m => m.Contains("'MONEY:0'"));
    }

    [Fact]
    public void Removing_an_item_that_is_not_on_the_board_changes_nothing()
    {
        using var w = new PuzzleWorld();
        w.Lay((GoodTag.EGG, 3));
        var egg = w.Provider.PuzzleGoods[0];
        // This call does take the egg off, leaving two, yet it returns false as well, so false
        // does not tell whether an item was found.
        Assert.False(w.Provider.RemoveProduct(egg));
        var saved = w.Provider.ItemAmounts;

        Assert.False(w.Provider.RemoveProduct(egg));

        Assert.Equal(saved, w.Provider.ItemAmounts);
        Assert.Equal(2, w.Provider.PuzzleGoodAmounts[GoodTag.EGG]);
    }

    [Fact]
    public void A_sort_level_draws_whole_triples_favouring_goods_scarce_in_storage()
    {
        using var w = new PuzzleWorld();
        // Makes eggs plentiful and every other good equally scarce, so that only the stock of eggs
        // sets one kind apart.
        foreach (var (tag, area) in w.Storage) area.CurrentAmount = tag == GoodTag.EGG ? 60 : 5;

        var goods = w.Provider.GetSortGoodList2Add(30);

        Assert.Equal(30, goods.Values.Sum());
        Assert.All(goods.Values, n => Assert.Equal(0, n % 3));
        // Eggs may be missing from the result altogether, which counts as 0 and still satisfies
        // the rule.
        Assert.True(goods.GetValueOrDefault(GoodTag.EGG) <= goods.Values.Min(), "the well-stocked good gets the fewest");
        // Asking for nothing gives an empty result, not kinds with an amount of zero.
        Assert.Empty(w.Provider.GetSortGoodList2Add(0));
    }
}
