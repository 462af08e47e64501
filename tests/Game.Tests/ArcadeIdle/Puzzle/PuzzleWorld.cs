/*
 * Builds a complete small game world for the puzzle tests and offers short helpers to drive it.
 * The constructor loads the tuning, registers item templates, builds the managers and the board,
 * opens a market with its storage piles, and finally starts recording events. Tests then usually
 * call Lay, Enter, Tap or TapAll, and Leave, in that order. Taps go straight to the PuzzleManager
 * as touch messages, and time moves only through Steps and Seconds. Events, quest scores, log
 * lines and analytics reports are collected in lists for the assertions.
 */
namespace Game.Tests.ArcadeIdle.Puzzle;

using System.Numerics;
using global::Content.Puzzle;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Chest;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Design;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.LevelBased;
using Game.Tests.ArcadeIdle.Puzzle.Sort;
using Game.Tutorial.Hints;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// A market with a storage pile per good and the puzzle's board, tray, pool and manager, without the puzzle
/// screen: the board's walls are taken as they stand. Specials and garbage stay off unless a test asks.
/// </summary>
public sealed class PuzzleWorld : IDisposable
{
    public static readonly GoodTag[] DefaultGoods = { GoodTag.EGG, GoodTag.BREAD, GoodTag.MILK, GoodTag.COKE, GoodTag.CHIPS };

    public readonly World World = new(new WorldOptions { Seed = 11 });
    /// <summary>
    /// Capture starts in a field initialiser, before the constructor body, so messages logged while
    /// the world is being built are kept too.
    /// </summary>
    public readonly LogCapture Log = Engine.Log.Capture();
    public readonly MemoryPreferencesStore Store;
    public readonly AppManager App;
    public readonly PuzzleManager Puzzle;
    public readonly Market Market;
    public readonly PuzzleAreaAdjuster Board;
    public readonly RecordingAnalytics Analytics;
    public readonly Dictionary<GoodTag, ProductArea> Storage = new();
    public readonly List<(EventTag Tag, object? Arg)> Events = new();
    public readonly List<(QuestTag Tag, int Score)> Quests = new();
    public readonly SortFile Sort;

    public PuzzleWorld(MemoryPreferencesStore? store = null, MarketType type = MarketType.Supermarket, GoodTag[]? goods = null,
        Action<VariableContainer>? tune = null, GoodTag[]? withoutStorage = null)
    {
        Store = store ?? new MemoryPreferencesStore();
        // The store is put in place before the managers are built, so whatever they read from
        // Preferences at start comes from this store.
        Preferences.Use(Store);
        var tags = goods ?? DefaultGoods;
        var goodData = tags.Select(t => new GoodData(t) { icon = Sprite.Icon("Good/" + t, SpriteShape.Circle, Color.White, "", Color.White) }).ToList();
        var file = PuzzleDesignData.Load();
        var tuning = VariableContainer.Instance;
        PuzzleDesignData.Apply(file, tuning);
        // Cleared after Apply, since Apply writes the design file's values into this shared
        // instance.
        tuning.PuzzleSpecialInfos.Clear();
        // No garbage unless asked: the board's garbage share is then 24, which adds none.
        tuning.PuzzleItemLimit = tuning.PuzzleGoodLimit + 24;
        // Runs after the defaults above, so a test can override the item limit or bring specials
        // back, and before the templates and managers are made.
        tune?.Invoke(tuning);
        PuzzleItemTemplates.Register(goodData, file.Pile!);
        SortBoardTemplates.Register(goodData);
        Sort = SortDesignData.Load();

        // Locals carry the objects out of the callback, because C# does not allow readonly fields
        // to be assigned inside a lambda.
        PuzzleManager puzzle = null!;
        PuzzleAreaAdjuster board = null!;
        RecordingAnalytics analytics = null!;
        App = World.Build(() =>
        {
            var app = World.CreateObject("AppManager").AddComponent<AppManager>();
            app.Managers.Add(World.CreateObject("Storage").AddComponent<VornSaveLoadManager>());
            var pool = World.CreateObject("Pool").AddComponent<ObjectPoolManager>();
            pool.PoolPolicy = PoolPolicy.InitOnAwake;
            var variant = new PoolDataVariant();
            variant.ObjectPoolDatas.AddRange(PuzzleItemTemplates.PoolRows(goodData));
            variant.ObjectPoolDatas.AddRange(SortBoardTemplates.PoolRows(goodData));
            pool.PoolDataVariants.Add(variant);
            app.Managers.Add(pool);
            app.Managers.Add(World.CreateObject("Registry").AddComponent<VornGameManager>());
            analytics = World.CreateObject("Analytics").AddComponent<RecordingAnalytics>();
            app.Managers.Add(analytics);

            var root = World.CreateObject("Puzzle");
            board = PuzzleScene.BuildBoard(World, root);
            puzzle = World.CreateObject("PuzzleManager").AddComponent<PuzzleManager>();
            puzzle.puzzleAreaAdjuster = board;
            puzzle.puzzleHint = World.CreateObject("Hint").AddComponent<PuzzleHint>();
            puzzle.sortManager = PuzzleScene.BuildSortBoard(World, board, Sort);
            PuzzleScene.IgnoreSortBoard(World.GetSystem<PhysicsWorld>());
            puzzle.chest3D = World.CreateObject("Chest").AddComponent<Chest3D>();
            // The puzzle joins the managers only once its board, hint, sort board and chest are
            // wired up.
            app.Managers.Add(puzzle);
            return app;
        });
        Puzzle = puzzle;
        Board = board;
        Analytics = analytics;
        // The walls where they stand lean along a camera 33 units up.
        Board.mTop = Board.topCollider!.Transform.LocalPosition.Z / PuzzleAreaAdjuster.camZ;
        // Dividing by the camera height gives each wall's offset per unit of height: a wall at
        // 16.5 under a camera 33 up would give 0.5.
        Board.mBottom = Board.bottomCollider!.Transform.LocalPosition.Z / PuzzleAreaAdjuster.camZ;
        Board.mLeft = Board.leftCollider!.Transform.LocalPosition.X / PuzzleAreaAdjuster.camZ;
        // There is no puzzle screen here to adjust the area, so the flag is set by hand.
        Puzzle.puzzleAreaAdjusted = true;

        Market = World.CreateObject("Market").AddComponent<Market>();
        Market.goods = goodData;
        Market.type = type;
        Market.puzzleGarbages = new List<PuzzleItemTag> { PuzzleItemTag.GARBAGE_APPLE, PuzzleItemTag.GARBAGE_CAN };
        Market.Initialize();
        // Goods named in withoutStorage get no pile and no entry in Storage, which is how a test
        // plays with a pile that is not open yet.
        foreach (var tag in tags.Except(withoutStorage ?? Array.Empty<GoodTag>()))
        {
            var area = World.CreateObject(tag + " Storage").AddComponent<ProductArea>();
            area.goodTag = tag;
            area.Initialize();
            Storage[tag] = area;
        }
        // Subscribed after the managers and the market are set up, so the lists hold only what is
        // published from here on, including during the first step below.
        foreach (var tag in Enum.GetValues<EventTag>())
        {
            var t = tag;
            EventBus.Subscribe(t, arg => Events.Add((t, arg)), 100);
        }
        foreach (var tag in Enum.GetValues<QuestTag>())
        {
            var t = tag;
            // The score is cut to a whole number, and a message of another type is recorded as 0,
            // so a 0 alone does not prove that a score was sent.
            EventBus.Subscribe(t, arg => Quests.Add((t, arg is QuestEventMessage m ? (int)m.Score : 0)), 100);
        }
        Steps(1);
        tuning.CurrentGameState = GameState.Puzzle;
    }

    public PuzzleItemProvider Provider => Puzzle.puzzleProductProvider!;
    public SortManager SortBoard => Puzzle.sortManager!;

    /// <summary>The main camera straight over the board, as the puzzle camera sees it; for drags and drops.</summary>
    public Camera LookDown()
    {
        var o = World.CreateObject("Main Camera");
        o.Tag = Camera.MainCameraTag;
        // Stands at the same height that the wall offsets were divided by, and a turn of 90
        // degrees about X points it straight down.
        o.Transform.Position = Board.Transform.Position + new Vector3(0f, PuzzleAreaAdjuster.camZ, 0f);
        o.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        return o.AddComponent<Camera>();
    }

    /// <summary>Makes the goods unlocked, as the market does when their shelves open.</summary>
    public void Unlock(params GoodTag[] goods)
    {
        // Only ever unlocks: goods left out keep their state, and tags the market does not carry
        // are passed over.
        foreach (var good in Market.goods.Where(g => goods.Contains(g.Tag))) good.IsUnlocked = true;
    }
    public PendingArea Tray => Puzzle.PendingArea!;

    public void Steps(int physicsSteps)
    {
        for (var i = 0; i < physicsSteps; i++) World.Step(World.FixedDelta);
    }

    /// <summary>
    /// Rounds up to whole steps. The small subtraction absorbs float error: with a step of 0.02, a
    /// quotient of 5.000001 would otherwise become six steps in place of five. Zero seconds runs no
    /// step.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / World.FixedDelta - 1e-4f));

    /// <summary>Lays the items on the saved board and loads it, as the first play after loading does.</summary>
    public void Lay(params (string Key, int Count)[] items)
    {
        // Goes through the saved form, so the loading code is exercised as well. It replaces the
        // saved amounts, and naming the same key twice throws in ToDictionary.
        Services.Storage!.Save(PuzzleItemProvider.ItemAmountsKey, SavedBoard.Write(items.ToDictionary(i => i.Key, i => i.Count)));
        Provider.LoadProducts();
    }

    public void Lay(params (GoodTag Tag, int Count)[] goods) => Lay(goods.Select(g => (Extensions.PuzzleKey(g.Tag), g.Count)).ToArray());

    /// <summary>The camera has reached the board: the reveal runs and the queue opens after its pause.</summary>
    public void Enter(bool waitForPause = true)
    {
        EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, true);
        // The extra 0.05 seconds carries the clock past the end of the pause, so taps made after
        // this call are accepted.
        if (waitForPause) Seconds(PuzzleManager.RevealPause + 0.05f);
    }

    public void Leave() => EventBus.Publish(EventTag.ON_CAMERA_SWITCHED, false);

    /// <summary>
    /// Leaves out goods that are on a rack or queued, so index 0 means another item once the first
    /// has been tapped. The result is a new list; keep it in a variable when the same items are
    /// needed later.
    /// </summary>
    public List<PuzzleGood> Goods(GoodTag tag) => Puzzle.PuzzleGoods.Where(g => g.Tag == tag && !g.IsOnRack && !Puzzle.PendingItems.Contains(g)).ToList();

    /// <summary>A finger down and up on the item's collider.</summary>
    public void Tap(IPuzzleCollectable item) => Tap(item, item);

    /// <summary>
    /// The two touches may name different items, which lets a test release the finger somewhere
    /// else.
    /// </summary>
    public void Tap(IPuzzleCollectable pressed, IPuzzleCollectable released)
    {
        Puzzle.OnUserTouchDown(Touch(pressed, FingerState.TouchDown));
        Puzzle.OnUserTouchUp(Touch(released, FingerState.TouchUp));
    }

    private static InputMessage Touch(IPuzzleCollectable item, FingerState state)
    {
        var collider = item.Transform.SceneObject.GetComponentInChildren<Collider>(true)!;
        // The message states the hit outright and no ray is cast, so a tap needs no camera and
        // works on items covered by others.
        return new InputMessage(collider, item.Transform.Position, state, RayState.HitToInteractable);
    }

    /// <summary>Taps each item and lets one physics step take it, then waits for the flights and effects.</summary>
    public void TapAll(IEnumerable<IPuzzleCollectable> items, float settle = 1.5f)
    {
        // Copied first, because the steps inside the loop take items off the board and may change
        // the collection being walked.
        foreach (var item in items.ToList())
        {
            Tap(item);
            Steps(1);
        }
        Seconds(settle);
    }

    /// <summary>
    /// Throws for a good without a pile; such a test has to make its own ProductArea and read that.
    /// </summary>
    public int Stored(GoodTag tag) => Storage[tag].CurrentAmount;

    public void Dispose()
    {
        // Capture ends first, so nothing logged while the world shuts down is recorded.
        Log.Dispose();
        World.Dispose();
    }
}

/// <summary>Keeps every puzzle visit report.</summary>
public sealed class RecordingAnalytics : VornAnalyticsManager
{
    public readonly List<List<KeyValuePair<string, object>>> PuzzleEvents = new();

    /// <summary>
    /// Copies the report, so later changes to the sender's list cannot alter it, and does not call
    /// the base method.
    /// </summary>
    public override void SendPuzzleEvent(IReadOnlyList<KeyValuePair<string, object>> parameters) => PuzzleEvents.Add(parameters.ToList());
}
