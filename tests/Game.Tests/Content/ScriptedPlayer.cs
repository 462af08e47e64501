namespace Game.Tests.Content;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.AppBased;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Services;

/// <summary>
/// Plays the market the way a person at the keys would: holds WASD toward the next corner of a planned path
/// and lets go to stand in an area. One round: fetch goods for the emptiest shelf, stock it, serve at the
/// counter, take the bills off the pile, and pay for the cheapest spot the coins cover. A shelf whose storage
/// has run dry sends it to the puzzle entrance to buy a batch of its good with coins.
/// </summary>
public sealed class ScriptedPlayer
{
    public const float CornerRadius = 0.3f;
    public const float ArriveRadius = 0.12f;
    // A little less than the player's body radius, so a body said to be in a zone really touches it.
    public const float BodyReach = 0.2f;
    public const float SidestepAfter = 1f;
    public const float SidestepSeconds = 0.4f;
    public const float WalkTimeout = 20f;
    public const float PopupReadSeconds = 1f;

    private static readonly Key[] Keys = { Key.W, Key.A, Key.S, Key.D };

    private readonly World _world;
    private readonly Player _player;
    private readonly NavPath _path = new();
    private readonly Stack<IEnumerator> _plan = new();
    private readonly List<string> _log = new();
    private readonly Dictionary<CustomerController, (Shelf Shelf, float Since)> _waiting = new();
    private readonly HashSet<CustomerController> _shoppers = new();
    private float? _popupSince;
    private bool _buying;

    public int Rounds { get; private set; }

    /// <summary>Popups and ad cards closed on the way.</summary>
    public int Popups { get; private set; }
    public int Ads { get; private set; }

    /// <summary>The next ad is one the player asked for (goods for an ad): watched to its end.</summary>
    public bool WatchNextAdToEnd { get; set; }
    public int Purchases => Bought.Count;

    /// <summary>Coins spent on batches of goods at the entrance's buy rows.</summary>
    public Number GoodsSpent { get; private set; } = Number.Zero;

    /// <summary>Batches of goods bought at the entrance.</summary>
    public int Batches { get; private set; }

    /// <summary>The holders paid for, in order, with the level each purchase reached.</summary>
    public List<string> Bought { get; } = new();
    public string? Doing { get; set; }

    /// <summary>What went wrong on the way, newest last: a walk that never arrived, a wait that ran out.</summary>
    public IReadOnlyList<string> Trouble => _log;

    /// <summary>Asked before each errand of the round: a plan to carry out first (a guided step to answer), or none.</summary>
    public Func<IEnumerator?>? Guide { get; set; }

    /// <summary>While it answers true, an open popup is left for the plan to use instead of being read and closed.</summary>
    public Func<bool>? KeepsPopup { get; set; }

    /// <summary>Which pay spots the round may pay for; without it, any but the gate to the next market.</summary>
    public Func<UnlockableAreaController, bool>? MayBuy { get; set; }

    public ScriptedPlayer(World world, Player player)
    {
        _world = world;
        _player = player;
        _plan.Push(Play());
    }

    /// <summary>After a restart: the new player goes on from the old one's tally.</summary>
    public void Carry(ScriptedPlayer before)
    {
        Rounds = before.Rounds;
        Bought.InsertRange(0, before.Bought);
        GoodsSpent += before.GoodsSpent;
        Batches += before.Batches;
    }

    private Vector3 Position => _player.Transform.Position;
    private float Now => _world.Time.Now;
    private PlayerStack Stack => _player.PlayerStack!;
    private int Carried => Stack.GetAllStackables<Products>().Count;
    private int CarriedOf(GoodTag tag) => Stack.GetAllStackables<Products>().Count(g => g.Tag == tag);
    private Number Coins => Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;

    /// <summary>Sets the keys for the coming frame: runs the plan, nested steps first, up to its next frame wait.</summary>
    public void Tick()
    {
        TrackWaits();
        // An ad's card holds the game still: closed at once, as a player in a hurry does.
        if (AdMediation.Current is LocalAdMediation { IsShowingFullscreen: true } ads)
        {
            Release();
            ads.Finish(WatchNextAdToEnd ? AdChoice.WatchToEnd : AdChoice.CloseEarly);
            WatchNextAdToEnd = false;
            Ads++;
            return;
        }
        // A stage's prompt (the dark, the hand on a button) holds the floor until its button is pressed.
        if (KeepsPopup is null && VariableContainer.Instance.IsAreasBlocked && PressPromptedButton()) return;
        // A popup (a new good, a finished quest) is read for a moment and closed, as a player does; the
        // entrance's page is where goods are bought, so it stays while the plan buys.
        if (Services.UI?.IsPopupActive(out var shown) == true && !(_buying && shown == (int)PageTag.PUZZLE_ENTERANCE)
            && KeepsPopup?.Invoke() != true)
        {
            Release();
            _popupSince ??= Now;
            if (Now - _popupSince < PopupReadSeconds) return;
            Services.UI.HidePopup();
            Popups++;
        }
        _popupSince = null;
        while (_plan.Count > 0)
        {
            var top = _plan.Peek();
            if (!top.MoveNext())
            {
                _plan.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                _plan.Push(inner);
                continue;
            }
            return;
        }
    }

    private IEnumerator Play()
    {
        while (true)
        {
            yield return Guided();
            yield return ReturnBaskets();
            yield return Guided();
            yield return Stock();
            yield return Guided();
            yield return Serve();
            yield return Guided();
            yield return Collect();
            yield return Guided();
            yield return Buy();
            Rounds++;
            // A round with nothing to do (every counter staffed, every shelf full) still ends its frame.
            yield return null;
        }
    }

    private IEnumerator Guided()
    {
        if (Guide?.Invoke() is { } plan) yield return plan;
    }

    /// <summary>Drops what the round was doing and begins it again, as a player does when something new calls.</summary>
    public void StartOver()
    {
        Release();
        _plan.Clear();
        _plan.Push(Play());
    }

    // ----- the round's steps -----

    private IEnumerator Stock()
    {
        yield return BuyGoods();
        var open = _world.FindAll<ProductArea>().Where(a => a.IsActiveAndEnabled && a.CurrentAmount > 0).ToList();
        var shelf = _world.FindAll<Shelf>()
            .Where(s => s.IsActiveAndEnabled && s.GoodData is not null && s.HasSpace() && Source(s, open) is not null)
            // The shelf a shopper has waited at longest first, so nobody waits for ever at a shelf left empty;
            // with nobody waiting, the emptiest by share: a small shelf run dry must not wait behind a big one a few goods short.
            .OrderByDescending(Waited)
            .ThenBy(s => (float)s.GoodAmount / Math.Max(1, s.TotalCapacity))
            .FirstOrDefault();
        if (shelf is null) yield break;
        var (storage, to) = Source(shelf, open)!.Value;
        var tag = storage.goodTag;

        Doing = "fetching " + tag;
        yield return WalkTo(storage.Transform.Position);
        if (Stack.HasAnyBasket())
        {
            yield return ReturnBaskets();
            yield return WalkTo(storage.Transform.Position);
        }
        yield return StandWhile(() => Carried < _player.GetStackCapacity() && storage.CurrentAmount > 0, 6f, "picking at storage");

        // A machine's output shelf is filled by the machine: its input is fed instead.
        Doing = to is MachineInputArea ? "feeding the machine" : "stocking " + tag;
        // A worker feeds the machine from beside its mat and may stand there; a player steps onto the mat.
        // At a shelf a stocker stands on its own spot, maybe for long at a full shelf: a player steps into the
        // shelf's zone wherever there is room, and stops once in it.
        var zone = to.GetComponent<BoxCollider>();
        var at = to is MachineInputArea && zone is not null
            ? new Vector3(zone.Bounds.Center.X, 0f, zone.Bounds.Center.Z)
            : zone is not null ? FreeSpotIn(zone, ((IWorkerAssignable)to).WorkerTargetPoint) : ((IWorkerAssignable)to).WorkerTargetPoint;
        yield return WalkTo(at, zone);
        // A pile passed on the way may have added other goods; only this kind goes here.
        // A machine has an input per good: another one's room is no room for this good.
        yield return StandWhile(() => CarriedOf(tag) > 0 && (to is MachineInputArea m ? m.Inputs.Any(i => i.Tag == tag && i.HasSpace()) : ((IWorkerDroppable)to).HasSpace()),
            6f, to is MachineInputArea ? "dropping at the machine" : "dropping on shelf");

        if (Carried == 0 || MarketUtils.PutBackArea is not { } putBack) yield break;
        Doing = "putting back";
        yield return WalkTo(putBack.Transform.Position);
        yield return StandWhile(() => Carried > 0, 6f, "putting back");
    }

    /// <summary>
    /// A shelf half empty or worse whose storage has run dry: walks onto the puzzle entrance, and on its page
    /// buys a batch of each such shelf's good, as far as the coins go, then steps off.
    /// </summary>
    private IEnumerator BuyGoods()
    {
        var open = _world.FindAll<ProductArea>().Where(a => a.IsActiveAndEnabled && a.CurrentAmount > 0).ToList();
        var wanted = _world.FindAll<Shelf>()
            .Where(s => s.IsActiveAndEnabled && s.GoodData is not null && s.GoodAmount * 2 <= s.TotalCapacity && Source(s, open) is null)
            .OrderBy(s => (float)s.GoodAmount / Math.Max(1, s.TotalCapacity))
            .Select(StorageGood).OfType<GoodTag>().Distinct().ToList();
        if (wanted.Count == 0) yield break;
        // The entrance lets in only the guide's player while the guide holds the floor.
        if (VariableContainer.Instance.IsAreasBlocked) yield break;
        if (MarketUtils.PuzzleArea is not { IsActive: true } entrance || Managers.VornUIManager?.puzzleEntranceTabUI is not { } page) yield break;
        // No walk to the entrance for a batch the coins do not cover.
        if (page.buyGoodContents.Count > 0 && !wanted.Any(t => page.buyGoodContents.FirstOrDefault(r => r.goodData?.Tag == t) is { affordable: true, maxLevel: false })) yield break;

        Doing = "buying goods";
        _buying = true;
        try
        {
            yield return WalkTo(entrance.Transform.Position);
            yield return StandWhile(() => Services.UI?.IsPopupActive() != true && !VariableContainer.Instance.IsAreasBlocked, 4f, "opening the entrance");
            if (VariableContainer.Instance.IsAreasBlocked && Services.UI?.IsPopupActive() != true) yield break;
            foreach (var tag in wanted)
            {
                var row = page.buyGoodContents.FirstOrDefault(r => r.goodData?.Tag == tag);
                if (row?.Button is not { Interactable: true, Enabled: true } button || !row.affordable) continue;
                var before = Coins;
                button.Press();
                if (Coins < before)
                {
                    GoodsSpent += before - Coins;
                    Batches++;
                }
                yield return null;
            }
        }
        finally { _buying = false; }
        // Stepping off the mat closes the page.
        yield return WalkTo(entrance.Transform.Position + new Vector3(0f, 0f, -2f));
    }

    /// <summary>The good a shelf's storage holds: the shelf's own, or for a machine's shelf the first input of its machine.</summary>
    private GoodTag? StorageGood(Shelf shelf)
    {
        if (shelf is not MachineOutput output) return shelf.Tag;
        var input = _world.FindAll<ProductionMachine>().FirstOrDefault(m => ReferenceEquals(m.output, output))?.inputArea;
        return input is { IsActiveAndEnabled: true } && input.HasSpace() ? input.Inputs.FirstOrDefault()?.Tag : null;
    }

    /// <summary>Where the goods for a shelf come from and where they go: its storage and itself, or for a machine's output shelf the machine's input.</summary>
    private (ProductArea Storage, Behaviour To)? Source(Shelf shelf, List<ProductArea> open)
    {
        if (shelf is not MachineOutput output)
            return open.FirstOrDefault(a => a.goodTag == shelf.Tag) is { } pile ? (pile, shelf) : null;
        var input = _world.FindAll<ProductionMachine>().FirstOrDefault(m => ReferenceEquals(m.output, output))?.inputArea;
        if (input is null || !input.IsActiveAndEnabled || !input.HasSpace()) return null;
        return open.FirstOrDefault(a => input.IsInput(a.goodTag)) is { } source ? (source, input) : null;
    }

    /// <summary>Seconds the longest-waiting shopper has stood at the shelf for a good it is out of; 0 when nobody waits.</summary>
    private float Waited(Shelf shelf)
    {
        var longest = 0f;
        foreach (var (at, since) in _waiting.Values)
            if (ReferenceEquals(at, shelf)) longest = MathF.Max(longest, Now - since);
        return longest;
    }

    // Who stands at which shelf since when, followed every frame.
    private void TrackWaits()
    {
        _shoppers.Clear();
        foreach (var c in _world.FindAll<CustomerController>())
        {
            if (c.StateMachine?.CurrentState is not PickProductState { arrivedToShelf: true, currentTargetData.Shelf: { } shelf }) continue;
            _shoppers.Add(c);
            if (!_waiting.TryGetValue(c, out var was) || !ReferenceEquals(was.Shelf, shelf)) _waiting[c] = (shelf, Now);
        }
        foreach (var gone in _waiting.Keys.Where(c => !_shoppers.Contains(c)).ToList()) _waiting.Remove(gone);
    }

    // Baskets left by shoppers are picked up on the way past; hands holding one take no goods.
    private IEnumerator ReturnBaskets()
    {
        if (!Stack.HasAnyBasket() || _world.FindFirst<BasketArea>() is not { } pile) yield break;
        Doing = "returning baskets";
        yield return WalkTo(pile.Transform.Position);
        yield return StandWhile(() => Stack.HasAnyBasket(), 6f, "returning baskets");
    }

    private IEnumerator Serve()
    {
        if (MarketUtils.CheckoutController is not { } checkout || checkout.PlayerCheckoutCounter?.CashierWaitPoint is not { } spot) yield break;
        var counter = checkout.PlayerCheckoutCounter;
        Doing = "serving";
        yield return WalkTo(spot.Position);
        // Wait for someone if the line is empty, then serve until it is.
        var busy = () => counter.IsCustomerAtPoint || counter.isProcessing || checkout.CustomerCountInQueue > 0 || checkout.comingCustomers.Count > 0;
        yield return StandWhile(() => !busy(), 8f, null);
        yield return StandWhile(busy, 30f, "serving the line");
    }

    private IEnumerator Collect()
    {
        if (MarketUtils.CollectMoneyArea is not { } pile) yield break;
        if (!pile.MoneyExist() && pile.visualizedValue <= Number.Zero) yield break;
        Doing = "collecting";
        yield return WalkTo(pile.Transform.Position);
        yield return StandWhile(() => pile.MoneyExist() || pile.visualizedValue > Number.Zero, 8f, "collecting the pile");
    }

    private float _promptPressedAt = float.NegativeInfinity;

    private bool PressPromptedButton()
    {
        if (Managers.TutorialManager is not { isHandTapActive: true, HandTapTutorial: { } hand } || Now - _promptPressedAt < 1f) return false;
        var at = hand.Transform.Position;
        var button = _world.FindAll<Engine.Button>().Where(b => b.IsActiveAndEnabled && b.Interactable)
            .OrderBy(b => Vector3.Distance(b.Transform.Position, at)).FirstOrDefault();
        if (button is null || Vector3.Distance(button.Transform.Position, at) > 2f) return false;
        Release();
        _promptPressedAt = Now;
        button.Press();
        return true;
    }

    private IEnumerator Buy()
    {
        var coins = Coins;
        // While the guide holds the pay spots only the one it asks for takes coins; a cashier stage asks for its hire spot.
        var blocked = VariableContainer.Instance.IsAreasBlocked;
        if (blocked && _world.FindAll<CashierUnlockableController>().FirstOrDefault(s => s.IsActiveAndEnabled && s.GetCurrentPrice() > Number.Zero && s.GetCurrentPrice() <= coins) is { } hire)
        {
            Doing = "hiring a cashier";
            yield return WalkTo(hire.Transform.Position);
            yield return StandWhile(() => hire.IsActiveAndEnabled && VariableContainer.Instance.IsAreasBlocked, 6f, null);
            yield break;
        }
        var spot = _world.FindAll<UnlockableAreaController>()
            // The gate to the next market ends this one's play: the ride and the map are not the floor's.
            .Where(s => s.IsActiveAndEnabled && s.GetCurrentPrice() > Number.Zero && s.GetCurrentPrice() <= coins && (!blocked || s.IsValidProgress())
                && (MayBuy?.Invoke(s) ?? s.Transform.Parent?.GetComponent<NewMarketHolder>() is null))
            .OrderBy(s => s.GetCurrentPrice(), Comparer<Number>.Create((a, b) => a < b ? -1 : a > b ? 1 : 0))
            .FirstOrDefault();
        if (spot is null) yield break;
        var level = spot.GetLevelIndex();
        Doing = "paying at " + spot.Transform.Parent?.SceneObject.Name;
        yield return WalkTo(spot.Transform.Position);
        yield return StandWhile(() => spot.IsActiveAndEnabled && spot.GetLevelIndex() == level, 6f, "paying at " + spot.Transform.Parent?.SceneObject.Name);
        if (!spot.IsActiveAndEnabled || spot.GetLevelIndex() != level) Bought.Add($"{Now:0}s {spot.Transform.Parent?.SceneObject.Name} {level}->{spot.GetLevelIndex()}");
    }

    // ----- moves -----

    /// <summary>
    /// The end of the shortest path that brings the player's body into the zone away from any worker; the given
    /// point when no path does.
    /// </summary>
    private Vector3 FreeSpotIn(BoxCollider zone, Vector3 otherwise)
    {
        var b = zone.Bounds;
        var reach = Reach(zone);
        var workers = _world.FindAll<Worker>().Where(w => w.IsActiveAndEnabled).Select(w => w.Transform.Position).ToList();
        var mask = _player.BaseMovement?.Agent?.AreaMask ?? Navigation.AllAreas;
        var best = otherwise;
        var bestLength = float.PositiveInfinity;
        for (var i = 0; i <= 8; i++)
        for (var j = 0; j <= 4; j++)
        {
            var spot = new Vector3(b.Min.X + b.Size.X * i / 8f, 0f, b.Min.Z + b.Size.Z * j / 4f);
            if (!Navigation.CalculatePath(Position, spot, mask, _path) || _path.Corners.Count == 0) continue;
            var end = _path.Corners[^1];
            if (!reach.Contains(end with { Y = reach.Center.Y }) || workers.Any(w => Flat(w - end).Length() < 0.9f)) continue;
            var length = Navigation.PathLength(_path.Corners);
            if (length >= bestLength) continue;
            best = end;
            bestLength = length;
        }
        return best;
    }

    // Where the player's middle may stand for its body to be in the zone: the zone grown by the body's radius.
    private static Bounds Reach(BoxCollider zone)
    {
        var b = zone.Bounds;
        return new Bounds(b.Center, b.Size + new Vector3(2f * BodyReach, 0f, 2f * BodyReach));
    }

    /// <summary>Walks along a planned path to the walkable point nearest the target, or until the player stands in the zone.</summary>
    public IEnumerator WalkTo(Vector3 target, BoxCollider? zone = null)
    {
        var started = Now;
        var replanned = float.NegativeInfinity;
        var corner = 0;
        // A body in the way (a worker standing at a shelf) is not on the plan: a player held still steps aside.
        var movedAt = Now;
        var movedFrom = Position;
        var sidestepUntil = float.NegativeInfinity;
        var side = 1f;
        while (true)
        {
            if (Now - replanned > 0.5f)
            {
                if (!Navigation.CalculatePath(Position, target, _player.BaseMovement?.Agent?.AreaMask ?? Navigation.AllAreas, _path) || _path.Corners.Count == 0)
                {
                    Note($"no path from {Position} to {target}");
                    yield break;
                }
                replanned = Now;
                corner = _path.Corners.Count > 1 ? 1 : 0;
            }
            if (zone is not null && Reach(zone).Contains(Position with { Y = zone.Bounds.Center.Y }))
            {
                Release();
                yield break;
            }
            var corners = _path.Corners;
            while (corner < corners.Count - 1 && Flat(corners[corner] - Position).Length() < CornerRadius) corner++;
            var to = Flat(corners[corner] - Position);
            if (corner == corners.Count - 1 && to.Length() < ArriveRadius)
            {
                Release();
                yield break;
            }
            if (Now - started > WalkTimeout)
            {
                Release();
                Note($"{Doing}: walk to {target} stuck at {Position}");
                yield break;
            }
            if (Flat(Position - movedFrom).Length() > 0.1f)
            {
                movedAt = Now;
                movedFrom = Position;
            }
            else if (Now - movedAt > SidestepAfter && Now > sidestepUntil)
            {
                sidestepUntil = Now + SidestepSeconds;
                side = -side;
                movedAt = Now;
            }
            Steer(Now < sidestepUntil ? new Vector2(-to.Y, to.X) * side : to);
            yield return null;
        }
    }

    /// <summary>Stands still while the condition holds, at most the given seconds.</summary>
    public IEnumerator StandWhile(Func<bool> condition, float seconds, string? what)
    {
        Release();
        var until = Now + seconds;
        while (condition())
        {
            if (Now >= until)
            {
                if (what is not null) Note($"{what}: still waiting after {seconds} s");
                yield break;
            }
            yield return null;
        }
    }

    private void Note(string text) => _log.Add($"{Now:0.0}s {text}");

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // The camera looks along +Z, so W walks +Z and D walks +X. Eight directions, as on a keyboard.
    private void Steer(Vector2 to)
    {
        var sector = (int)MathF.Round(MathF.Atan2(to.Y, to.X) / (MathF.PI / 4f));
        sector = ((sector % 8) + 8) % 8;
        var right = sector is 7 or 0 or 1;
        var up = sector is 1 or 2 or 3;
        var left = sector is 3 or 4 or 5;
        var down = sector is 5 or 6 or 7;
        var input = _world.Input;
        input.SetKey(Key.D, right);
        input.SetKey(Key.W, up);
        input.SetKey(Key.A, left);
        input.SetKey(Key.S, down);
    }

    public void Release()
    {
        foreach (var key in Keys) _world.Input.SetKey(key, false);
    }
}
