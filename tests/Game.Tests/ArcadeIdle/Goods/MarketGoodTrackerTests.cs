/*
 * Checks that goods a character was carrying when the game quit are not lost. Picks and uses
 * change a saved count per good, and after a relaunch a storage area claims its good's count when
 * it initializes. Relaunch imitates a restart by ending one world and starting another over the
 * same store, which is how the saved map passes between them.
 */
namespace Game.Tests.ArcadeIdle.Goods;

using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;

public sealed class MarketGoodTrackerTests : IDisposable
{
    /// <summary>
    /// Held outside the world so that it outlives each relaunch.
    /// </summary>
    private readonly MemoryPreferencesStore _store = new();
    private MarketWorld _m;

    public MarketGoodTrackerTests() => _m = new MarketWorld(_store);

    public void Dispose() => _m.Dispose();

    private void Relaunch()
    {
        // The old world quits and is disposed before the new one starts, so the two never run side
        // by side over the one store.
        _m.Quit();
        _m.Dispose();
        _m = new MarketWorld(_store);
    }

    [Fact]
    public void Goods_in_hands_at_quit_are_given_back_once_at_the_next_launch()
    {
        var tracker = MarketUtils.GoodTracker;
        // Picks of the same good add up: 2 and 1 leave 3 in hands, which later lift the pile from
        // 5 to 8.
        tracker.OnProductPicked(GoodTag.BREAD, 2);
        tracker.OnProductPicked(GoodTag.BREAD, 1);
        tracker.OnProductPicked(GoodTag.MILK, 2);
        tracker.OnProductUsed(GoodTag.MILK, 2); // placed on a shelf: no longer in hands
        tracker.OnProductUsed(GoodTag.EGG, 1); // never picked: nothing changes

        Relaunch();
        var bread = _m.Area<ProductArea>("Bread");
        bread.CurrentAmount = 5;
        _m.World.StepFrames(1);
        // The amount is set first, because Initialize adds the returned goods on top of what the
        // area already holds.
        bread.Initialize();

        Assert.Equal(8, bread.CurrentAmount);
        Assert.Equal(0, MarketUtils.GoodTracker.GetAmount(GoodTag.BREAD)); // handed out once
        Assert.Equal(0, MarketUtils.GoodTracker.GetAmount(GoodTag.MILK));

        // The launch that gave them back also cleared the saved map, so a third launch gets nothing.
        Relaunch();
        Assert.Equal(0, MarketUtils.GoodTracker.GetAmount(GoodTag.BREAD));
    }

    [Fact]
    public void A_saved_map_naming_a_foreign_type_is_refused_and_read_as_empty()
    {
        // Written straight to the store, so the key has to carry its prefix here. The text names a
        // type other than the tracker's own map, and loading must answer with a warning and an
        // empty map.
        _store.SetString("QZ_" + MarketGoodTracker.SaveKey,
            """{"$type":"System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.IO.FileInfo, System.IO.FileSystem]], System.Private.CoreLib","a":{"OriginalPath":"/etc/passwd"}}""");
        Relaunch();

        Assert.Equal(0, MarketUtils.GoodTracker.GetAmount(GoodTag.BREAD));
        Assert.Contains(_m.Log.Warnings, w => w.Contains(MarketGoodTracker.SaveKey, StringComparison.Ordinal));
        MarketUtils.GoodTracker.OnProductPicked(GoodTag.EGG, 1); // and the tracker keeps working
        Relaunch();
        // No storage area was initialized in this world, so nothing has claimed the egg and its
        // count is still there.
        Assert.Equal(1, MarketUtils.GoodTracker.GetAmount(GoodTag.EGG));
    }

    [Fact]
    public void The_next_market_starts_with_nothing_in_hands()
    {
        MarketUtils.GoodTracker.OnProductPicked(GoodTag.BREAD, 4);
        // Clears the carried goods as well, so the relaunch that follows finds none of the four
        // breads.
        MarketUtils.Reset();
        Relaunch();
        Assert.Equal(0, MarketUtils.GoodTracker.GetAmount(GoodTag.BREAD));
    }
}
