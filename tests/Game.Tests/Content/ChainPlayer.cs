namespace Game.Tests.Content;

using System.Collections;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>
/// The soak's scripted player taught to follow the guide, for a whole run of the chain: it walks to where the
/// world arrow points and stands there, presses the button under the tapping hand, taps the eggs the puzzle's
/// hand shows and goes back to the market, and between the guide's calls goes on with its round. Around the
/// round it wakes sleeping staff, cleans dirty tables, hands a waiting VIP or courier its order, buys goods
/// for a pile run dry, hires the cashiers, claims a finished market's reward and opens the road to the next
/// market once every holder of the market is bought. It presses no reviewer key.
/// </summary>
public sealed class ChainPlayer
{
    public const float ArrowStand = 10f;
    public const float ArrowCooldown = 20f;
    public const float PressGap = 0.6f;
    public const float CheapExtra = 300f;
    public const float GiveUpSeconds = 4f;
    public const float BoardSeconds = 90f;

    private readonly World _world;
    private readonly Player _player;
    private Vector3? _followed;
    private readonly Dictionary<(int X, int Z), float> _followedAt = new();
    private float _pressedAt = float.NegativeInfinity;
    private float _tappedAt = float.NegativeInfinity;
    // Until when the player's own errand at the entrance holds its page open: a time, so a dropped errand lets go.
    private float _holdPopupUntil = float.NegativeInfinity;
    private bool _pointerDown;
    private bool _playingBoard;
    private float _boardSince;
    private float _noBoardUntil;
    private float? _blockedSince;

    public ChainPlayer(World world, Player player)
    {
        _world = world;
        _player = player;
        Legs = new ScriptedPlayer(world, player) { Guide = Next, KeepsPopup = KeepsPopup, MayBuy = MayBuy };
    }

    public ScriptedPlayer Legs { get; }

    /// <summary>What the player did of its own, besides the round: presses, taps, orders handed over, goods bought.</summary>
    public List<string> Done { get; } = new();

    private float Now => _world.Time.Now;
    private static int StepIndex => TaughtStore.SavedIndex;
    private static ProgressTag Step => (ProgressTag)StepIndex;
    private static bool ArcadeIdle => VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle;
    private static bool InPuzzle => VariableContainer.Instance.CurrentGameState == GameState.Puzzle;
    private static Number Coins => Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;

    /// <summary>Sets the keys and presses for the coming frame.</summary>
    public void Tick()
    {
        // A tap is the button down for one frame, up the next.
        if (_pointerDown)
        {
            _world.Input.SetButton(0, false);
            _pointerDown = false;
            return;
        }
        // An ad holds the game still over everything else: the round's own hands see to it first.
        if (AdMediation.Current is LocalAdMediation { IsShowingFullscreen: true })
        {
            Legs.Tick();
            return;
        }
        if (ClaimReward() || PressHand()) return;
        // A board that never opened, or one left, is not played any more.
        if (_playingBoard && !InPuzzle && Now - _boardSince > 10f) _playingBoard = false;
        if (InPuzzle)
        {
            Legs.Release();
            PlayPuzzle();
            return;
        }
        // Off the mat the page would close under the hand: the player stands while a step uses it.
        // The player's own errand on a page (buying, starting the board) goes on: the page is only kept open for it.
        if (!ArcadeIdle || (Now >= _holdPopupUntil && KeepsPopup() && (Services.UI?.IsPopupActive() ?? false)))
        {
            Legs.Release();
            return;
        }
        // A new arrow calls at once: the round gives way and the guide is asked first.
        if (Arrow() is { } at && (_followed is not { } was || Flat(was - at) > 0.5f) && !Cooling(at) && Now >= _holdPopupUntil && !_playingBoard) Legs.StartOver();
        Legs.Tick();
    }

    // ----- what the guide shows -----

    /// <summary>Where the world arrow points, on the floor; the step's own target when the arrow is on it, as it may move.</summary>
    private Vector3? Arrow()
    {
        var tutorial = Managers.TutorialManager;
        if (tutorial is not { isArrowActive: true, tutorialArrow: { } arrow }) return null;
        var at = arrow.Transform.Position with { Y = 0f };
        var target = Managers.ProgressManager?.CurrentProgress?.Controller?.GetTarget();
        return target.Exists() && Flat(target.Position - at) < 3f ? target.Position with { Y = 0f } : at;
    }

    private bool Cooling(Vector3 at) => (_followedAt.TryGetValue(Cell(at), out var when) && Now - when < ArrowCooldown) || !Reachable(at);

    private readonly Dictionary<(int, int), (float At, bool Yes)> _reachable = new();
    private readonly NavPath _probe = new();

    /// <summary>An arrow over a spot no walk ends near (a thing off the floor) is not followed; asked again now and then.</summary>
    private bool Reachable(Vector3 at)
    {
        var cell = Cell(at);
        if (_reachable.TryGetValue(cell, out var known) && Now - known.At < ArrowCooldown) return known.Yes;
        var from = _player.Transform.Position;
        var yes = Navigation.CalculatePath(from, at, _player.BaseMovement?.Agent?.AreaMask ?? Navigation.AllAreas, _probe)
            && _probe.Corners.Count > 0 && Flat(_probe.Corners[^1] - at) < 2f;
        _reachable[cell] = (Now, yes);
        return yes;
    }

    private static (int, int) Cell(Vector3 at) => ((int)MathF.Round(at.X * 2f), (int)MathF.Round(at.Z * 2f));

    /// <summary>The button under the tapping hand, pressed once it shows; a hand on something else is left to the plan.</summary>
    private bool PressHand()
    {
        var tutorial = Managers.TutorialManager;
        if (tutorial is not { isHandTapActive: true, HandTapTutorial: { } hand } || Now - _pressedAt < PressGap || Now < _holdPopupUntil) return false;
        var at = hand.Transform.Position;
        // The button the hand is on; a hand on a row's spot presses the button nearest to it.
        var button = hand.Target?.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } own ? own
            : _world.FindAll<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable)
                .OrderBy(b => Vector3.Distance(b.Transform.Position, at)).FirstOrDefault();
        if (button is null || (!ReferenceEquals(button.Transform, hand.Target) && Vector3.Distance(button.Transform.Position, at) > 2f)) return false;
        Legs.Release();
        _pressedAt = Now;
        Done.Add($"{Now:0}s pressed {button.SceneObject.Name} at {Step}");
        button.Press();
        return true;
    }

    /// <summary>The steps that happen on a popup: while one of them has begun, its popup stays for the hand.</summary>
    private static readonly ProgressTag[] PopupSteps =
    [
        ProgressTag.BUY_BOX, ProgressTag.START_PUZZLE, ProgressTag.HIRE_WORKER, ProgressTag.UPGRADE_STACK, ProgressTag.UPGRADE_SPEED,
        ProgressTag.EGG_UPGRADE, ProgressTag.PASSIVE_INCOME,
    ];

    private static bool Started(ProgressTag step) => Services.Storage?.Load(ProgressData.IsStartedKeyPrefix + step + ":0", false) ?? false;

    /// <summary>
    /// A popup a step uses stays open; one whose button under the hand stays out of reach (coins short) is
    /// closed after a while, as a player gives up on it.
    /// </summary>
    private bool KeepsPopup()
    {
        if (Now < _holdPopupUntil || (_playingBoard && InPuzzle)) return true;
        if (!(Managers.TutorialManager?.isHandTapActive ?? false) && !(PopupSteps.Contains(Step) && Started(Step))) return false;
        if (!HandOnDisabledButton())
        {
            _blockedSince = null;
            return true;
        }
        _blockedSince ??= Now;
        return Now - _blockedSince < GiveUpSeconds;
    }

    private bool HandOnDisabledButton()
    {
        if (Managers.TutorialManager is not { isHandTapActive: true, HandTapTutorial: { } hand }) return false;
        var at = hand.Transform.Position;
        return _world.FindAll<Button>().Any(b => b.IsActiveAndEnabled && !b.Interactable && Vector3.Distance(b.Transform.Position, at) < 2f);
    }

    /// <summary>The eggs the puzzle's first match asks for, then back to the market once the step has them.</summary>
    private void PlayPuzzle()
    {
        var puzzle = Managers.PuzzleManager;
        if (puzzle is null || Now - _tappedAt < 0.4f) return;
        if (Step == ProgressTag.MATCH_PUZZLE)
        {
            var good = puzzle.tutorialGood is { IsOnRack: false } first ? first
                : puzzle.PuzzleGoods.Where(g => g.Tag == GoodTag.EGG && !g.IsOnRack).OrderByDescending(g => g.Transform.Position.Y).FirstOrDefault();
            if (good is null) return;
            Tap(good.Transform.Position);
            return;
        }
        if (_playingBoard && Step > ProgressTag.MATCH_PUZZLE)
        {
            // The board's end shows a popup; it is read and closed, and the market comes back.
            if (Services.UI?.IsPopupActive() ?? false)
            {
                Services.UI.HidePopup();
                _tappedAt = Now;
                return;
            }
            if (WantsMatches && Now - _boardSince < BoardSeconds && NextTap(puzzle) is { } next)
            {
                Tap(next.Transform.Position);
                return;
            }
            _playingBoard = false;
        }
        if (Step > ProgressTag.MATCH_PUZZLE && !puzzle.IsBusy && !(Services.UI?.IsPopupActive() ?? false))
        {
            _tappedAt = Now;
            Managers.VornUIManager?.ReturnToGame();
        }
    }

    /// <summary>The good that brings the next triple nearest: a kind already on the tray first, else the kind the board has most of.</summary>
    private static Game.ArcadeIdle.Items.PuzzleItems.PuzzleGood? NextTap(Game.ArcadeIdle.Puzzle.PuzzleManager puzzle)
    {
        var free = puzzle.PuzzleGoods.Where(g => g.Exists() && g.IsActiveAndEnabled && !g.IsOnRack && g.IsAvailable).ToList();
        if (free.Count == 0) return null;
        var onRack = puzzle.OnRackGoodAmounts;
        var kind = free.Select(g => g.Tag).Distinct()
            .OrderByDescending(t => onRack.GetValueOrDefault(t))
            .ThenByDescending(t => free.Count(g => g.Tag == t)).First();
        return free.Where(g => g.Tag == kind).OrderByDescending(g => g.Transform.Position.Y).First();
    }

    private void Tap(Vector3 world)
    {
        if (Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(world + Vector3.UnitY * 0.3f);
        _world.Input.SetPointer(new Vector2(screen.X, screen.Y));
        _world.Input.SetButton(0, true);
        _pointerDown = true;
        _tappedAt = Now;
    }

    /// <summary>The banner asks for matches: a player goes and plays the board.</summary>
    private static bool WantsMatches =>
        Managers.QuestManager?.MainQuest is { IsCompleted: false } quest && quest.SelectedTag?.Name == nameof(QuestTag.MATCH_GOODS);

    /// <summary>At the entrance: a box when the board is all but empty, then Start; the taps come in the puzzle.</summary>
    private IEnumerator PlayTheBoard()
    {
        if (MarketUtils.PuzzleArea is not { } entrance || Managers.VornUIManager?.puzzleEntranceTabUI is not { } tabs) yield break;
        Legs.Doing = "playing the puzzle for the banner's matches";
        Done.Add($"{Now:0}s went to play the puzzle");
        yield return Legs.WalkTo(entrance.Transform.Position);
        _holdPopupUntil = Now + 6f;
        yield return Legs.StandWhile(() => !(tabs.popUpPage?.IsActive ?? false), 4f, null);
        if (tabs.popUpPage?.IsActive ?? false)
        {
            if ((Managers.PuzzleManager?.PuzzleGoods.Count ?? 0) < 9 && tabs.deliveryBox?.Button is { Interactable: true } box)
            {
                box.Press();
                Done.Add($"{Now:0}s bought a box for the puzzle");
                yield return null;
            }
            if ((Managers.PuzzleManager?.PuzzleGoods.Count ?? 0) > 0 && tabs.startButton is { Interactable: true } start)
            {
                _playingBoard = true;
                _boardSince = Now;
                start.Press();
            }
        }
        _holdPopupUntil = float.NegativeInfinity;
        if (!_playingBoard)
        {
            Services.UI?.HidePopup();
            _noBoardUntil = Now + ArrowCooldown * 3f;
        }
        yield return Legs.StandWhile(() => _playingBoard || InPuzzle, BoardSeconds + 20f, null);
    }

    /// <summary>A finished market's reward is claimed as soon as it shows.</summary>
    private bool ClaimReward()
    {
        if (Services.UI?.GetPage(PageTag.MARKET_COMPLETED_REWARD, 0) is not MarketCompletedPopupPageView { IsActive: true, IsRewardCollected: false } reward) return false;
        Legs.Release();
        reward.ClaimReward();
        Done.Add($"{Now:0}s claimed the market's reward");
        return true;
    }

    // ----- errands between the round's -----

    private IEnumerator? Next()
    {
        // The table lesson's arrow stands over the table: the cleaning is done on its zone beside it.
        if (Step == ProgressTag.SERVICE_AREA && Arrow() is not null && DirtyTable(lesson: true) is { } lesson)
            return Visit(lesson.Transform.Position, "cleaning the lesson's table", () => lesson.TableSlotGroup is { } g && g.IsDirty(), 8f);
        if (Arrow() is { } at && !Cooling(at)) return FollowArrow(at);
        if (Step == ProgressTag.EGG_UPGRADE && !(Managers.ProgressManager?.CurrentProgress?.IsRunning ?? false) && MarketUtils.PuzzleArea is { } entrance)
            return Visit(entrance.Transform.Position, "the entrance for the egg upgrade", () => !(Services.UI?.IsPopupActive() ?? false), 8f);
        if (Sleeper() is { } sleeper) return Visit(sleeper.Transform.Position, "waking " + sleeper.SceneObject.Name, () => IsSleeping(sleeper), 6f);
        if (DirtyTable() is { } table) return Visit(table.Transform.Position, "cleaning a table", () => table.TableSlotGroup is { } g && g.IsDirty(), 8f);
        if (WaitingOrder() is { } order) return HandOver(order);
        if (HireSpot() is { } hire) return Visit(hire.Transform.Position, "hiring a cashier", () => hire.IsActiveAndEnabled, 6f);
        if (DryGood() is { } dry) return BuyGoods(dry);
        if (WantsMatches && MayBuyExtras && Now >= _noBoardUntil && Managers.ProgressManager?.CurrentProgress is not { IsRunning: true }) return PlayTheBoard();
        return null;
    }

    private IEnumerator FollowArrow(Vector3 at)
    {
        _followed = at;
        _followedAt[Cell(at)] = Now;
        Legs.Doing = $"following the arrow to {at} at {Step}";
        yield return Legs.WalkTo(Arrow() ?? at);
        // Stands until the arrow moves on or goes, and on a pay spot until it is paid; a target that keeps the
        // arrow (a spot the coins do not cover yet) lets the round go on.
        yield return Legs.StandWhile(() => (Arrow() is { } still && Flat(still - at) < 1.5f) || PayingHere(), ArrowStand, null);
        _followed = null;
    }

    /// <summary>The player stands on a pay spot the coins still go into.</summary>
    private bool PayingHere()
    {
        var at = _player.Transform.Position;
        bool Near(Component spot) => Flat(spot.Transform.Position - at) < 0.8f;
        return _world.FindAll<UnlockableAreaController>().Any(s => s.IsActiveAndEnabled && s.IsPaying && Near(s))
            || _world.FindAll<CashierUnlockableController>().Any(s => s.IsActiveAndEnabled && s.IsPaying && Near(s));
    }

    private IEnumerator Visit(Vector3 at, string what, Func<bool> stay, float seconds)
    {
        Legs.Doing = what;
        Done.Add($"{Now:0}s {what}");
        yield return Legs.WalkTo(at);
        yield return Legs.StandWhile(stay, seconds, what);
    }

    private Component? Sleeper()
    {
        if (Managers.ProgressManager?.IsAfter(ProgressTag.AWAKE_WORKER) != true) return null;
        return _world.FindAll<Worker>().Where(w => w.IsActiveAndEnabled && w.IsSleeping && !w.IsTutorialSleepy).Cast<Component>()
            .Concat(_world.FindAll<Cashier>().Where(c => c.IsActiveAndEnabled && c.IsSleeping && !c.IsTutorialSleepy))
            .FirstOrDefault();
    }

    private static bool IsSleeping(Component who) => who is ISleepyNpc { IsSleeping: true } && who.Exists();

    private TableCleanInteractableArea? DirtyTable(bool lesson = false)
    {
        if (!lesson && Managers.ProgressManager?.IsAfter(ProgressTag.SERVICE_AREA) != true) return null;
        return _world.FindAll<TableCleanInteractableArea>().FirstOrDefault(t => t.IsActiveAndEnabled && t.TableSlotGroup is { } g && g.IsDirty());
    }

    /// <summary>A VIP or courier waiting with an order the storage can fill, outside a guided step.</summary>
    private VIPCustomerController? WaitingOrder()
    {
        if (Managers.ProgressManager?.CurrentProgress is { IsRunning: true }) return null;
        var registry = Managers.VornGameManager;
        return _world.FindAll<VIPCustomerController>().FirstOrDefault(c => c.IsActiveAndEnabled && !c.IsTutorialCustomer && c.VIPState is { isArrived: true }
            && c.WishList.Count > 0 && c.WishList.Any(w => !w.IsCompleted)
            && c.WishList.Where(w => !w.IsCompleted).All(w => w.Shelf is { } s && registry?.GetProductArea(s.Tag) is { CurrentAmount: > 0 }));
    }

    private IEnumerator HandOver(VIPCustomerController order)
    {
        Legs.Doing = "fetching an order for " + order.SceneObject.Name;
        var stack = _player.PlayerStack!;
        foreach (var wish in order.WishList.Where(w => !w.IsCompleted).ToList())
        {
            if (wish.Shelf is not { } shelf || Managers.VornGameManager?.GetProductArea(shelf.Tag) is not { } storage) continue;
            var wanted = stack.GetStackedCount(shelf.Tag) + wish.Amount;
            yield return Legs.WalkTo(storage.Transform.Position);
            yield return Legs.StandWhile(() => stack.GetStackedCount(shelf.Tag) < wanted && storage.CurrentAmount > 0 && order.IsActiveAndEnabled, 8f, null);
        }
        Done.Add($"{Now:0}s handed an order to {order.SceneObject.Name}");
        yield return Legs.WalkTo(order.Transform.Position);
        yield return Legs.StandWhile(() => order.IsActiveAndEnabled && order.WishList.Any(w => !w.IsCompleted), 6f, null);
    }

    /// <summary>A cashier to hire; in the first market the cashier is its stage's lesson, hired when that stage points at it.</summary>
    private CashierUnlockableController? HireSpot() =>
        MarketUtils.IsType(MarketType.Tutorial) && ActiveStage is not QuestCashierStage ? null
            : _world.FindAll<CashierUnlockableController>().FirstOrDefault(s => s.IsActiveAndEnabled && s.GetCurrentPrice() > Number.Zero
                && s.GetCurrentPrice() <= Coins - (ActiveStage is QuestCashierStage ? Number.Zero : StageReserve()) && MayBuyExtras);

    /// <summary>A good a shelf or a machine waits for while every pile of it is empty, and that a batch can be had of.</summary>
    private GoodData? DryGood()
    {
        var good = DryGoodOf();
        // Short of the coins, the round sells what the shelves still hold; the entrance is for when there is a way to pay.
        return good is not null && Managers.VornUIManager?.puzzleEntranceTabUI?.buyGoodContents.FirstOrDefault(r => r.goodData?.Tag == good.Tag) is { } row
            && !row.maxLevel && (row.affordable || row.IsInAdMode) ? good : null;
    }

    private GoodData? DryGoodOf()
    {
        if (!MayBuyExtras || MarketUtils.Market is not { } market) return null;
        var piles = _world.FindAll<ProductArea>().Where(a => a.IsActiveAndEnabled).ToList();
        foreach (var shelf in _world.FindAll<Shelf>().Where(s => s.IsActiveAndEnabled && s is not MachineOutput && s.GoodAmount == 0))
            if (piles.Where(p => p.goodTag == shelf.Tag).All(p => p.CurrentAmount == 0) && market.GetGoodData(shelf.Tag) is { } good) return good;
        foreach (var input in _world.FindAll<MachineInputArea>().Where(m => m.IsActiveAndEnabled))
            foreach (var need in input.Inputs.Where(i => i.Amount == 0))
                if (piles.Any(p => p.goodTag == need.Tag) && piles.Where(p => p.goodTag == need.Tag).All(p => p.CurrentAmount == 0)
                    && market.GetGoodData(need.Tag) is { } good) return good;
        return null;
    }

    /// <summary>At the entrance's Goods tab, a batch of the good for coins, as a player does when a pile runs dry.</summary>
    private IEnumerator BuyGoods(GoodData good)
    {
        if (MarketUtils.PuzzleArea is not { } entrance || Managers.VornUIManager?.puzzleEntranceTabUI is not { } tabs) yield break;
        Legs.Doing = "buying " + good.Tag;
        yield return Legs.WalkTo(entrance.Transform.Position);
        _holdPopupUntil = Now + 6f;
        yield return Legs.StandWhile(() => !(tabs.popUpPage?.IsActive ?? false), 4f, null);
        if (tabs.popUpPage?.IsActive ?? false)
        {
            tabs.SwitchTab(false);
            // The tab's rows take a moment to come in; a press before that is lost.
            var wanted = tabs.buyGoodContents.FirstOrDefault(r => r.goodData?.Tag == good.Tag);
            yield return Legs.StandWhile(() => wanted?.Button is { } b && !b.IsInteractable() && (tabs.popUpPage?.IsActive ?? false), 2f, null);
            if (wanted is { Button: { } row } content && row.IsInteractable())
            {
                Legs.WatchNextAdToEnd = content.IsInAdMode;
                row.Press();
                Done.Add($"{Now:0}s bought {good.Tag} at the entrance");
            }
            yield return null;
        }
        _holdPopupUntil = float.NegativeInfinity;
        Services.UI?.HidePopup();
        // Off the mat, so the page does not open again.
        yield return Legs.WalkTo(entrance.Transform.Position + new Vector3(0f, 0f, -2f));
    }

    // ----- what may be paid for -----

    /// <summary>Past the opening's lessons, where the coins no longer belong to a step.</summary>
    private static bool MayBuyExtras => Managers.ProgressManager?.IsAfter(ProgressTag.HIRE_WORKER) ?? true;

    private static Stage? ActiveStage => Managers.VornLevelManager?.ActiveStage as Stage;

    /// <summary>What the active stage's own holders still ask, cheapest first: extras leave that much.</summary>
    private static Number StageReserve()
    {
        if (ActiveStage is not { } stage) return Number.Zero;
        var open = stage.Holders.Where(h => h.unlockableAreaController is { IsActiveAndEnabled: true } && !h.IsUnlockedOrUpgraded)
            .Select(h => h.CurrentPrice).ToList();
        return open.Count == 0 ? Number.Zero : open.Aggregate((a, b) => a < b ? a : b);
    }

    private bool MayBuy(UnlockableAreaController spot)
    {
        // The opening's first coins are the puzzle box's.
        if (Managers.ProgressManager?.IsBefore(ProgressTag.START_PUZZLE) ?? false) return false;
        var holder = spot.Transform.Parent?.GetComponent<UnlockableAreaHolder>();
        var market = MarketUtils.Market;
        if (holder is null || market is null) return false;
        if (holder is NewMarketHolder)
            return ActiveStage is NewMarketStage && market.holders.Where(h => h is not NewMarketHolder).All(h => h.IsUnlocked);
        if (ActiveStage is { } stage && stage.Holders.Contains(holder)) return true;
        if (!MayBuyExtras) return false;
        var price = spot.GetCurrentPrice();
        var extra = !holder.IsUnlocked || price <= new Number(CheapExtra, 0);
        return extra && Coins - price >= StageReserve();
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
