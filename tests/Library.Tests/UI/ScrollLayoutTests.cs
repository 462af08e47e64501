/*
 * Tests the vertical list that spawns one row per item, the recycling list that reuses a few rows,
 * and two scroll helpers. Build<T> makes a pool of rows, a 300-high scroll view and a layout, and
 * puts the pool in Services.Pool. It does not call Init, so a test can still change offsets or
 * counts before laying out. Rows are 100 high with a gap of 10, and the stride of 110 lies behind
 * most of the expected numbers.
 */
namespace Library.Tests.UI;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Scroll;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A list row as the pool lends it: anchored at its top, 100 high, with a label.</summary>
public sealed class ListRow : PoolableGameItem
{
    /// <summary>
    /// The label sits on the child object "Text" and not on the row itself, so it is looked up
    /// below the row.
    /// </summary>
    public Label Label => SceneObject.GetComponentInChildren<Label>(true)!;
}

public sealed class ScrollLayoutTests : IDisposable
{
    private static readonly TagGroup Tags = TagGroup.FromEnum<PoolTag>();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so worlds and logs are not
    /// shared between cases.
    /// </summary>
    private readonly World _world = new();
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    private static Template RowTemplate() =>
        Templates.Register("ListRow", () =>
        {
            var o = new SceneObject("Row");
            var rect = o.AddComponent<RectTransform>();
            // Anchor and pivot are both at the top, so a row's AnchoredPosition.Y is minus the
            // distance from the content's top to the row's top. The expected positions depend on
            // this.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(700, 100);
            var row = o.AddComponent<ListRow>();
            row.tagGroup = Tags;
            // Must name the same tag as ItemKey in Build, since that key is how the list and the
            // tests find this pool.
            row.selectedTagIndex = (int)PoolTag.STAR2D;
            var text = new SceneObject("Text");
            text.Transform.SetParent(o.Transform, false);
            text.AddComponent<RectTransform>();
            text.AddComponent<Label>();
            return o;
        });

    /// <summary>A 300-high scroll view over a top-anchored content, and a pool of rows.</summary>
    private (T Layout, ObjectPoolManager Pool, ScrollView Scroll) Build<T>(int poolRows, int itemCount) where T : VerticalScrollLayout, new()
    {
        var template = RowTemplate();
        var built = _world.Build(() =>
        {
            var pool = _world.CreateObject("Pool").AddComponent<ObjectPoolManager>();
            pool.PoolPolicy = PoolPolicy.InitOnAwake;
            pool.PoolDataVariants.Add(new PoolDataVariant
            {
                ObjectPoolDatas = [new ObjectPoolData { GameItem = template, PoolCount = poolRows, PrefixOfObjectName = "Row" }],
            });
            var view = RectTransform.Create("View");
            view.SizeDelta = new Vector2(800, 300);
            var scroll = view.SceneObject.AddComponent<ScrollView>();
            var content = RectTransform.Create("Content", view);
            // Stretches the content across the view and pins it to the top, with a height of 0
            // until Init sets it. With the pivot at the top, raising AnchoredPosition.Y scrolls
            // down by that amount.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            scroll.Content = content;
            var layout = _world.CreateObject("List").AddComponent<T>();
            layout.ContentRect = content;
            layout.ScrollRect = scroll;
            layout.ItemKey = TagIdentity.Key(nameof(PoolTag.STAR2D), 0);
            layout.ItemCount = itemCount;
            return (layout, pool, scroll);
        });
        Services.Pool = built.pool;
        return built;
    }

    [Fact]
    public void Rows_are_stacked_from_the_offset_labelled_in_order_and_the_content_fits_them()
    {
        var (layout, _, _) = Build<VerticalScrollLayout>(5, 3);
        layout.OffsetX = 4;
        layout.OffsetY = 5;
        layout.Init(null);

        Assert.Equal(new[] { "Item 1", "Item 2", "Item 3" }, layout.spawnedItems.Select(static r => r.GetComponent<ListRow>()!.Label.Text));
        // The first row starts at the offset and the next ones follow a stride of 110: -5, -115,
        // -225. The height is 5 + 3 × 100 + 2 × 10 = 325, with no gap after the last row.
        Assert.Equal(new[] { -5f, -115f, -225f }, layout.spawnedItems.Select(static r => r.AnchoredPosition.Y));
        Assert.All(layout.spawnedItems, r => Assert.Same(layout.ContentRect!.Transform, r.Transform.Parent));
        Assert.Equal(4f, layout.spawnedItems[0].AnchoredPosition.X);
        Assert.Equal(325f, layout.ContentRect!.Height);
    }

    [Fact]
    public void Laying_out_again_gives_the_rows_back_first_so_the_pool_is_not_drained()
    {
        // The pool holds exactly as many rows as the list needs, so a second Init that did not
        // return the first three would find none to lend.
        var (layout, pool, _) = Build<VerticalScrollLayout>(3, 3);
        layout.Init(null);
        var first = layout.spawnedItems.ToList();
        layout.Init(null);
        Assert.Equal(3, layout.spawnedItems.Count);
        // Compared as sets, because the pool may hand the same rows back in another order.
        Assert.Equal(first.ToHashSet(), layout.spawnedItems.ToHashSet());

        layout.ItemCount = 0;
        layout.Init(null);
        Assert.Empty(layout.spawnedItems);
        Assert.Equal(3, pool.FindPool(layout.ItemKey)!.GameItems.Count);
        // The height is OffsetY + n × 110 − Gap, which leaves OffsetY − Gap when n is 0.
        Assert.Equal(layout.OffsetY - layout.Gap, layout.ContentRect!.Height);
    }

    [Fact]
    public void A_short_pool_leaves_rows_out_and_the_rest_keep_their_numbers()
    {
        // Four items but only two pooled rows: the list takes what it gets, and the rows it has
        // are numbered from 1.
        var (layout, _, _) = Build<VerticalScrollLayout>(2, 4);
        layout.Init(null);
        Assert.Equal(new[] { "Item 1", "Item 2" }, layout.spawnedItems.Select(static r => r.GetComponent<ListRow>()!.Label.Text));
    }

    [Theory]
    [InlineData(0f, 1, 4)]
    [InlineData(50f, 1, 4)]     // part of row 1 still shows
    [InlineData(110f, 2, 5)]
    [InlineData(560f, 6, 9)]
    [InlineData(1890f, 17, 20)] // the bottom
    [InlineData(5000f, 17, 20)] // overscrolled past the bottom
    public void The_recycling_list_lends_only_what_the_view_shows_and_a_scroll_position_shows_those_items(float scrolled, int from, int to)
    {
        var (layout, pool, _) = Build<RecyclingScrollLayout>(10, 20);
        layout.Init(null);
        var rows = layout.spawnedItems.ToList();
        Assert.Equal(4, rows.Count); // three 110-high strides fill 300, plus a spare
        Assert.Equal(20 * 110f - 10f, layout.ContentRect!.Height);

        // The first item shown is scrolled / 110 rounded down, plus 1, but at most 17, so that
        // four rows still end at item 20. 560 gives 5 + 1 = 6. The bottom, 2190 − 300 = 1890,
        // would give 18 and is held at 17.
        layout.ContentRect.AnchoredPosition = new Vector2(0, scrolled);
        _world.StepFrames(1);

        // The same row objects must still be lent, in the same list order. Only their labels and
        // positions may change, and the other 6 of the 10 stay in the pool.
        Assert.Equal(rows, layout.spawnedItems);
        Assert.Equal(6, pool.FindPool(layout.ItemKey)!.GameItems.Count);
        // Cuts off the five characters of "Item " and sorts by number, since reused rows do not
        // stand in item order within the list.
        var shown = rows.Select(static r => r.GetComponent<ListRow>()!.Label.Text).OrderBy(static t => int.Parse(t[5..])).ToArray();
        Assert.Equal(Enumerable.Range(from, to - from + 1).Select(static n => $"Item {n}"), shown);
        foreach (var row in rows)
        {
            var n = int.Parse(row.GetComponent<ListRow>()!.Label.Text[5..]);
            Assert.Equal(-(n - 1) * 110f, row.AnchoredPosition.Y);
        }
    }

    [Fact]
    public void Scrolling_one_row_relabels_only_the_row_that_left_the_view()
    {
        var (layout, _, scroll) = Build<RecyclingScrollLayout>(10, 20);
        layout.Init(null);
        // Copied before the refresh, so the later check compares the earlier numbers and not a
        // live view of the list.
        var before = layout.RowNumbers.ToArray();
        // 115 is just past one stride, so items 2 to 5 are due. The rows with 2, 3 and 4 keep
        // them, and the first row, which held 1, takes 5.
        layout.ContentRect!.AnchoredPosition = new Vector2(0, 115);
        layout.Refresh();
        Assert.Equal(new[] { 5, 2, 3, 4 }, layout.RowNumbers);
        Assert.Equal(new[] { 1, 2, 3, 4 }, before);

        layout.SlipToTop();
        Assert.Equal(new[] { 1, 2, 3, 4 }, layout.RowNumbers);
        // A normalized position of 0 is the bottom of the scroll range. Item 17 lands in the first
        // row again because 16 items, four full rounds of the four rows, come before it.
        layout.SlipToBottom();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(new[] { 17, 18, 19, 20 }, layout.RowNumbers);
    }

    [Fact]
    public void A_list_shorter_than_its_view_lends_one_row_per_item()
    {
        var (layout, _, _) = Build<RecyclingScrollLayout>(10, 2);
        layout.Init(null);
        Assert.Equal(new[] { 1, 2 }, layout.RowNumbers);
    }

    [Fact]
    public void Scrolling_to_a_point_centres_it_and_short_content_jumps_to_the_top()
    {
        var (layout, _, scroll) = Build<VerticalScrollLayout>(10, 10);
        layout.Init(null);
        var content = layout.ContentRect!;
        var view = scroll.RectTransform;
        // 1090 high in a 300 view: the point 600 down comes to the middle at 1 − (600 − 150) / 790.
        UIUtils.ScrollToTargetY(scroll, content, view, -600f, 0.2f, Ease.Linear);
        // Longer than the 0.2 s tween, so the position read next is the final one.
        _world.StepSeconds(0.3f);
        Assert.Equal(1f - 450f / 790f, scroll.VerticalNormalizedPosition, 3);

        // Two items are 210 high in a 300-high view, so there is nothing to scroll. The call then
        // starts no tween, returns null and moves the content from 40 back to 0 at once.
        layout.ItemCount = 2;
        layout.Init(null);
        content.AnchoredPosition = new Vector2(0, 40);
        Assert.Null(UIUtils.ScrollToTargetY(scroll, content, view, -100f, 0.2f, Ease.Linear));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_limiter_holds_the_content_within_its_limits_and_the_overscroll()
    {
        // Init is not called, as only the content and its scroll view are needed here.
        var (layout, _, scroll) = Build<VerticalScrollLayout>(1, 1);
        var limiter = _world.CreateObject("Limiter").AddComponent<ScrollRectLimiter>();
        limiter.scrollRect = scroll;
        var content = layout.ContentRect!;
        content.AnchoredPosition = new Vector2(3, 500);
        _world.StepFrames(1);
        // The limiter corrects the content on the next frame. Only scrollRect is set on it, so 100
        // and -1100 rest on its default settings, and the X of 3 shows that it leaves the other
        // axis alone.
        Assert.Equal(new Vector2(3, 100), content.AnchoredPosition);
        content.AnchoredPosition = new Vector2(3, -2000);
        _world.StepFrames(1);
        Assert.Equal(new Vector2(3, -1100), content.AnchoredPosition);
    }
}
