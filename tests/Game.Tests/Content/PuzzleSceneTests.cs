/*
 * Plays the puzzle through the real start scene with simulated input: keys, clicks and drags are
 * set on the world's input and take effect as frames are stepped. Start boots the scene from a
 * preferences store and must come first. A board is then reached by buying boxes at the entrance,
 * by the sort level key, or by saving item amounts and loading them. After that the tests wait for
 * the puzzle state, act on the goods and check the tray, the storage, the popups or the save.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content;
using global::Content.Puzzle;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.Camera;
using Game.GameBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;

/// <summary>The puzzle as the start scene builds it, entered from the first market the way a reviewer does.</summary>
public sealed class PuzzleSceneTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test disposes this world and puts a second one in its
    /// place; Dispose then releases whichever is current.
    /// </summary>
    private World _world = new(new WorldOptions { Seed = 5 });
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    private void Start(MemoryPreferencesStore store)
    {
        // Four seconds of start-up are run, and the check after it stops a test at once if play
        // was not reached.
        StartSceneBoot.Run(_world, store, 4f);
        Assert.True(Services.App!.IsState(typeof(AppPlayState)));
    }

    private void Press(Key key)
    {
        // The key is held for one stepped frame and released for another, so the world sees both
        // the press and the release.
        _world.Input.SetKey(key, true);
        _world.Step(1f / 60f);
        _world.Input.SetKey(key, false);
        _world.Step(1f / 60f);
    }

    /// <summary>M puts the player on the entrance; standing there opens its page, where the boxes are bought and the start pressed.</summary>
    private void EnterPuzzle(int boxes = 4)
    {
        Press(PuzzleEntranceKey.EnterKey);
        _world.StepSeconds(1.5f);
        var entrance = Managers.VornUIManager!.puzzleEntranceTabUI!;
        Assert.True(entrance.popUpPage!.IsActive, "standing on the entrance opened its page");
        // Coins are granted directly, so the box purchases do not hang on earlier trade.
        Services.Gem!.Earn(GemType.COIN, new Number(1000, 0));
        Services.UI!.UpdateGem(GemType.COIN, -1f);
        // One press buys one box. The count is compared after the loop, so a refused purchase
        // shows up here and not later on the board.
        for (var i = 0; i < boxes; i++) entrance.deliveryBox!.Button!.Press();
        Assert.Equal(boxes, entrance.notOpenedBox);
        entrance.startButton!.Press();
        // Waits at most 300 frames, 5 seconds at 60 a second. The loop ends quietly on a timeout,
        // so the state has to be asserted by the caller where it matters.
        for (var i = 0; i < 300 && VariableContainer.Instance.CurrentGameState != GameState.Puzzle; i++) _world.Step(1f / 60f);
        _world.StepSeconds(2f);
    }

    /// <summary>A click where the camera shows the item: the pile's own bodies answer, topmost first.</summary>
    private void Click(Vector3 world)
    {
        // Projects the world point through the main camera, so the click goes the way of a real
        // pointer. Another body lying over that point on the screen can take the click instead.
        var screen = Camera.Main!.WorldToScreenPoint(world);
        _world.Input.SetPointer(new Vector2(screen.X, screen.Y));
        _world.Input.SetButton(0, true);
        _world.Step(1f / 60f);
        _world.Input.SetButton(0, false);
        _world.Step(1f / 60f);
    }

    /// <summary>
    /// Looked up on each use and not cached, so it follows the manager when a test starts a second
    /// world.
    /// </summary>
    private static PuzzleManager Puzzle => Managers.PuzzleManager!;

    [Fact]
    public void The_entrance_opens_the_puzzle_a_click_sends_a_good_to_the_tray_three_fill_the_storage_and_back_returns_to_the_market()
    {
        Start(TaughtStore.Past(new MemoryPreferencesStore()));
        EnterPuzzle();
        // Taken while the puzzle is open and compared exactly after the return: the visit must not
        // move the player in the market.
        var player = Managers.Player!.Transform.Position;
        Assert.Equal(4, Puzzle.BoxCount);

        Assert.Equal(GameState.Puzzle, VariableContainer.Instance.CurrentGameState);
        Assert.True(Puzzle.PuzzleGoods.Count >= 30, $"the visit's boxes are on the board: {Puzzle.PuzzleGoods.Count}");
        Assert.All(Puzzle.PuzzleItems, i => Assert.True(i.IsAppeared));
        _world.StepSeconds(2f);

        // A good with its storage pile open, whose pile shows the goods as they come.
        var kind = Puzzle.PuzzleGoodAmounts.First(p => p.Value >= 3 && Managers.VornGameManager!.GetProductArea(p.Key) is not null).Key;
        var storage = Managers.VornGameManager!.GetProductArea(kind)!;
        var stored = storage.CurrentAmount;
        // Three clicks are possible because the chosen kind has at least 3 goods on the board. The
        // search is repeated each round, since a taken good is on the rack and the pile may have
        // shifted.
        for (var n = 0; n < 3; n++)
        {
            // The highest good of the kind, clicked through whatever lies around it.
            var good = Puzzle.PuzzleGoods.Where(g => g.Tag == kind && !g.IsOnRack).OrderByDescending(g => g.Transform.Position.Y).First();
            // Aims 0.3 above the good's origin, towards its upper side, where less of the pile is
            // in the way.
            Click(good.Transform.Position + Vector3.UnitY * 0.3f);
            _world.StepSeconds(0.1f);
            Assert.True(good.IsOnRack, $"click {n + 1} took the {kind} under the pointer");
        }
        // Three goods add 6 to the storage, two for each. The amount is already there 0.1 seconds
        // after the last click, while the tray is only checked for being empty 2.5 seconds later.
        Assert.Equal(stored + 6, storage.CurrentAmount);
        _world.StepSeconds(2.5f);
        Assert.Empty(Puzzle.PendingArea!.OnRackItems);

        var chest = Puzzle.chest3D!;
        Managers.VornUIManager!.ReturnToGame();
        _world.StepSeconds(3f);
        Assert.Equal(GameState.ArcadeIdle, VariableContainer.Instance.CurrentGameState);
        Assert.Equal(player, Managers.Player!.Transform.Position);
        // The same total as before the return, so leaving the puzzle must not pay the goods out a
        // second time.
        Assert.Equal(stored + 6, storage.CurrentAmount);
        // The tutorial market's first chest: the camera visits it, the visit's stars fill it and it opens on the floor.
        Assert.Equal(1, chest.EarnedChestCount);
        Assert.True(chest.IsStarFlowActive);
        // Up to 900 frames, 15 seconds, until the stars have stopped and the player camera is
        // back. Both are asserted afterwards, because the loop also ends on a timeout.
        for (var i = 0; i < 900 && (chest.IsStarFlowActive || !Managers.CameraManager!.IsPlayerCameraActive); i++) _world.Step(1f / 60f);
        Assert.True(Managers.CameraManager!.IsPlayerCameraActive);
        Assert.False(chest.IsStarFlowActive);
        Assert.Equal(12, MoneyDistributedPlaceUtils.places["STORE:0"].Places.Count(p => p.Money is not null));
        Assert.Empty(_log.Errors);
    }

    /// <summary>A press on one screen point, a drag across, and the release on another.</summary>
    private void DragOnScreen(Vector3 fromWorld, Vector3 toWorld)
    {
        var camera = Camera.Main!;
        // Both ends are projected before the press, so the path stays fixed even if the view
        // changes during the drag.
        var from = camera.WorldToScreenPoint(fromWorld);
        var to = camera.WorldToScreenPoint(toWorld);
        _world.Input.SetPointer(new Vector2(from.X, from.Y));
        _world.Input.SetButton(0, true);
        _world.Step(1f / 60f);
        // Ten steps of a tenth each, so i = 5 is halfway and i = 10 is exactly the target. The
        // button is released only after a frame at the target.
        for (var i = 1; i <= 10; i++)
        {
            _world.Input.SetPointer(Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), i / 10f));
            _world.Step(1f / 60f);
        }
        _world.Input.SetButton(0, false);
        _world.Step(1f / 60f);
    }

    [Fact]
    public void L_lays_a_sort_level_on_the_board_and_a_mouse_drag_moves_a_good_onto_another_ledge()
    {
        Start(TaughtStore.Past(new MemoryPreferencesStore()));
        Press(SortLevelKey.LoadKey);
        for (var i = 0; i < 300 && VariableContainer.Instance.CurrentGameState != GameState.Puzzle; i++) _world.Step(1f / 60f);
        _world.StepSeconds(2f);
        var sort = Puzzle.sortManager!;
        Assert.True(sort.HasLevel);
        Assert.False(Puzzle.PendingArea!.SceneObject.ActiveSelf, "the tray makes way for the sort board");

        // A front good and a ledge with a free front slot that holds nothing of its kind.
        var (good, target, slot) = (from a in sort.activeLedges
                                    from p in a.Points
                                    where !p.IsEmpty
                                    from b in sort.activeLedges
                                    where !ReferenceEquals(a, b)
                                    from q in b.Points
                                    where q.IsEmpty && !b.Points.Any(o => !o.IsEmpty && o.SortGood!.IsEqual(p.SortGood))
                                    select (p.SortGood!, b, q)).First();
        // Drags the first pair that the query finds. The target ledge is a different one and holds
        // nothing of the good's kind, so the good cannot meet its like there.
        DragOnScreen(good.Transform.Position, slot.Transform!.Position);
        _world.StepSeconds(0.5f);

        // The move is recorded on both sides, the good's ledge and the slot's good, and both must
        // agree. The position must match the slot exactly once half a second has passed.
        Assert.Same(target, good.Ledge);
        Assert.Same(good, slot.SortGood);
        Assert.Equal(slot.Transform.Position, good.Transform.Position);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_pile_of_a_hundred_and_twenty_goods_rests_on_itself_inside_the_board()
    {
        Start(TaughtStore.Past(new MemoryPreferencesStore()));
        var tuning = VariableContainer.Instance;
        var provider = Puzzle.puzzleProductProvider!;
        var goods = new[] { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG, GoodTag.COKE, GoodTag.CHIPS };
        // Five kinds at 24 each make 120 goods. They are written as a saved board and read back by
        // LoadProducts, which fills the puzzle without buying boxes.
        Services.Storage!.Save(PuzzleItemProvider.ItemAmountsKey, SavedBoard.Write(goods.ToDictionary(Extensions.PuzzleKey, _ => 24)));
        provider.LoadProducts();
        Assert.Equal(tuning.PuzzleGoodLimit, provider.PuzzleGoods.Count);
        Managers.VornUIManager!.LoadPuzzleArea();
        for (var i = 0; i < 300 && Puzzle.puzzleAreaAdjusted == false; i++) _world.Step(1f / 60f);
        var bodies = Puzzle.PuzzleItems.Select(i => i.Transform.GetComponent<Rigidbody>()!).ToList();

        var asleep = new List<float>();
        for (var t = 0; t < 5; t++)
        {
            // Samples every half second: asleep[0] is at 0.5 s, asleep[3] at 2 s and asleep[4] at
            // 2.5 s. Changing the step or the count shifts the times that the checks below rely
            // on.
            _world.StepSeconds(0.5f);
            asleep.Add(bodies.Count(b => b.IsSleeping) / (float)bodies.Count);
        }
        // Two seconds after the drop the pile has come to rest but for a few late sliders, by half a second more all of it.
        Assert.True(asleep[3] >= 0.95f, $"asleep after 2 s: {asleep[3]:P0}");
        Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.Name} still moves at {b.Velocity.Length()} m/s after 2.5 s"));

        var board = Puzzle.puzzleAreaAdjuster!;
        var parent = board.ProductParent!;
        // The limits are compared in the product parent's local space, so each body's world
        // position is converted below before it is checked. Zero is passed for both margins, and
        // the checks allow 0.1 of slack.
        board.GetBoundsX(0f, 0f, out var xMin, out var xMax);
        board.GetBoundsZ(0f, 0f, out var zTop, out var zBottom);
        foreach (var b in bodies)
        {
            var local = parent.InverseTransformPoint(b.Position);
            Assert.True(local.Y > 0.2f, $"{b.Name} sank to {local}");
            Assert.InRange(local.X, xMin - 0.1f, xMax + 0.1f);
            Assert.InRange(local.Z, zBottom - 0.1f, zTop + 0.1f);
        }
        // A sleeping pile must not move at all in 3 seconds, hence the exact comparison. After
        // waking, each body may settle by less than 0.3 from the same positions.
        var before = bodies.Select(b => b.Position).ToArray();
        _world.StepSeconds(3f);
        Assert.Equal(before, bodies.Select(b => b.Position));
        // Asleep because it rests, not frozen on the way: woken, the pile stays where it lies.
        foreach (var b in bodies) b.WakeUp();
        _world.StepSeconds(1.5f);
        Assert.All(bodies.Select((b, i) => (b, i)), p => Assert.True(Vector3.Distance(p.b.Position, before[p.i]) < 0.3f, $"{p.b.Name} slid on when woken"));
    }

    [Fact]
    public void The_board_left_in_the_puzzle_is_there_again_after_a_restart()
    {
        // The same store is handed to both worlds and is what carries the board across the
        // restart.
        var store = TaughtStore.Past(new MemoryPreferencesStore());
        Dictionary<string, int> before;
        Start(store);
        EnterPuzzle();
        _world.StepSeconds(2f);
        var first = Puzzle.PuzzleGoods.OrderByDescending(g => g.Transform.Position.Y).First();
        Click(first.Transform.Position + Vector3.UnitY * 0.3f);
        _world.StepSeconds(1f);
        // Counted by key after one good has been clicked, so the save is tested on a board already
        // in play.
        before = Puzzle.PuzzleItems.GroupBy(i => i.Key).ToDictionary(g => g.Key, g => g.Count());
        // Quit is raised while the world is still alive, as the old world is disposed before the
        // new one starts.
        _world.RaiseQuit();
        _world.Dispose();

        // Another seed, so the matching counts must come from the store and not from the same
        // random draws.
        _world = new World(new WorldOptions { Seed = 6 });
        Start(store);

        var items = Managers.PuzzleManager!.PuzzleItems;
        // Compares how many items there are of each key. Where they lay is not part of the
        // promise.
        Assert.Equal(before, items.GroupBy(i => i.Key).ToDictionary(g => g.Key, g => g.Count()));
        // Checked with the market showing: the items are loaded at start-up, but none has appeared
        // before the puzzle is entered.
        Assert.All(items, i => Assert.False(i.IsAppeared));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_board_shows_its_popup_whose_button_brings_the_market_back(bool cleared)
    {
        Start(TaughtStore.Past(new MemoryPreferencesStore()));
        var board = cleared
            ? new Dictionary<string, int> { [Extensions.PuzzleKey(GoodTag.EGG)] = 3 }
            : new[] { GoodTag.EGG, GoodTag.BREAD, GoodTag.MILK, GoodTag.COKE, GoodTag.CHIPS }.ToDictionary(Extensions.PuzzleKey, _ => 1);
        // Two apples bring the board to seven items, with no three alike, so no set can leave the
        // tray.
        if (!cleared) board["GARBAGE_APPLE:0"] = 2;
        Services.Storage!.Save(PuzzleItemProvider.ItemAmountsKey, SavedBoard.Write(board));
        Puzzle.puzzleProductProvider!.LoadProducts();
        Managers.VornUIManager!.LoadPuzzleArea();
        for (var i = 0; i < 300 && !Puzzle.puzzleAreaAdjusted; i++) _world.Step(1f / 60f);
        _world.StepSeconds(2f);

        // Cleared: the three eggs. Soft fail: five goods of five kinds and two apples fill the tray.
        foreach (var item in Puzzle.PuzzleItems.ToList())
        {
            // Clicks run over a list copied before the loop, so it does not matter if a click
            // changes PuzzleItems. Three frames or so pass between clicks, much less than the
            // ending takes.
            Click(item.Transform.Position + Vector3.UnitY * 0.3f);
            _world.StepSeconds(0.05f);
        }
        _world.StepSeconds(1.5f);
        Assert.True(Puzzle.IsBusy, "the board is ending");
        // Asks to leave while the board is still ending. The request must have no effect: two
        // seconds later the state is still Puzzle.
        Managers.VornUIManager!.ReturnToGame();
        _world.StepSeconds(2f);
        Assert.Equal(GameState.Puzzle, VariableContainer.Instance.CurrentGameState);
        _world.StepSeconds(2f);

        var tag = cleared ? PageTag.PUZZLE_CLEARED : PageTag.PUZZLE_SOFTFAIL;
        var popup = Assert.IsAssignableFrom<PopUpPageView>(Services.UI!.GetPage(tag, 0));
        Assert.True(popup.IsActive, $"{tag} shows");
        // Once the popup shows, the ending is over and the board is empty, whichever way it ended.
        Assert.False(Puzzle.IsBusy);
        Assert.Empty(Puzzle.PuzzleItems);
        // Single makes it a rule that the popup has exactly one button, so there is no doubt about
        // which one leads back.
        var back = popup.SceneObject.GetComponentsInChildren<GameButton>().Single();
        Assert.True(back.SceneObject.ActiveInHierarchy);
        back.Button!.Press();
        _world.StepSeconds(3f);

        // The button must both change the state and close the popup, or the market would come back
        // with a page still over it.
        Assert.Equal(GameState.ArcadeIdle, VariableContainer.Instance.CurrentGameState);
        Assert.False(Services.UI.IsPopupActive());
        Assert.Empty(_log.Errors);
    }
}
