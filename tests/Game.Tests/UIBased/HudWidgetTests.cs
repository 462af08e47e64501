/*
 * Tests the widgets laid over play: the coins that fly to the counter, the circular timer ring and
 * the loading page. Each test gets a fresh GameUIWorld already in play, acts through the event bus
 * or the widget itself, then steps game time and checks what changed. Delays and durations are
 * checked by stepping to just before and just after the moment they should end.
 */
namespace Game.Tests.UIBased;

using System.Numerics;
using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

public sealed class HudWidgetTests : IDisposable
{
    private readonly GameUIWorld _g = new();

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Asks the gem manager on each read, so a value kept in a local beforehand stays as the old
    /// amount to compare with.
    /// </summary>
    private Number Coins => _g.Gems.GetGemAmount<Number>(GemType.COIN);

    private CurrencyFlow Flow => _g.World.FindFirst<CurrencyFlow>()!;

    [Fact]
    public void A_picked_bill_is_earned_only_when_its_coin_lands_on_the_counter_which_punches()
    {
        var icon = _g.UI.GetGemUI(GemType.COIN)!.Image!.Transform;
        var start = Coins;
        EventBus.Publish(EventTag.ON_MONEY_PICKED, new Number(40, 0), _g.Player.Transform.Position);
        EventBus.Publish(EventTag.ON_MONEY_PICKED, new Number(2, 0), _g.Player.Transform.Position);
        // Stops at four fifths of the shortest flight, before either coin can land, so the balance
        // must not have moved yet.
        _g.World.StepSeconds(Flow.dMin * 0.8f);
        Assert.Equal(start, Coins);
        // Flying coins come from a pool and carry the template's name within their own, so the
        // search takes an active item with that name. The reference is kept to see it switched off
        // after landing.
        var coin = _g.World.FindAll<PoolableGameItem>().First(i => i.SceneObject.ActiveSelf && i.SceneObject.Name.Contains(MoneyCanvas.CoinIconTemplate));
        Assert.True(Vector3.Distance(coin.Transform.Position, icon.Position) > 1f, "the coin is still on its way");

        // Together with the step above this is longer than the longest flight, so both coins are
        // in: 40 + 2 = 42.
        _g.World.StepSeconds(Flow.dMax);
        Assert.Equal(start + new Number(42, 0), Coins);
        Assert.Equal(Coins.ToString(), _g.UI.GetGemUI(GemType.COIN)!.Text!.Text);
        Assert.False(coin.SceneObject.ActiveSelf);
        // Time for the punch to play out; the icon must come back to its exact scale, or repeated
        // pickups would leave it distorted.
        _g.World.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, icon.LocalScale);
    }

    /// <summary>
    /// Both rows leave the random draw a single outcome: equal bounds give 150, and 100 up to but
    /// not including 101 gives 100. That makes a random curve exact enough to test.
    /// </summary>
    [Theory]
    [InlineData(150, 150, 150f)]
    [InlineData(100, 101, 100f)]
    public void The_curve_bulges_by_a_whole_number_from_min_up_to_max(int min, int max, float bulge)
    {
        // The 999 is there to be ignored: the bulge takes the place of the offset's Y, while its X
        // of -20 is kept.
        var flow = Flow;
        (flow.min, flow.max, flow.CurveOffset) = (min, max, new Vector3(-20f, 999f, 0f));
        var scale = flow.GetComponent<Canvas>()!.ScaleFactor;
        var from = new Vector3(100f, 100f, 0f);
        var to = new Vector3(300f, 500f, 0f);
        var path = flow.FlightPath(from, to);
        // The curve's middle point, half way, is a quarter of each end and half the control point.
        var control = (path[50] - 0.25f * from - 0.25f * to) / 0.5f;
        // With a bulge of 150 and a scale of 1, the ends average to (200, 300) and the control
        // point belongs at (180, 450). The offset is in canvas units, hence the scale factor.
        var expected = (from + to) / 2f + new Vector3(-20f, bulge, 0f) * scale;
        Assert.True(Vector3.Distance(expected, control) < 0.01f, $"the control point is {control}, not {expected}");
    }

    [Fact]
    public void A_bill_picked_without_a_counter_to_fly_to_is_earned_at_once()
    {
        // Takes away each way to a target: the flow's own currency, the visible counter and the
        // manager's list of counters.
        Flow.currency = null;
        _g.UI.GetGemUI(GemType.COIN)!.SceneObject.SetActive(false);
        _g.UI.AllGemUIs.Clear();
        var start = Coins;
        EventBus.Publish(EventTag.ON_MONEY_PICKED, new Number(7, 0), Vector3.Zero);
        // No time is stepped after the event, so the money has to be added while the event is
        // being published.
        Assert.Equal(start + new Number(7, 0), Coins);
    }

    /// <summary>
    /// Puts a ring at the middle of the canvas's right edge, 120 units in. The image is assigned
    /// before the first frame, and that frame lets the ring move itself to its hidden place.
    /// </summary>
    private InGameCircleFillerUI Ring(out Image fill)
    {
        var canvas = _g.UI.GameUICanvas!.Canvas!.RectTransform;
        var rect = UIKit.Rect("Ring", canvas, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(140f, 140f));
        fill = rect.SceneObject.AddComponent<Image>();
        var ring = rect.SceneObject.AddComponent<InGameCircleFillerUI>();
        ring.fillImage = fill;
        _g.World.StepFrames(1);
        return ring;
    }

    [Fact]
    public void The_ring_waits_out_of_view_stays_full_for_its_delay_empties_over_its_time_and_calls_back_once()
    {
        var ring = Ring(out var fill);
        var rect = RectTransform.Of(ring.SceneObject);
        Assert.Equal(InGameCircleFillerUI.HiddenX, rect.AnchoredPosition.X);
        var calls = 0;
        // Two seconds of emptying after one second of delay. At 0.95 it is still full; at 1.95 it
        // has run 0.95 of its 2 seconds, leaving about 0.525; at 3.15 it is past the end at 3.
        ring.ReverseFill(2f, 1f, () => calls++);
        _g.World.StepSeconds(0.95f);
        Assert.Equal(1f, fill.FillAmount);
        _g.World.StepSeconds(1f);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        Assert.Equal(-120f, rect.AnchoredPosition.X, 1);
        _g.World.StepSeconds(1.2f);
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(1, calls);
        // Empty, it keeps its place and its heartbeat until its owner stops it.
        Assert.Equal(-120f, rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_stopped_ring_never_calls_back_and_slides_out_of_view()
    {
        var ring = Ring(out _);
        var calls = 0;
        ring.ReverseFill(1f, 0f, () => calls++);
        _g.World.StepSeconds(0.5f);
        ring.PauseFill();
        ring.StopFill();
        // Runs well past the one second the fill would have taken, so a callback that survived the
        // stop would show up, and the slide has time to finish.
        _g.World.StepSeconds(2f);
        Assert.Equal(0, calls);
        Assert.Equal(InGameCircleFillerUI.HiddenX, RectTransform.Of(ring.SceneObject).AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_game_loading_page_ends_its_state_once_the_market_is_loaded_whatever_its_time()
    {
        var level = new StubLevel { Loaded = false };
        Services.Level = level;
        var screen = _g.World.CreateObject("Loading").AddComponent<VornGameLoadingScreen>();
        var calls = 0;
        // A time of zero is asked for, yet three seconds pass without a callback while the level
        // is not loaded. Once it is, two frames are enough, and the count shows the callback came
        // just once.
        screen.RunSplashProcess(0f, () => calls++);
        _g.World.StepSeconds(3f);
        Assert.Equal(0, calls);
        level.Loaded = true;
        _g.World.StepFrames(2);
        Assert.Equal(1, calls);
    }
}
