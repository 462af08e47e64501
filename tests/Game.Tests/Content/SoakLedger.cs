namespace Game.Tests.Content;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.Tests.ArcadeIdle.Puzzle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>
/// Watches a market run from outside: what the counters paid onto the pile, what was picked from it, the
/// player's transactions, and how long each visit of a shopper lasts and stands still.
/// </summary>
public sealed class SoakLedger : IDisposable
{
    public const float StillDistance = 0.05f;

    private World _world;
    private readonly HashSet<CheckoutCounter> _counters = new();
    private readonly Dictionary<CustomerController, Shopper> _shoppers = new();
    private readonly HashSet<CustomerController> _present = new();
    private readonly Dictionary<Behaviour, (int Level, Number Left)> _spots = new();
    private readonly Action<object?, object?> _onPicked;
    private readonly Action<object?> _onTransaction;
    private readonly Action<CheckoutCounter, Number> _onPaid;

    public Number Paid { get; private set; } = Number.Zero;
    public Number Picked { get; private set; } = Number.Zero;
    public int Transactions { get; private set; }
    public int Served { get; private set; }
    public Number MaxCoins { get; private set; } = Number.Zero;
    public Number MinCoins { get; private set; } = new(1, 30);

    /// <summary>Coins the quests paid out.</summary>
    public Number Rewarded { get; private set; } = Number.Zero;

    /// <summary>What the pay spots took, read from their prices going down.</summary>
    public Number Spent { get; private set; } = Number.Zero;
    /// <summary>Visits seen: a pooled shopper lent again counts anew.</summary>
    public int ShoppersSeen { get; private set; }
    public float LongestStay { get; private set; }
    public float LongestStill { get; private set; }
    public string LongestStillWho { get; private set; } = "";

    public SoakLedger(World world)
    {
        _world = world;
        _onPicked = (value, _) => { if (value is Number n) Picked += n; };
        _onTransaction = _ => Transactions++;
        _onPaid = (_, amount) =>
        {
            Paid += amount;
            Served++;
        };
        Attach(world);
    }

    /// <summary>Goes on counting in a world started after a restart; the sums so far carry over.</summary>
    public void Attach(World world)
    {
        _world = world;
        _spots.Clear();
        Unhook();
        _shoppers.Clear();
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, _onPicked);
        EventBus.Subscribe(QuestTag.MAKE_TRANSACTION, _onTransaction);
        Hook();
        // The quests pay through their module's gem service: count what they pay on the way.
        foreach (var quests in world.FindAll<QuestManager>())
            if ((quests.gemNet ?? Services.Gem) is { } gems and not CountingGems) quests.gemNet = new CountingGems(gems, this);
    }

    /// <summary>Looks at the market after a frame.</summary>
    public void Watch()
    {
        var now = _world.Time.Now;
        if (Services.Gem?.GetGemAmount<Number>(GemType.COIN) is { } coins)
        {
            if (coins > MaxCoins) MaxCoins = coins;
            if (coins < MinCoins) MinCoins = coins;
        }

        foreach (var spot in _world.FindAll<UnlockableAreaController>()) WatchSpot(spot, spot.GetLevelIndex(), spot.GetCurrentPrice(), spot.GetMaxPrice);
        // The checkout's hire spot too: a walk past it pays in as any pay spot does.
        foreach (var spot in _world.FindAll<CashierUnlockableController>()) WatchSpot(spot, spot.GetLevelIndex(), spot.GetCurrentPrice(), spot.GetMaxPrice);

        // Counters unlocked during the run are listened to from their first frame on.
        Hook();

        // A shopper back in the pool has ended its visit; the next time the pool lends it, a new visit begins.
        _present.Clear();
        foreach (var c in _world.FindAll<CustomerController>())
            if (c.IsAlive) _present.Add(c);
        foreach (var gone in _shoppers.Keys.Where(c => !_present.Contains(c)).ToList()) _shoppers.Remove(gone);

        foreach (var c in _present)
        {
            var at = c.Transform.Position;
            if (!_shoppers.TryGetValue(c, out var s))
            {
                _shoppers[c] = s = new Shopper(now, at);
                ShoppersSeen++;
            }
            if (Vector3.Distance(at, s.StillAt) > StillDistance)
            {
                s.StillAt = at;
                s.StillSince = now;
            }
            LongestStay = MathF.Max(LongestStay, now - s.Since);
            if (now - s.StillSince > LongestStill)
            {
                LongestStill = now - s.StillSince;
                LongestStillWho = $"{c.SceneObject.Name} at {at} in {c.StateMachine?.CurrentState?.GetType().Name ?? "no state"}";
            }
        }
    }

    private void WatchSpot(Behaviour spot, int level, Number left, Func<Number> max)
    {
        if (_spots.TryGetValue(spot, out var was))
        {
            // A new level starts at its full price: what is below that was paid at the new level.
            if (level == was.Level) Spent += was.Left - left;
            else Spent += was.Left + (max() - left);
        }
        _spots[spot] = (level, left);
    }

    public void Dispose()
    {
        EventBus.Unsubscribe(EventTag.ON_MONEY_PICKED, _onPicked);
        EventBus.Unsubscribe(QuestTag.MAKE_TRANSACTION, _onTransaction);
        Unhook();
    }

    private void Hook()
    {
        if (MarketUtils.CheckoutController is not { } checkout) return;
        foreach (var counter in checkout.checkoutCounters)
            if (_counters.Add(counter)) counter.OnPaid += _onPaid;
    }

    private void Unhook()
    {
        foreach (var counter in _counters) counter.OnPaid -= _onPaid;
        _counters.Clear();
    }

    /// <summary>A gem service that notes the coins earned through it.</summary>
    private sealed class CountingGems(IGemService inner, SoakLedger ledger) : IGemService
    {
        public GemInfo? GetGemInfo(GemType gem) => inner.GetGemInfo(gem);
        public List<GemInfo> GetGameGems() => inner.GetGameGems();
        public int GetGemAmount(GemType gem) => inner.GetGemAmount(gem);
        public T? GetGemAmount<T>(GemType gem) => inner.GetGemAmount<T>(gem);
        public void SetGemAmount(GemType gem, int val) => inner.SetGemAmount(gem, val);
        public void SetGemAmount(GemType gem, Number val) => inner.SetGemAmount(gem, val);
        public bool Spend(GemType gem, int val) => inner.Spend(gem, val);
        public bool Spend(GemType gem, Number val) => inner.Spend(gem, val);
        public Number GetInflatedValue(GemType gem, Number value) => inner.GetInflatedValue(gem, value);
        public Number GetRaisedValue(GemType gem, Number value) => inner.GetRaisedValue(gem, value);
        public void Earn(GemType gem, int val) => Earn(gem, (Number)val);

        public void Earn(GemType gem, Number val)
        {
            var before = inner.GetGemAmount<Number>(GemType.COIN);
            inner.Earn(gem, val);
            if (gem == GemType.COIN) ledger.Rewarded += inner.GetGemAmount<Number>(GemType.COIN) - before;
        }
    }

    private sealed class Shopper(float since, Vector3 at)
    {
        public readonly float Since = since;
        public Vector3 StillAt = at;
        public float StillSince = since;
    }
}
