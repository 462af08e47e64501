/*
 * Checks that a ProgressBar calls back only for a fill that runs to its end, in both fill
 * directions. All fills share one bar in one stepped world, so each call acts on what the previous
 * one left behind.
 */
namespace Game.Tests.ArcadeIdle.ProgressBars;

using Engine;
using Game.ArcadeIdle.ProgressBars;

public sealed class ProgressBarTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_latest_fill_calls_back_and_the_bar_starts_empty_again(bool reversed)
    {
        using var world = new World();
        var bar = world.CreateObject("Bar").AddComponent<ProgressBar>();
        bar.reverseFill = reversed;
        var empty = reversed ? 1f : 0f;
        var calls = new List<string>();

        bar.Fill(1f, 0f, () => calls.Add("first"));
        world.StepSeconds(0.5f);
        bar.Fill(1f, 0f, () => calls.Add("second"));
        // The first fill began 1.6 seconds ago by now, so its missing callback shows that the
        // second Fill replaced it.
        world.StepSeconds(1.1f);
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(empty, bar.FillAmount);

        // A fill stopped on its way never calls back; the next one still does.
        bar.Fill(1f, 0f, () => calls.Add("stopped"));
        world.StepSeconds(0.5f);
        bar.StopFill();
        bar.Fill(0.5f, 0.25f, () => calls.Add("third"));
        world.StepSeconds(1f);
        Assert.Equal(new[] { "second", "third" }, calls);
    }
}
