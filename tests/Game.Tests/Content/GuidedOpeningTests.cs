namespace Game.Tests.Content;

using Xunit.Abstractions;
using global::Content;
using Engine;
using Vorn.Core;

/// <summary>The first market's guided opening as a newcomer plays it, following only what the guide shows.</summary>
public sealed class GuidedOpeningTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly ITestOutputHelper _out;
    private readonly LogCapture _log = Log.Capture();
    private readonly World _world = new();

    public GuidedOpeningTests(ITestOutputHelper output) => _out = output;

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void A_newcomer_following_only_the_guide_goes_through_every_led_step_in_order_to_a_first_sale()
    {
        Preferences.Use(new MemoryPreferencesStore());
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);

        var run = GuidedOpening.Play(_world, new GuideFollower(_world), () => _world.Step(Frame));
        foreach (var line in run.Coins) _out.WriteLine(line);
        _out.WriteLine($"first sale at {run.FirstSaleAt:0.0}s, first bought {run.FirstBought} (pointed at: {run.FirstBoughtWasPointedAt})");

        Assert.True(run.Stuck is null, $"stuck at {run.Stuck}");
        // Every step the market leads by its pointers, in the order its file lists them; none skipped.
        var reached = run.Steps.Select(static s => s.Step).ToList();
        Assert.Equal(GuidedOpening.Led(), reached.Where(static s => s <= GuidedOpening.LastLed).Intersect(GuidedOpening.Led()).ToList());
        Assert.Equal(reached.OrderBy(static s => s).ToList(), reached);
        Assert.True(run.FirstSaleAt is < 120f, $"the first sale came at {run.FirstSaleAt} s");
        Assert.True(run.FirstBoughtWasPointedAt, $"the first area bought, {run.FirstBought}, was not one the guide pointed at");
        Assert.Empty(_log.Errors);
    }
}
