/*
 * Checks the static Haptics switch and its interval limit through the list of plays that the
 * desktop device keeps. This state is shared by the process, so each test starts from a new World,
 * which resets the device and the switch.
 */
namespace Engine.Tests.Feedback;

using Engine;

public sealed class HapticsTests
{
    [Fact]
    public void The_switch_blocks_plays_and_the_interval_limit_drops_close_ones()
    {
        using var world = new World();
        var device = (DesktopHaptics)Haptics.Current;
        Assert.False(Haptics.IsSupported);

        Haptics.Enabled = false;
        Haptics.Play(HapticKind.Success);
        Assert.False(Haptics.PlayWithInterval(HapticKind.Success, 0.1f));
        Assert.Empty(device.Played);

        Haptics.Enabled = true;
        Assert.True(Haptics.PlayWithInterval(HapticKind.MediumImpact, 0.1f));
        world.Step(0.05f);
        Assert.False(Haptics.PlayWithInterval(HapticKind.MediumImpact, 0.1f));
        // Twice 0.05 s makes up the 0.1 s since the accepted play, and reaching the limit exactly
        // is enough.
        world.Step(0.05f);
        Assert.True(Haptics.PlayWithInterval(HapticKind.HeavyImpact, 0.1f));
        Assert.Equal([HapticKind.MediumImpact, HapticKind.HeavyImpact], device.Played);
    }

    [Fact]
    public void A_new_world_brings_a_fresh_device()
    {
        using (new World())
        {
            Haptics.Play(HapticKind.Selection);
            // Left off on purpose as the first world is disposed, so the next one has something to
            // reset.
            Haptics.Enabled = false;
        }
        using var world = new World();
        Assert.Empty(((DesktopHaptics)Haptics.Current).Played);
        Assert.True(Haptics.Enabled);
    }
}
