/*
 * Checks the gem counters of the UI and the helpers for canvases, rectangles, fills and text.
 * Counter tests put a text on the label, start a count, let time pass and call Tick, since the
 * label changes only when it is drawn. Rectangle tests work on a fixed parent and compare plain
 * numbers. The fill and anchor helpers run over frames and report their end through a callback.
 */
namespace Library.Tests.UI;

using System.Numerics;
using Engine;
using Library.Tests.Gem;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;
using static Library.Tests.UI.UIFixture;

public sealed class CounterAndRectTests : WorldTest
{
    /// <summary>
    /// The text goes straight onto the label and not through the counter, so a count must read its
    /// starting number back from what is shown.
    /// </summary>
    private GemUI Shown(string text, string prefix = "")
    {
        var counter = Counter(_world.CreateObject("Root").Transform, GemType.COIN, prefix);
        counter.Init(null);
        counter.Text!.Text = text;
        return counter;
    }

    private void Draw(GemUI counter) => counter.Tick();

    [Fact]
    public void The_ui_manager_sets_counters_at_once_or_counts_them_over_half_a_second_in_number_format()
    {
        GemUI coins = null!, diamonds = null!;
        CountingGemManager gems = null!;
        UIFixture.App(_world, w =>
        {
            var page = Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.GEM);
            coins = Counter(page.Transform, GemType.COIN);
            diamonds = Counter(page.Transform, GemType.DIAMOND, prefix: "x");
        }, list =>
        {
            gems = _world.CreateObject("Gems").AddComponent<CountingGemManager>();
            gems.Gems.Add(new GemInfo { Gem = GemType.COIN, Format = GemFormat.NUMBER, InitialAmount = 1500 });
            gems.Gems.Add(new GemInfo { Gem = GemType.DIAMOND, Format = GemFormat.INT, InitialAmount = 7 });
            list.Add(gems);
        });
        _world.StepFrames(2);
        var ui = (BaseUIManager)Services.UI!;
        // With -1 the amounts appear at once: 1500 in number format is 1.5K, and 7 as a whole
        // number behind its prefix is x7. With 0, used further down, the counter counts up to the
        // amount.
        ui.UpdateGem(GemType.COIN, -1f);
        ui.UpdateGem(GemType.DIAMOND, -1f);
        _world.StepFrames(1);
        Assert.Equal(("1.5K", "x7"), (coins.Text!.Text, diamonds.Text!.Text));

        // 1,500 and 1,500,000 make 1,501,500, which the format still shortens to 1.5M.
        gems.Earn(GemType.COIN, new Number(1_500_000, 0));
        ui.UpdateGem(GemType.COIN, 0f);
        _world.StepSeconds(0.25f);
        Assert.NotEqual("1.5M", coins.Text.Text);
        // Together with the quarter second before it this makes 0.6 seconds, just past the half
        // second a count takes.
        _world.StepSeconds(0.35f);
        Assert.Equal("1.5M", coins.Text.Text);
    }

    [Theory]
    [InlineData("50", "$", 40, "$50")] // the prefix is taken off before reading, and the count starts there
    [InlineData("1,200", "", 40, "40")] // a grouping comma does not read as a whole number: it jumps
    [InlineData("", "", 40, "0")] // nothing shown counts from 0
    public void A_count_starts_from_the_number_shown(string shown, string prefix, int to, string afterFirstDraw)
    {
        var counter = Shown(prefix + shown, prefix);
        // No time passes before the draw, so the text shows the number the count starts from. For
        // "1,200" no start can be read, and the target 40 is there at once.
        counter.SetNumberInTime(to, 1f, 0f);
        Draw(counter);
        Assert.Equal(afterFirstDraw, counter.Text!.Text);
    }

    [Fact]
    public void A_downward_count_eases_in_and_a_new_count_starts_from_what_is_shown()
    {
        var counter = Shown("100");
        counter.SetNumberInTime(40, 1f, 0f);
        _world.StepSeconds(0.5f);
        Draw(counter);
        var mid = int.Parse(counter.Text!.Text);
        // At half time the eased share is 0.5 x 0.5 = 0.25, so the count is at 100 - 0.25 x 60 =
        // 85. An even count would be at 70.
        Assert.InRange(mid, 80, 90); // InQuad: a quarter of the way at half time
        // The new count starts while the old one is half done. It must begin at the number shown,
        // about 85, and not at the old target 40, or the label would jump.
        counter.SetNumberInTime(200, 1f, 0f);
        Draw(counter);
        Assert.Equal(mid.ToString(), counter.Text.Text);
        _world.StepSeconds(1.1f);
        Draw(counter);
        Assert.Equal("200", counter.Text.Text);
    }

    /// <summary>
    /// An order of -1 means none given, and 101 is used, also when override sorting is turned off.
    /// </summary>
    [Theory]
    [InlineData(true, -1, 101)]
    [InlineData(true, 5, 5)]
    [InlineData(false, -1, 101)]
    public void Override_sorting_of_a_counter_canvas(bool value, int order, int expected)
    {
        var obj = _world.CreateObject("Counter");
        var counter = obj.AddComponent<CanvasGemUI>();
        counter.canvas = obj.AddComponent<Canvas>();
        counter.SetOverrideSorting(value, order);
        Assert.Equal((value, expected), (counter.canvas.OverrideSorting, counter.canvas.SortingOrder));
    }

    /// <summary>
    /// The content is compared as text: only "0" brings up the countdown, while "00" and "0.0" are
    /// zero as numbers but keep the amount visible.
    /// </summary>
    [Theory]
    [InlineData("0", 1f, 0f)]
    [InlineData("00", 0f, 1f)]
    [InlineData("0.0", 0f, 1f)]
    [InlineData("12", 0f, 1f)]
    public void A_rechargeable_counter_shows_its_countdown_only_at_zero(string content, float timeAlpha, float textAlpha)
    {
        var obj = _world.CreateObject("Counter");
        var counter = obj.AddComponent<RechargeableCanvasGemUI>();
        counter.Text = obj.AddComponent<Label>();
        counter.TimeText = _world.CreateObject("Time", obj.Transform).AddComponent<Label>();
        counter.UpdateComponent(content);
        Assert.Equal((timeAlpha, textAlpha), (counter.TimeText.Alpha, counter.Text.Alpha));
    }

    /// <summary>
    /// A tall screen such as 1080 x 2400 matches by width, 0, only when full width is asked for,
    /// and otherwise keeps the given match. The broad 1536 x 2048 goes to 1, and 1080 x 1920 keeps
    /// the given 0.3 even with full width.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, true, 0.5f, 0f)]
    [InlineData(1080, 2400, false, 0.5f, 0.5f)]
    [InlineData(1536, 2048, false, 0.5f, 1f)]
    [InlineData(1080, 1920, true, 0.3f, 0.3f)]
    public void Canvas_match_follows_the_screen_shape(int width, int height, bool fullWidth, float match, float expected)
    {
        _world.Screen.Width = width;
        _world.Screen.Height = height;
        var scaler = _world.CreateObject("Canvas").AddComponent<CanvasScaler>();
        scaler.AdjustCanvasMatch(match, fullWidth);
        Assert.Equal(expected, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void A_missing_scaler_is_reported()
    {
        // Called as a plain static method to pass null. The missing scaler ends in a logged error
        // and not in an exception.
        UIExtensions.AdjustCanvasMatch(null, 0.5f, false);
        Assert.Contains("CanvasScaler component is not assigned!", _log.Errors);
    }

    private RectTransform Rect(Vector2 position, Vector2 size)
    {
        var root = RectTransform.Create("Root");
        root.SizeDelta = new Vector2(1000, 1000);
        var rect = RectTransform.Create("Rect", root);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// The squares are 100 wide, so centres 100 apart only share the edge at 50, while 99 apart
    /// share a strip one wide.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 0, false)] // sharing an edge only
    [InlineData(0, 0, 99, 0, true)]
    [InlineData(0, 0, 0, 150, false)]
    [InlineData(0, 0, 50, 50, true)]
    public void World_rectangles_overlap_only_past_their_edges(float ax, float ay, float bx, float by, bool overlap)
    {
        var a = Rect(new Vector2(ax, ay), new Vector2(100, 100));
        var b = Rect(new Vector2(bx, by), new Vector2(100, 100));
        Assert.Equal(overlap, a.Overlaps(b, true));
        // The position is the centre of the square, so its lower corner lies 50 before it on both
        // axes.
        Assert.Equal(new Rect(ax - 50, ay - 50, 100, 100), a.WorldRect());
    }

    /// <summary>
    /// Sums such as 0.1 + 0.1 need not hit the expected float exactly, so a small distance is
    /// allowed.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");

    [Fact]
    public void Anchor_and_edge_setters()
    {
        var rect = Rect(Vector2.Zero, new Vector2(100, 100));
        rect.SetAnchor(new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.4f));
        // The amount is added to both anchors on the axis, and the pair returned is the new
        // minimum and maximum: 0.1 and 0.3 become 0.2 and 0.4.
        Near(new Vector2(0.2f, 0.4f), rect.RaiseXAnchor(0.1f));
        Near(new Vector2(0.5f, 0.7f), rect.RaiseYAnchor(0.3f));
        // Works from the anchors passed in, not from the current ones, and does not cap at 1: 0
        // and 1 become 0.25 and 1.25.
        rect.SlipAnchorXByRate(new Vector2(0, 0), new Vector2(1, 1), 0.25f);
        Assert.Equal((new Vector2(0.25f, 0), new Vector2(1.25f, 1)), (rect.AnchorMin, rect.AnchorMax));
        rect.SetLeft(10);
        rect.SetRight(20);
        rect.SetTop(30);
        rect.SetBottom(40);
        // The four setters take distances inward from the edges. Right and top are therefore
        // stored negated in OffsetMax, left and bottom as given in OffsetMin.
        Assert.Equal((new Vector2(10, 40), new Vector2(-20, -30)), (rect.OffsetMin, rect.OffsetMax));
        rect.ResetRect();
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.OffsetMin, rect.OffsetMax));
    }

    [Fact]
    public void The_rect_pickers_take_the_first_of_equal_distance_and_none_from_an_empty_list()
    {
        var a = Rect(Vector2.Zero, Vector2.One);
        var b = Rect(Vector2.Zero, Vector2.One);
        // Both anchors are equal, so only the order in the list can decide, and the earlier one
        // must win.
        a.AnchorMin = b.AnchorMin = new Vector2(0, 0.9f);
        Assert.Same(a, new[] { a, b }.GetVerticalTopRt());
        Assert.Null(Array.Empty<RectTransform>().GetVerticalTopRt());
    }

    [Fact]
    public void Smooth_anchors_call_back_once_per_anchor()
    {
        var rect = Rect(Vector2.Zero, Vector2.One);
        rect.SceneObject.AddComponent<CanvasGroup>();
        var calls = 0;
        rect.SetAnchorSmoothly(Vector2.Zero, Vector2.One, 0.2f, () => calls++);
        _world.StepSeconds(0.5f);
        // The lower and the upper anchor each call back at their own end, so a caller who wants
        // one signal has to count to two.
        Assert.Equal(2, calls);
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
    }

    [Theory]
    [InlineData(ProgressDirection.Incremental, new[] { 0f, 0.25f, 0.5f, 0.75f })]
    [InlineData(ProgressDirection.Decremental, new[] { 1f, 0.75f, 0.5f, 0.25f })]
    public void The_loading_fill_steps_each_frame_and_calls_back_when_the_time_is_used(ProgressDirection direction, float[] fills)
    {
        var host = _world.CreateObject("Host").AddComponent<CanvasGroup>();
        var image = _world.CreateObject("Bar").AddComponent<Image>();
        var seen = new List<float>();
        var done = false;
        // The frame before the call gives the first step its 0.25 seconds. That step happens in
        // the call itself, so with the three frames below the full second is used up.
        _world.StepFrames(1, 0.25f);
        host.ProcessLoading(image, 1f, direction, () => done = true);
        seen.Add(image.FillAmount);
        for (var i = 0; i < 3; i++)
        {
            _world.StepFrames(1, 0.25f);
            seen.Add(image.FillAmount);
        }
        Assert.Equal(fills, seen);
        // The callback comes while the bar still shows 0.75, or 0.25 when counting down: the fill
        // is set before the time of the step is added.
        Assert.True(done);
    }

    [Fact]
    public void The_rate_fill_ends_with_its_time_even_when_a_frame_steps_over_the_final_rate()
    {
        var host = _world.CreateObject("Host").AddComponent<CanvasGroup>();
        var image = _world.CreateObject("Bar").AddComponent<Image>();
        var done = false;
        host.ProcessLoading(image, 1f, 0f, 0.5f, ProgressDirection.Incremental, () => done = true);
        // Steps of 0.3 go from 0.9 to 1.2 and never land on 1, so the end must be found by passing
        // the time and not by an equal value.
        _world.StepSeconds(1.6f, 0.3f);
        Assert.True(done);
        Assert.InRange(image.FillAmount, 0f, 1f);
    }

    [Fact]
    public void Apply_replaces_in_the_maps_order()
    {
        var map = new List<KeyValuePair<string, string>> { new("{a}", "1"), new("{b}", "{a}") };
        // {a} is replaced first, giving "1 {b}", then {b} becomes {a}. That new {a} stays, since
        // the map is gone through only once.
        Assert.Equal("1 {a}", "{a} {b}".Apply(map));
    }
}
