namespace Game.Tests.UIBased.PuzzleEntrance;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.Tests.ArcadeIdle;
using Game.Tests.UIBased;
using Game.UIBased.PuzzleEntrance;
using Game.UIBased.Rows;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>
/// The start scene's screens over a small market: bread, milk, egg and a milkshake machine's output, a storage
/// pile for each good the machine does not make, the puzzle entrance on the floor and a puzzle manager, in the
/// market of the run (coins grown two-fold after the first) and at the stage index the test asks for, with no
/// daily popup at the start; ads answer as scripted.
/// </summary>
public sealed class EntranceWorld : IDisposable
{
    public static readonly GoodTag[] Piles = [GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG];

    public readonly GameUIWorld G;
    public readonly FakeAds Ads = new();
    public readonly StubLevel Level;
    public readonly Market Market;
    public readonly PuzzleArea Area;
    public readonly Dictionary<GoodTag, ProductArea> Storage = new();
    public readonly List<(EventTag Tag, object? Arg)> Events = new();
    public readonly List<(QuestTag Tag, int Score)> Quests = new();

    public EntranceWorld(int routine = 1, int stage = 1, GoodTag[]? unlocked = null)
    {
        RecordingPuzzle puzzle = null!;
        G = new GameUIWorld(null, false, null, w => puzzle = w.CreateObject("Puzzle").AddComponent<RecordingPuzzle>());
        Puzzle = puzzle;
        Level = new StubLevel { RoutineIndex = routine, StageIndex = stage };
        Services.Level = Level;
        Services.Ads = Ads;
        G.Gems.GemInflations.Add(new GemInflationInfo { Gem = GemType.COIN, InflationFactors = [2f] });
        var tuning = VariableContainer.Instance;
        tuning.UnitPrice = [new Number(3, 0), new Number(5, 0), new Number(7, 0), new Number(15, 0)];
        tuning.AmountPerPurchase = 10;
        tuning.UpgradePrices = Enumerable.Range(0, 4).Select(_ => new UpgradePrices { prices = new[] { 0, 3, 6, 10, 16, 25 }.Select(p => new Number(p, 0)).ToArray() }).ToList();
        TestMarket.Incomes(5, 8, 12, 30);

        var goods = new[] { new GoodData(GoodTag.BREAD), new GoodData(GoodTag.MILK), new GoodData(GoodTag.EGG), new GoodData(GoodTag.MILKSHAKE) { isMachineOutput = true } };
        foreach (var good in goods) good.IsUnlocked = (unlocked ?? Piles).Contains(good.Tag);
        Market = TestMarket.Market(G.World, goods);
        // A closing stage: the daily popups of a later market stay shut at the start.
        Level.Stage = G.World.CreateObject("Closing Stage").AddComponent<CompletionStage>();
        for (var i = 0; i < Piles.Length; i++)
            if (goods[i].IsUnlocked) Storage[Piles[i]] = TestMarket.Storage(G.World, Piles[i], new Vector3(-4f + 3f * i, 0f, 6f));
        Area = G.World.Build(() => PuzzleEntranceTemplate.Build(G.World));
        Area.Transform.Position = new Vector3(0f, 0f, 3f);
        foreach (var tag in Enum.GetValues<EventTag>())
        {
            var t = tag;
            EventBus.Subscribe(t, arg => Events.Add((t, arg)), 100);
        }
        foreach (var tag in new[] { QuestTag.UPGRADE_GOODS })
            EventBus.Subscribe(tag, arg => Quests.Add((tag, arg is QuestEventMessage m ? (int)m.Score : 0)), 100);
        G.StepUntilPlay();
        foreach (var area in Storage.Values) area.Initialize();
        Area.Initialize();
        G.World.StepFrames(2);
    }

    public readonly PuzzleManager Puzzle;

    public World World => G.World;

    public PuzzleEntranceTabUI Page => G.UI.puzzleEntranceTabUI!;

    public Number Coins
    {
        get => G.Gems.GetGemAmount<Number>(GemType.COIN);
        set
        {
            G.Gems.SetGemAmount(GemType.COIN, value);
            G.UI.UpdateGem(GemType.COIN, -1f);
        }
    }

    public BuyGoodContentUI BuyRow(GoodTag tag) => Page.buyGoodContents.Single(r => r.goodData!.Tag == tag);

    public ProductUpgradeContentUI UpgradeRow(GoodTag tag) => Page.contents.Single(r => r.goodData!.Tag == tag);

    /// <summary>The entrance's page shown as standing on the mat shows it.</summary>
    public void OpenPage()
    {
        Area.Interact(null!);
        G.SecondsUntil(() => Page.popUpPage!.IsActive, 3f);
    }

    public void Dispose() => G.Dispose();
}
