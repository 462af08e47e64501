using System.Numerics;
using Engine;
using Vorn.Core;

namespace Game.Tests.Content;

/// <summary>The puzzle as the start scene builds it, entered from the first market the way a reviewer does.</summary>
public sealed class PuzzleSceneTests : IDisposable
{
    private World _world = new(new WorldOptions { Seed = 5 });
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    private void Start(MemoryPreferencesStore store)
    {
        Preferences.Use(store);
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        _world.StepSeconds(4f);
        Assert.True(Services.App!.IsState(typeof(AppPlayState)));
    }

    private void Press(Key key)
    {
        _world.Input.SetKey(key, true);
        _world.Step(1f / 60f);
        _world.Input.SetKey(key, false);
        _world.Step(1f / 60f);
    }

    private void EnterPuzzle()
    {
        Press(PuzzleEntranceKey.EnterKey);
        for (var i = 0; i < 300 && VariableContainer.Instance.CurrentGameState != GameState.Puzzle; i++) _world.Step(1f / 60f);
        _world.StepSeconds(2f);
    }

    /// <summary>A click where the camera shows the item: the pile's own bodies answer, topmost first.</summary>
    private void Click(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        _world.Input.SetPointer(new Vector2(screen.X, screen.Y));
        _world.Input.SetButton(0, true);
        _world.Step(1f / 60f);
        _world.Input.SetButton(0, false);
        _world.Step(1f / 60f);
    }

    private static PuzzleManager Puzzle => Managers.PuzzleManager!;

    [Fact]
    public void M_opens_the_puzzle_a_click_sends_a_good_to_the_tray_three_fill_the_storage_and_back_returns_to_the_market()
    {
        Start(new MemoryPreferencesStore());
        var player = Managers.Player!.Transform.Position;
        EnterPuzzle();

        Assert.Equal(GameState.Puzzle, VariableContainer.Instance.CurrentGameState);
        Assert.True(Puzzle.PuzzleGoods.Count >= 30, $"the visit's boxes are on the board: {Puzzle.PuzzleGoods.Count}");
        Assert.All(Puzzle.PuzzleItems, i => Assert.True(i.IsAppeared));
        _world.StepSeconds(2f);

        // A good with its storage pile open, whose pile shows the goods as they come.
        var kind = Puzzle.PuzzleGoodAmounts.First(p => p.Value >= 3 && Managers.VornGameManager!.GetProductArea(p.Key) is not null).Key;
        var storage = Managers.VornGameManager!.GetProductArea(kind)!;
        var stored = storage.CurrentAmount;
        for (var n = 0; n < 3; n++)
        {
            // The highest good of the kind, clicked through whatever lies around it.
            var good = Puzzle.PuzzleGoods.Where(g => g.Tag == kind && !g.IsOnRack).OrderByDescending(g => g.Transform.Position.Y).First();
            Click(good.Transform.Position + Vector3.UnitY * 0.3f);
            _world.StepSeconds(0.1f);
            Assert.True(good.IsOnRack, $"click {n + 1} took the {kind} under the pointer");
        }
        Assert.Equal(stored + 6, storage.CurrentAmount);
        _world.StepSeconds(2.5f);
        Assert.Empty(Puzzle.PendingArea!.OnRackItems);

        Managers.VornUIManager!.ReturnToGame();
        _world.StepSeconds(3f);
        Assert.Equal(GameState.ArcadeIdle, VariableContainer.Instance.CurrentGameState);
        Assert.True(Managers.CameraManager!.IsPlayerCameraActive);
        Assert.Equal(player, Managers.Player!.Transform.Position);
        Assert.Equal(stored + 6, storage.CurrentAmount);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_pile_of_a_hundred_and_twenty_goods_rests_on_itself_inside_the_board()
    {
        Start(new MemoryPreferencesStore());
        var tuning = VariableContainer.Instance;
        var provider = Puzzle.puzzleProductProvider!;
        var goods = new[] { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG, GoodTag.COKE, GoodTag.CHIPS };
        Services.Storage!.Save(PuzzleItemProvider.ItemAmountsKey, SavedBoard.Write(goods.ToDictionary(Extensions.PuzzleKey, _ => 24)));
        provider.LoadProducts();
        Assert.Equal(tuning.PuzzleGoodLimit, provider.PuzzleGoods.Count);
        Managers.VornUIManager!.LoadPuzzleArea();
        for (var i = 0; i < 300 && Puzzle.puzzleAreaAdjusted == false; i++) _world.Step(1f / 60f);
        var bodies = Puzzle.PuzzleItems.Select(i => i.Transform.GetComponent<Rigidbody>()!).ToList();

        var still = new List<float>();
        for (var t = 0; t < 4; t++)
        {
            _world.StepSeconds(0.5f);
            still.Add(bodies.Count(b => b.Velocity.Length() < 0.1f) / (float)bodies.Count);
        }
        // Half a second after the drop everything falls; by two seconds the pile has settled.
        Assert.True(still[3] >= 0.95f, $"still after 2 s: {still[3]:P0}");
        _world.StepSeconds(2f);
        Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.Name} still moves at {b.Velocity.Length()} m/s"));

        var board = Puzzle.puzzleAreaAdjuster!;
        var parent = board.ProductParent!;
        board.GetBoundsX(0f, 0f, out var xMin, out var xMax);
        board.GetBoundsZ(0f, 0f, out var zTop, out var zBottom);
        foreach (var b in bodies)
        {
            var local = parent.InverseTransformPoint(b.Position);
            Assert.True(local.Y > 0.2f, $"{b.Name} sank to {local}");
            Assert.InRange(local.X, xMin - 0.1f, xMax + 0.1f);
            Assert.InRange(local.Z, zBottom - 0.1f, zTop + 0.1f);
        }
        var before = bodies.Select(b => b.Position).ToArray();
        _world.StepSeconds(3f);
        Assert.Equal(before, bodies.Select(b => b.Position));
    }

    [Fact]
    public void The_board_left_in_the_puzzle_is_there_again_after_a_restart()
    {
        var store = new MemoryPreferencesStore();
        Dictionary<string, int> before;
        Start(store);
        EnterPuzzle();
        _world.StepSeconds(2f);
        var first = Puzzle.PuzzleGoods.OrderByDescending(g => g.Transform.Position.Y).First();
        Click(first.Transform.Position + Vector3.UnitY * 0.3f);
        _world.StepSeconds(1f);
        before = Puzzle.PuzzleItems.GroupBy(i => i.Key).ToDictionary(g => g.Key, g => g.Count());
        _world.RaiseQuit();
        _world.Dispose();

        _world = new World(new WorldOptions { Seed = 6 });
        Start(store);

        var items = Managers.PuzzleManager!.PuzzleItems;
        Assert.Equal(before, items.GroupBy(i => i.Key).ToDictionary(g => g.Key, g => g.Count()));
        Assert.All(items, i => Assert.False(i.IsAppeared));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_board_shows_its_popup_whose_button_brings_the_market_back(bool cleared)
    {
        Start(new MemoryPreferencesStore());
        var board = cleared
            ? new Dictionary<string, int> { [Extensions.PuzzleKey(GoodTag.EGG)] = 3 }
            : new[] { GoodTag.EGG, GoodTag.BREAD, GoodTag.MILK, GoodTag.COKE, GoodTag.CHIPS }.ToDictionary(Extensions.PuzzleKey, _ => 1);
        if (!cleared) board["GARBAGE_APPLE:0"] = 2;
        Services.Storage!.Save(PuzzleItemProvider.ItemAmountsKey, SavedBoard.Write(board));
        Puzzle.puzzleProductProvider!.LoadProducts();
        Managers.VornUIManager!.LoadPuzzleArea();
        for (var i = 0; i < 300 && !Puzzle.puzzleAreaAdjusted; i++) _world.Step(1f / 60f);
        _world.StepSeconds(2f);

        // Cleared: the three eggs. Soft fail: five goods of five kinds and two apples fill the tray.
        foreach (var item in Puzzle.PuzzleItems.ToList())
        {
            Click(item.Transform.Position + Vector3.UnitY * 0.3f);
            _world.StepSeconds(0.05f);
        }
        _world.StepSeconds(1.5f);
        Assert.True(Puzzle.IsBusy, "the board is ending");
        Managers.VornUIManager!.ReturnToGame();
        _world.StepSeconds(2f);
        Assert.Equal(GameState.Puzzle, VariableContainer.Instance.CurrentGameState);
        _world.StepSeconds(2f);

        var tag = cleared ? PageTag.PUZZLE_CLEARED : PageTag.PUZZLE_SOFTFAIL;
        var popup = Assert.IsAssignableFrom<PopUpPageView>(Services.UI!.GetPage(tag, 0));
        Assert.True(popup.IsActive, $"{tag} shows");
        Assert.False(Puzzle.IsBusy);
        Assert.Empty(Puzzle.PuzzleItems);
        var back = popup.SceneObject.GetComponentsInChildren<GameButton>().Single();
        Assert.True(back.SceneObject.ActiveInHierarchy);
        back.Button!.Press();
        _world.StepSeconds(3f);

        Assert.Equal(GameState.ArcadeIdle, VariableContainer.Instance.CurrentGameState);
        Assert.False(Services.UI.IsPopupActive());
        Assert.Empty(_log.Errors);
    }
}
