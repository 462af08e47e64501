/*
 * Checks which haptic a preset request really plays on a given device. A test puts a device into
 * Haptics.Current, makes requests through VornVibrations and reads what the device recorded. With
 * amplitude control the requested kind plays; with a bare vibrator Selection plays in its place
 * and is throttled; without a vibrator nothing plays. The capabilities are remembered after the
 * first query, and a newly assigned device is asked afresh.
 */
namespace Library.Tests.Globals;

using Engine;
using Library.Tests.Progress;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Utilities.Haptics;

public sealed class VornVibrationsTests : WorldTest
{
    /// <summary>
    /// Requests at the given real times (seconds, ';'-separated); each answers the kind it played or "-".
    /// "interval" uses the limited form with that minimum, 0 the plain form.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, "0;0.03;0.06;0.1", "Selection,-,-,Selection")]
    [InlineData(true, false, 0f, "0;0.05;0.15;0.2", "Selection,-,Selection,-")]
    [InlineData(true, true, 0f, "0;0.01;0.02", "HeavyImpact,HeavyImpact,HeavyImpact")]
    [InlineData(false, true, 0f, "0;0.5", "-,-")]
    [InlineData(false, false, 0f, "0", "-")]
    [InlineData(true, true, 0.5f, "0;0.2;0.5", "HeavyImpact,-,HeavyImpact")]
    [InlineData(true, false, 0.3f, "0;0.1;0.2;0.3", "Selection,-,-,Selection")]
    [InlineData(true, false, 0.05f, "0;0.05;0.1", "Selection,-,Selection")]
    public void Presets_play_by_capability_with_the_fallback_throttled(bool vibrator, bool amplitude, float interval, string times, string expected)
    {
        var device = new FakeHaptics(vibrator, amplitude);
        Haptics.Current = device;
        var answers = new List<string>();
        var clock = 0.0;
        // A refused request does not restart the wait: with times 0, 0.03, 0.06 and 0.1 the last
        // one plays, though it comes 0.04 s after a refusal. With 0, 0.05, 0.15 and 0.2 the last
        // is refused, being 0.05 s after the play at 0.15. An interval of 0.05 does not shorten
        // the fallback's own wait either.
        foreach (var t in times.Split(';').Select(double.Parse))
        {
            // The world moves by the difference to the previous request, so 0.03 then 0.06 is two
            // steps of 0.03 s. The request at 0 needs no step.
            if (t > clock) _world.Step((float)(t - clock));
            clock = t;
            var before = device.Played.Count;
            if (interval > 0) VornVibrations.PlayPresetWithInterval(HapticKind.HeavyImpact, interval);
            else VornVibrations.PlayPreset(HapticKind.HeavyImpact);
            answers.Add(device.Played.Count > before ? device.Played[^1].ToString() : "-");
        }

        Assert.Equal(expected, string.Join(",", answers));
    }

    [Fact]
    public void With_the_switch_off_nothing_plays_and_the_throttle_is_not_used_up()
    {
        var device = new FakeHaptics(vibrator: true, amplitude: false);
        Haptics.Current = device;
        Haptics.Enabled = false;

        VornVibrations.PlayPreset(HapticKind.Success);
        VornVibrations.PlayPresetWithInterval(HapticKind.Success, 1f);
        Assert.Empty(device.Played);

        Haptics.Enabled = true;
        // No time has passed since the two silent requests. Had they counted for the throttle,
        // this one would be refused.
        VornVibrations.PlayPreset(HapticKind.Success);
        Assert.Equal(new[] { HapticKind.Selection }, device.Played);
    }

    [Fact]
    public void The_capabilities_are_asked_once_and_a_failing_query_reads_as_no_vibrator()
    {
        var device = new FakeHaptics(vibrator: true, amplitude: true);
        Haptics.Current = device;
        VornVibrations.WarmUp();
        var asked = device.Queries;
        Assert.True(VornVibrations.WarmedUp);
        Assert.True(AndroidHapticsCaps.HasAmplitudeControl);
        Assert.True(AndroidHapticsCaps.HasVibrator);
        // Reading both capabilities after the warm-up must not reach the device again, so its
        // query count stays where it was.
        Assert.Equal(asked, device.Queries);

        var failing = new FakeHaptics(vibrator: true, amplitude: true) { FailOnAmplitude = true };
        Haptics.Current = failing;
        Assert.False(AndroidHapticsCaps.HasAmplitudeControl);
        // The device does report a vibrator, but the exception from the amplitude query makes both
        // answers false, and the preset below stays silent.
        Assert.False(AndroidHapticsCaps.HasVibrator);
        VornVibrations.PlayPreset(HapticKind.Failure);
        Assert.Empty(failing.Played);
    }

    [Fact]
    public void A_desktop_has_no_vibrator_so_a_preset_reaches_nothing()
    {
        // Needs the test's starting device to be a DesktopHaptics; the cast throws if another one
        // was left in Haptics.Current.
        var desktop = (DesktopHaptics)Haptics.Current;
        VornVibrations.WarmUp();

        VornVibrations.PlayPreset(HapticKind.MediumImpact);

        Assert.False(VornVibrations.WarmedUp);
        Assert.False(AndroidHapticsCaps.HasVibrator);
        Assert.Empty(desktop.Played);
    }
}
