using Engine;
using Vorn.Core;
using Xunit.Abstractions;

namespace Game.Tests.Content;

/// <summary>Minutes of play from the start scene by a scripted player, watching for faults a short test misses.</summary>
public sealed class MarketSoakTests : IDisposable
{
    public const float Frame = 1f / 30f;

    private readonly ITestOutputHelper _out;
    private readonly World _world = new(new WorldOptions { Seed = 20240611 });
    private readonly LogCapture _log = Log.Capture();

    public MarketSoakTests(ITestOutputHelper output) => _out = output;

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void Ten_minutes_of_play_stock_serve_collect_and_buy_without_a_fault()
    {
        Preferences.Use(new MemoryPreferencesStore());
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        _world.StepSeconds(4f, Frame);
        Assert.True(((AppManager)Services.App!).IsState(typeof(AppPlayState)));

        var pile = MarketUtils.CollectMoneyArea!;
        var startCoins = Services.Gem!.GetGemAmount<Number>(GemType.COIN);
        var startPile = pile.TotalMoneyValue;
        var player = new ScriptedPlayer(_world, _world.FindFirst<Player>()!);
        using var ledger = new SoakLedger(_world);

        var frames = (int)(10f * 60f / Frame);
        for (var i = 0; i < frames; i++)
        {
            player.Tick();
            _world.Step(Frame);
            ledger.Watch();
        }
        player.Release();

        _out.WriteLine($"rounds {player.Rounds}, purchases {player.Purchases}, served {ledger.Served}, transactions {ledger.Transactions}, shoppers {ledger.ShoppersSeen}");
        _out.WriteLine($"paid {ledger.Paid}, picked {ledger.Picked}, pile {pile.TotalMoneyValue}, coins {startCoins} -> max {ledger.MaxCoins}");
        _out.WriteLine($"longest stay {ledger.LongestStay:0.0} s, longest still {ledger.LongestStill:0.0} s ({ledger.LongestStillWho})");
        foreach (var b in player.Bought) _out.WriteLine("bought " + b);
        foreach (var t in player.Trouble) _out.WriteLine(t);

        Assert.Empty(_log.Errors);
        Assert.Equal(0, player.FailedWalks);
        Assert.True(ledger.Transactions >= 10, $"only {ledger.Transactions} transactions");
        Assert.Equal(ledger.Served, ledger.Transactions);
        Assert.True(player.Purchases >= 1, "nothing was bought");
        Assert.True(ledger.MaxCoins > startCoins, "serving never raised the coins");
        // Every bill the counters paid is on the pile or was picked off it.
        Assert.Equal(startPile + ledger.Paid, pile.TotalMoneyValue + ledger.Picked);
        Assert.True(ledger.LongestStay < 180f, $"a shopper stayed {ledger.LongestStay} s");
        Assert.True(ledger.LongestStill < 90f, $"a shopper stood still {ledger.LongestStill} s: {ledger.LongestStillWho}");
    }
}
