/*
 * Plays the daily spin page inside a running UI world and checks its draw, its prizes, its daily
 * allowance and its closing rules. The constructor holds play back until the level, adverts and
 * coin inflation are set, then steps the world into play. Tests call Turn, which pays at once, and
 * then Rest, which steps frames until the wheel stops. Day changes come from moving the manual
 * clock between losing and regaining focus.
 */
namespace Game.Tests.UIBased.SpinWheel;

using Engine;
using Game.Tests.UIBased;
using Game.UIBased.SpinWheel;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Services;

/// <summary>The spin wheel of the start scene's UI, in the second market (coins grown two-fold), on a clock the tests turn.</summary>
public sealed class SpinWheelTests : IDisposable
{
    /// <summary>
    /// Midnight is 2 hours 45 minutes away, which the countdown text shows and a five-hour jump
    /// crosses.
    /// </summary>
    private static readonly DateTime Evening = new(2025, 6, 10, 21, 15, 0);
    private readonly ManualClock _clock = new(Evening);
    private readonly FakeAds _ads = new();
    private readonly GameUIWorld _g;

    public SpinWheelTests()
    {
        _g = new GameUIWorld(_clock, play: false);
        Services.Level = new StubLevel { RoutineIndex = 2 };
        Services.Ads = _ads;
        _g.Gems.GemInflations.Add(new GemInflationInfo { Gem = GemType.COIN, InflationFactors = [2f] });
        _g.StepUntilPlay();
    }

    public void Dispose() => _g.Dispose();

    private SpinWheelPopupPage Wheel => (SpinWheelPopupPage)Services.UI!.GetPage(PageTag.DAILY_SPIN, 0)!;

    /// <summary>
    /// Each read takes a fresh snapshot as a value tuple, so a before and an after can be compared
    /// for both gems at once.
    /// </summary>
    private (Number Coins, int Diamonds) Wallet => (_g.Gems.GetGemAmount<Number>(GemType.COIN), _g.Gems.GetGemAmount(GemType.DIAMOND));

    private void Rest() => _g.SecondsUntil(() => !Wheel.turning, 13f);

    /// <summary>
    /// The rows sit on the edges of the running sums. The first sum is 60, so 59 stays in
    /// Diamond_Max, while 60 does not fall under it and goes on to Money_Pack2, whose sum is 200.
    /// </summary>
    [Theory]
    [InlineData(0, SpinWheelSlice.Diamond_Max)]
    [InlineData(59, SpinWheelSlice.Diamond_Max)]
    [InlineData(60, SpinWheelSlice.Money_Pack2)]
    [InlineData(199, SpinWheelSlice.Money_Pack2)]
    [InlineData(200, SpinWheelSlice.Money_Pack4)]
    [InlineData(340, SpinWheelSlice.Diamond_Low)]
    [InlineData(480, SpinWheelSlice.Money_Pack0)]
    [InlineData(619, SpinWheelSlice.Money_Pack0)]
    [InlineData(620, SpinWheelSlice.Diamond_Mid)]
    [InlineData(720, SpinWheelSlice.Money_Pack3)]
    [InlineData(860, SpinWheelSlice.Money_Pack1)]
    [InlineData(999, SpinWheelSlice.Money_Pack1)]
    public void A_draw_under_the_total_weight_falls_in_the_first_slice_whose_running_sum_passes_it(int draw, SpinWheelSlice slice) =>
        Assert.Equal(slice, Wheel.SliceAt(draw));

    [Fact]
    public void Many_seeded_spins_come_out_near_the_weights()
    {
        Rng.Seed(20250610);
        const int draws = 20000;
        var counts = new Dictionary<SpinWheelSlice, int>();
        for (var i = 0; i < draws; i++)
        {
            var slice = Wheel.GetRandomSlice();
            counts[slice] = counts.GetValueOrDefault(slice) + 1;
        }
        // Weights are parts of 1000. A weight of 60 expects 1200 of the 20000 draws and may give
        // 960 to 1440. A slice that was never drawn counts as 0.
        foreach (var prize in Wheel.Slices)
            Assert.InRange(counts.GetValueOrDefault(prize.Slice) / (double)draws, prize.Weight / 1000.0 - 0.012, prize.Weight / 1000.0 + 0.012);
    }

    [Fact]
    public void A_day_gives_a_free_spin_then_two_for_ads_and_the_wheel_rests_on_the_slice_it_pays()
    {
        var wheel = Wheel;
        Assert.Equal("Daily Available: 3/3", wheel.DailyText!.Text);
        Assert.True(wheel.SpinFree!.ActiveSelf);
        Assert.False(wheel.AdFree!.ActiveSelf);
        Assert.All(wheel.SpinPins, p => Assert.Equal(1f, p.Alpha));

        for (var spin = 1; spin <= 3; spin++)
        {
            // Read before the failing adverts, so a prize wrongly paid for one of them would upset
            // the comparison after the real spin.
            var before = Wallet;
            if (spin > 1)
            {
                // An ad that fails, or is closed early, turns nothing and uses no spin.
                _ads.Answers.Enqueue(AdsState.Failed);
                wheel.Turn();
                _ads.Answers.Enqueue(null);
                wheel.Turn();
                Assert.False(wheel.turning);
                Assert.Equal(4 - spin, wheel.RemainingSpinCount);
            }
            // The first spin asks for no advert. Later ones do, and with no answer left in the
            // queue the fake advert lets the wheel turn.
            wheel.Turn();
            Assert.True(wheel.turning);
            Assert.Equal(3 - spin, wheel.RemainingSpinCount);
            Rest();

            // The wheel's angle runs against the slice order. With 360 / 8 = 45 degrees a slice,
            // an angle of 315 gives k = 1. An angle just above 0 rounds to 8, which the modulo
            // below brings back to slice 0.
            var k = (int)MathF.Round((360f - wheel.WheelAngle) % 360f / SpinWheelPopupPage.SliceAngle);
            // Half a degree is added so that a rest just short of a slice passes too: 44.8 becomes
            // 45.3, with remainder 0.3 instead of 44.8.
            Assert.Equal(0f, (wheel.WheelAngle + 0.5f) % SpinWheelPopupPage.SliceAngle, 1f);
            var prize = wheel.Slices[k % 8];
            var after = Wallet;
            if (prize.Gem == GemType.COIN) Assert.Equal(before.Coins + new Number(prize.Amount * 2, 0), after.Coins);
            else Assert.Equal(before.Diamonds + prize.Amount, after.Diamonds);
        }
        // Spins 2 and 3 each asked three times: failed, closed early, watched.
        Assert.Equal(6, _ads.Rewarded);

        Assert.Equal(0, wheel.RemainingSpinCount);
        Assert.All(wheel.SpinPins, p => Assert.Equal(0f, p.Alpha));
        Assert.False(wheel.InGameButton!.Badge!.ActiveSelf);
        _g.World.StepFrames(2);
        Assert.Matches(@"^Available in: \d\d:\d\d:\d\d$", wheel.DailyText.Text);
        // The prefix accepts 02:40:00 to 02:49:59, around the 2:45 left until midnight.
        Assert.StartsWith("Available in: 02:4", wheel.DailyText.Text);
        wheel.Turn();
        Assert.False(wheel.turning);
        Assert.Empty(_g.M.Log.Errors);
    }

    [Fact]
    public void The_wheel_cannot_be_closed_while_it_turns()
    {
        Services.UI!.HidePopup();
        _g.World.StepSeconds(1f);
        _g.UI.ShowPopup(PageTag.DAILY_SPIN, false);
        _g.World.StepSeconds(1f);
        var wheel = Wheel;
        var before = Wallet;
        wheel.Turn();
        // The prize is taken as the wheel starts: a quit in the middle of the turn loses nothing.
        Assert.NotEqual(before, Wallet);
        _g.World.StepSeconds(2f);
        // Both ways out are tried, the page's own close and the back button, and a second passes
        // so that a page that did close would be seen as inactive.
        wheel.OnClose();
        _g.UI.OnBackPressed();
        _g.World.StepSeconds(1f);
        Assert.True(wheel.IsActive, "still open while turning");
        Rest();
        _g.UI.OnBackPressed();
        _g.World.StepSeconds(1f);
        Assert.False(wheel.IsActive);
    }

    [Fact]
    public void A_later_day_found_on_coming_back_brings_the_three_spins_back()
    {
        var wheel = Wheel;
        for (var i = 0; i < 3; i++)
        {
            wheel.Turn();
            Rest();
        }
        wheel.OneMoreFreeSpin();
        Assert.True(wheel.BonusSpinActive);
        _g.World.RaiseFocus(false);
        // 21:15 plus five hours is 02:15 on the next date: the date decides, not a full 24 hours.
        _clock.Now = Evening.AddHours(5);
        _g.World.RaiseFocus(true);
        Assert.Equal(3, wheel.RemainingSpinCount);
        Assert.False(wheel.BonusSpinActive);
        Assert.False(wheel.allUsed);
        Assert.Equal("Daily Available: 3/3", wheel.DailyText!.Text);
    }

    [Fact]
    public void A_clock_set_back_a_day_and_forward_again_brings_the_spins_back_once()
    {
        var wheel = Wheel;
        void Focus(DateTime now)
        {
            // The clock moves while focus is lost, because the page looks at the date when focus
            // returns.
            _g.World.RaiseFocus(false);
            _clock.Now = now;
            _g.World.RaiseFocus(true);
        }
        void UseAll()
        {
            while (wheel.IsSpinable)
            {
                wheel.Turn();
                Rest();
            }
        }

        UseAll();
        Focus(Evening.AddDays(1));
        Assert.Equal(3, wheel.RemainingSpinCount);
        UseAll();

        // Spins return only for a day later than the last one that gave them. Going back to day 1
        // and again to day 2 gives nothing; day 3 does.
        Focus(Evening);
        Assert.Equal(0, wheel.RemainingSpinCount);
        Focus(Evening.AddDays(1).AddMinutes(5));
        Assert.Equal(0, wheel.RemainingSpinCount);
        Focus(Evening.AddDays(2));
        Assert.Equal(3, wheel.RemainingSpinCount);
    }

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(9, 3)]
    public void A_saved_spin_count_outside_the_day_is_kept_within_it(int saved, int kept)
    {
        Services.Storage!.Save(SpinWheelPopupPage.RemainingSpinCountKey, saved);
        Assert.Equal(kept, Wheel.RemainingSpinCount);
        // The corrected count is also written back to storage. The default of -1 matches neither
        // expected value, so a missing key would fail.
        Assert.Equal(kept, Services.Storage.Load(SpinWheelPopupPage.RemainingSpinCountKey, -1));
    }
}
