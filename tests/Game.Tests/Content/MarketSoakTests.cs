namespace Game.Tests.Content;

using Xunit.Abstractions;
using global::Content;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>Minutes of play from the start scene by a scripted player, watching for faults a short test misses.</summary>
[Trait("Category", "Long")]
public sealed class MarketSoakTests : IDisposable
{
    public const float Frame = 1f / 30f;
    public const float PlaySeconds = 10f * 60f;
    public const int Seed = 20240611;

    private readonly ITestOutputHelper _out;
    private readonly MemoryPreferencesStore _store = new();
    private readonly LogCapture _log = Log.Capture();
    private World _world = null!;

    public MarketSoakTests(ITestOutputHelper output) => _out = output;

    public void Dispose()
    {
        _log.Dispose();
        _world?.Dispose();
    }

    private ScriptedPlayer Open()
    {
        _world = new World(new WorldOptions { Seed = Seed });
        StartSceneBoot.Run(_world, _store, 4f, Frame);
        Assert.True(((AppManager)Services.App!).IsState(typeof(AppPlayState)));
        if (TaughtStore.SavedIndex <= (int)GuidedOpening.LastLed)
        {
            var opening = GuidedOpening.Play(_world, new GuideFollower(_world), () => _world.Step(Frame));
            Assert.True(opening.Stuck is null, $"the opening stuck at {opening.Stuck}");
            _openingSeconds = _world.Time.Now;
        }
        return new ScriptedPlayer(_world, _world.FindFirst<Player>()!);
    }

    private float _openingSeconds;

    private void Play(ScriptedPlayer player, SoakLedger ledger, float seconds)
    {
        var frames = (int)(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            player.Tick();
            _world.Step(Frame);
            ledger.Watch();
        }
        player.Release();
        // The last coins may still be flying to the counter, and a pay spot the player stopped on goes on taking
        // coins: the ledger looks after every frame, or a spot done and gone in the meantime is never counted.
        for (var i = 0; i < (int)(3f / Frame); i++)
        {
            _world.Step(Frame);
            ledger.Watch();
        }
    }

    private string Saved() => Saved(_world);

    /// <summary>What a restart must bring back as it was; goods in anyone's hands go back to their storage.</summary>
    internal static string Saved(World world)
    {
        var carried = world.FindAll<BaseCharacterStack>().Where(s => s is PlayerStack or CustomerStack or WorkerStack)
            .SelectMany(s => s.GetAllStackables<Products>()).ToList();
        int InHand(GoodTag tag) => carried.Count(g => g.Tag == tag);
        return string.Join("; ",
        $"coins {Services.Gem!.GetGemAmount<Number>(GemType.COIN)}",
        $"pile {MarketUtils.CollectMoneyArea!.TotalMoneyValue}",
        string.Join(", ", world.FindAll<UnlockableAreaController>().Select(s => $"{s.Transform.Parent?.SceneObject.Name} {s.GetLevelIndex()} {s.GetCurrentPrice()}").Order()),
        string.Join(", ", world.FindAll<Shelf>().Where(s => s is not MachineOutput).Select(s => $"{s.SceneObject.Name} {s.GoodAmount}/{s.TotalCapacity}").Order()),
        // A machine goes on making from its input while the game loads: made, still to make and carried off together.
        string.Join(", ", world.FindAll<ProductionMachine>().Where(m => m.output is not null && m.inputArea is not null)
            .Select(m => $"{m.SceneObject.Name} {m.output!.GoodAmount + InHand(m.output.goodTag) + m.inputArea!.Inputs.Min(i => i.Amount / i.ConsumeAmountPerOutput):0.##}").Order()),
        string.Join(", ", world.FindAll<ProductArea>().Where(a => a.IsActiveAndEnabled).Select(a => $"{a.goodTag} {a.CurrentAmount + InHand(a.goodTag)}").Order()));
    }

    [Theory]
    // From the first guided step: the newcomer follows the guide through the opening, then the scripted player plays on.
    [InlineData(0f, false, true)]
    [InlineData(PlaySeconds / 2f, false, true)]
    [InlineData(0f, true, false)]
    [InlineData(PlaySeconds / 2f, true, false)]
    public void Ten_minutes_of_play_stock_serve_collect_and_buy_without_a_fault(float restartAt, bool staffed, bool fromFirstStep)
    {
        // The loop of play, not its lessons: a player past the guided steps.
        if (!fromFirstStep) TaughtStore.Past(_store);
        var player = Open();
        // The whole staff, hired as the staff page hires them; a restart brings them back from the save.
        if (staffed) foreach (var worker in Managers.WorkerManager!.workerDatas) Managers.WorkerManager.Hire(worker);
        var pile = MarketUtils.CollectMoneyArea!;
        var startCoins = Services.Gem!.GetGemAmount<Number>(GemType.COIN);
        var startPile = pile.TotalMoneyValue;
        using var ledger = new SoakLedger(_world);

        if (restartAt > 0f)
        {
            Play(player, ledger, restartAt - _openingSeconds);
            var before = Saved();
            _world.RaiseQuit();
            _world.Dispose();
            var old = player;
            player = Open();
            ledger.Attach(_world);
            Assert.Equal(before, Saved());
            player.Carry(old);
            pile = MarketUtils.CollectMoneyArea!;
        }
        Play(player, ledger, PlaySeconds - restartAt - _openingSeconds);
        var endCoins = Services.Gem.GetGemAmount<Number>(GemType.COIN);

        _out.WriteLine($"rounds {player.Rounds}, purchases {player.Purchases}, batches of goods {player.Batches} for {player.GoodsSpent}, popups closed {player.Popups}, ads closed {player.Ads}, stage {Services.Level!.GetStageIndex()}, served {ledger.Served}, transactions {ledger.Transactions}, shoppers {ledger.ShoppersSeen}");
        _out.WriteLine($"paid {ledger.Paid}, picked {ledger.Picked}, pile {pile.TotalMoneyValue}, coins {startCoins} -> {endCoins} (min {ledger.MinCoins}, max {ledger.MaxCoins}), spent {ledger.Spent}, quests paid {ledger.Rewarded}");
        _out.WriteLine($"longest stay {ledger.LongestStay:0.0} s, longest still {ledger.LongestStill:0.0} s ({ledger.LongestStillWho})");
        foreach (var b in player.Bought) _out.WriteLine("bought " + b);
        foreach (var t in player.Trouble) _out.WriteLine(t);

        Assert.Empty(_log.Errors);
        // Every walk arrived and every area did its work while the player stood in it.
        Assert.Empty(player.Trouble);
        Assert.True(ledger.Transactions >= 10, $"only {ledger.Transactions} transactions");
        Assert.Equal(ledger.Served, ledger.Transactions);
        Assert.True(player.Purchases >= 1, "nothing was bought");
        Assert.True(ledger.MaxCoins > startCoins, "serving never raised the coins");
        // Every bill the counters paid is on the pile or was picked off it.
        Assert.Equal(startPile + ledger.Paid, pile.TotalMoneyValue + ledger.Picked);
        // And every coin: what was picked came in once, what the spots and the goods took went out once.
        Assert.Equal(startCoins + ledger.Picked + ledger.Rewarded - ledger.Spent - player.GoodsSpent, endCoins);
        Assert.True(ledger.MinCoins >= Number.Zero);
        Assert.True(ledger.LongestStay < 180f, $"a shopper stayed {ledger.LongestStay} s");
        Assert.True(ledger.LongestStill < 90f, $"a shopper stood still {ledger.LongestStill} s: {ledger.LongestStillWho}");
    }
}
