namespace Game.Tests.ArcadeIdle.Characters.Player;

using System.Numerics;
using global::Content.Markets.Templates;
using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Stacks;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Game.Tests.ArcadeIdle.Characters;
using Game.Tests.ArcadeIdle.Checkout;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A market floor with pools of goods, bills and baskets, the player from its template with a chosen pile
/// size and pick pace, and builders for areas with trigger zones where a scene would place them.
/// </summary>
public sealed class InteractionWorld : IDisposable
{
    public static readonly GoodTag[] PooledGoods = { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG, GoodTag.STRAWBERRY, GoodTag.MILKSHAKE };

    public readonly MarketWorld M;
    public readonly Market Market;
    public readonly Player Player;
    public readonly RecordingHints Hints;
    public readonly FakeSound Sound = new();
    public readonly FakeAds Ads = new();
    public readonly List<QuestTag> Quests = new();

    public InteractionWorld(int capacity = 4, params float[] pickTimes)
    {
        RecordingHints hints = null!;
        M = new MarketWorld(null, Pool, w => hints = w.CreateObject("Hints").AddComponent<RecordingHints>());
        Hints = hints;
        Services.Sound = Sound;
        Services.Ads = Ads;
        foreach (var quest in new[] { QuestTag.CARRY_GOODS, QuestTag.CARRY_BASKETS, QuestTag.CARRY_STRAWBERRY })
            EventBus.Subscribe(quest, m =>
            {
                var message = (QuestEventMessage)m!;
                Quests.AddRange(Enumerable.Repeat((QuestTag)message.Tag, (int)message.Score));
            });

        TestMarket.Floor(World, solid: false);
        Market = TestMarket.Market(World, new(GoodTag.BREAD), new(GoodTag.MILK), new(GoodTag.EGG), new(GoodTag.STRAWBERRY),
            new(GoodTag.MILKSHAKE) { isMachineOutput = true });

        var root = PlayerTemplate.Build(World);
        Player = root.GetComponent<Player>()!;
        Player.CharacterData = new PlayerData
        {
            upgradeData = { CharacterWorld.Speed(4f), CharacterWorld.Capacity(capacity) },
            pickProductTime = pickTimes.ToList(),
        };
        World.StepFrames(1);
        Player.Initialize();
    }

    public World World => M.World;
    public PlayerStack Stack => Player.PlayerStack!;
    public PlayerInteraction Hands => Player.PlayerInteraction!;

    /// <summary>Puts the player there at once; the triggers notice at the next physics step.</summary>
    public void Warp(float x, float z)
    {
        Player.SetPosition(new Vector3(x, 0f, z));
        World.StepFrames(2);
    }

    public int Carried(GoodTag tag) => Stack.GetStackedCount(tag);

    /// <summary>The saved count of goods in hands, which a restart hands back to storage.</summary>
    public int Tracked(GoodTag tag) =>
        Services.Storage!.Load<Dictionary<GoodTag, int>?>(MarketGoodTracker.SaveKey, null)?.GetValueOrDefault(tag) ?? 0;

    public ProductArea Storage(GoodTag tag, int amount, float x, float z)
    {
        var area = TestMarket.Storage(World, tag, new Vector3(x, 0f, z));
        area.CurrentAmount = amount;
        area.Initialize();
        return area;
    }

    public Shelf Shelf(GoodTag tag, int slots, float x, float z) => Shelf<Shelf>(tag, slots, x, z);

    /// <summary>A shelf of one rack of slots, its goods rebuilt from the saved count.</summary>
    public T Shelf<T>(GoodTag tag, int slots, float x, float z) where T : Shelf
    {
        // Each shelf of a good saves its count under its own index.
        var index = World.FindAll<Shelf>().Count(s => s.goodTag == tag);
        var shelf = TestMarket.Shelf<T>(World, tag, new Vector3(x, 0f, z), new[] { slots }, index);
        shelf.InitializeStack();
        return shelf;
    }

    public CollectMoneyArea MoneyPile(float x, float z) => World.Build(() =>
    {
        var o = Zone("MoneyPile", x, z);
        var stack = World.CreateObject("Bills").AddComponent<MoneyStack>();
        stack.Transform.SetParent(o.Transform, false);
        var label = World.CreateObject("Label").AddComponent<AmountVisualizer>();
        label.amountText = label.SceneObject.AddComponent<WorldText>();
        var area = o.AddComponent<CollectMoneyArea>();
        area.moneyStack = stack;
        area.amountVisualizer = label;
        return area;
    });

    public T Area<T>(float x, float z) where T : BaseInteractableArea, new() =>
        World.Build(() => Zone(typeof(T).Name, x, z).AddComponent<T>());

    /// <summary>A machine's input zone taking the given goods, up to four of each.</summary>
    public MachineInputArea MachineInputs(float x, float z, params GoodTag[] inputs)
    {
        var area = Area<MachineInputArea>(x, z);
        foreach (var tag in inputs)
            area.Inputs.Add(new MachineInput { Tag = tag, Stack = World.CreateObject($"Input_{tag}").AddComponent<GoodStack>() });
        area.Initialize(GoodTag.MILKSHAKE);
        return area;
    }

    /// <summary>The basket pile with its eight baskets.</summary>
    public BasketArea BasketPile(float x, float z)
    {
        var area = BasketPileTemplate.Pile.Instantiate<BasketArea>();
        area.Transform.Position = new Vector3(x, 0f, z);
        return area;
    }

    /// <summary>A bare trigger zone for a test's own component.</summary>
    public SceneObject Trigger(string name, float x, float z) => Zone(name, x, z);

    /// <summary>A trigger of the given tag and no area on it, as the scene marks the street.</summary>
    public SceneObject Tagged(string tag, float x, float z)
    {
        var o = Zone(tag, x, z);
        o.Tag = tag;
        return o;
    }

    public Products Good(GoodTag tag) =>
        Services.Pool?.Get<Products>(tag, true, 0) ?? throw new InvalidOperationException($"no pooled {tag}");

    public Basket Basket()
    {
        var basket = Services.Pool?.Get<Basket>(PoolTag.BASKET, true, 0) ?? throw new InvalidOperationException("no pooled basket");
        basket.Init();
        return basket;
    }

    /// <summary>Lays goods on the player's pile as picks would.</summary>
    public void Carry(params GoodTag[] tags)
    {
        foreach (var tag in tags) Stack.AddStackableToStack(Good(tag));
    }

    public void Dispose() => M.Dispose();

    private SceneObject Zone(string name, float x, float z)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = new Vector3(x, 0f, z);
        var zone = o.AddComponent<BoxCollider>();
        zone.Size = new Vector3(1.4f, 1.5f, 1.4f);
        zone.Center = new Vector3(0f, 0.75f, 0f);
        zone.IsTrigger = true;
        return o;
    }

    private static BaseModule Pool(World w)
    {
        var pool = w.CreateObject("Pool").AddComponent<ObjectPoolManager>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        var rows = PooledGoods.Select(tag => TestMarket.GoodRow(tag, 30)).ToList();
        rows.Add(new ObjectPoolData { GameItem = CheckoutWorld.Bill, PoolCount = 20 });
        rows.Add(BasketPileTemplate.BasketPoolRow(14));
        pool.PoolDataVariants.Add(new PoolDataVariant { ObjectPoolDatas = rows });
        return pool;
    }

    /// <summary>Counts the hint calls the hands make.</summary>
    public sealed class RecordingHints : HintManager
    {
        public int PutBackHints;
        public int UnlockAreaChecks;

        public override void ActivatePutBackHint() => PutBackHints++;
        public override void CheckUnlockAreaHint() => UnlockAreaChecks++;
    }
}
