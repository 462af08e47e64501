namespace Game.Tests.ArcadeIdle;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.GameBased.Design;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The tests' one way to lay out a market: the floor, the market with its goods, and shelves, storage piles,
/// machines and the checkout from the game's own templates, standing where a layout row would put them.
/// </summary>
public static class TestMarket
{
    public const float FloorSide = 40f;

    /// <summary>A walkable floor; a solid one has the slab under it that thrown bills and baskets land on.</summary>
    public static SceneObject Floor(World world, bool solid = true)
    {
        var floor = world.CreateObject("Floor");
        floor.AddComponent<NavSurface>().Size = new Vector3(FloorSide, 0f, FloorSide);
        if (!solid) return floor;
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(FloorSide, 1f, FloorSide);
        ground.Center = new Vector3(0f, -0.5f, 0f);
        return floor;
    }

    /// <summary>The current market with these goods, initialised.</summary>
    public static Market Market(World world, params GoodData[] goods)
    {
        var market = world.Build(() => world.CreateObject("Market").AddComponent<Market>());
        market.goods = goods.ToList();
        market.Initialize();
        return market;
    }

    /// <summary>What each good earns, in the market's order of goods, the same at every level.</summary>
    public static void Incomes(params int[] incomes)
    {
        VariableContainer.Instance.Income = incomes.Select(i => new Number(i, 0)).ToList();
        VariableContainer.Instance.IncomeRaisePerLevel = Enumerable.Repeat(1f, GoodData.LevelCap + 1).ToList();
    }

    /// <summary>A pool row of bare goods of one kind.</summary>
    public static ObjectPoolData GoodRow(GoodTag tag, int count, int repool = 0) => new()
    {
        GameItem = Templates.Register($"TestGood/{tag}", () =>
        {
            var o = new SceneObject(tag.ToString());
            o.AddComponent<Products>().selectedTagIndex = (int)tag;
            return o;
        }),
        PoolCount = count,
        PrefixOfObjectName = tag.ToString(),
        Repoolable = repool > 0,
        RepoolCount = repool,
    };

    /// <summary>
    /// A shelf from the game's template (a machine's output shelf for <see cref="MachineOutput"/>) with racks
    /// of the given slot counts at its level points, their slots captured as a spawned level captures them.
    /// </summary>
    public static T Shelf<T>(World world, GoodTag tag, Vector3 at, int[] levels, int index = 0) where T : Shelf =>
        world.Build(() =>
        {
            var output = typeof(T) == typeof(MachineOutput);
            if (!output && typeof(T) != typeof(Shelf)) throw new ArgumentException($"no template builds a {typeof(T).Name}");
            var template = output ? MachineTemplates.OutputShelf(new MachineDefinition { OutputTag = tag }) : ShelfTemplates.Building(tag, index);
            var shelf = template.Instantiate<T>()!;
            shelf.index = index;
            shelf.Transform.Position = at;
            var spawner = shelf.GetComponent<UnlockableLevelSpawner>()!;
            for (var l = 0; l < levels.Length; l++)
            {
                var piece = (output ? MachineTemplates.OutputLevel(tag, levels[l]) : ShelfTemplates.Level(tag, levels[l])).Instantiate(shelf.Transform);
                piece.Transform.LocalPosition = spawner.levelSpawnPoints[l].LocalPosition;
                piece.GetComponent<ShelfStackPoints>()!.Initialize();
            }
            return shelf;
        });

    /// <summary>Gives the shelf its own line of queue points, in place of the template's.</summary>
    public static void Line(Shelf shelf, params Vector3[] points)
    {
        var line = shelf.GetComponent<BuildingQueue>()!;
        line.queuePoints.Clear();
        for (var i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"TestQueuePoint{i}");
            point.Transform.SetParent(shelf.Transform, false);
            point.Transform.LocalPosition = points[i];
            line.queuePoints.Add(new QueueData(point.Transform));
        }
    }

    /// <summary>A locked storage pile from the game's template, as a market places it.</summary>
    public static ProductAreaHolder StoragePile(World world, GoodTag tag, Vector3 at) =>
        world.Build(() =>
        {
            var holder = StoragePileTemplates.Holder(tag).Instantiate<ProductAreaHolder>()!;
            holder.Transform.Position = at;
            return holder;
        });

    /// <summary>
    /// The pile open, as its holder opens it once the good is unlocked, but not yet initialised: the test
    /// sets its saved amount first.
    /// </summary>
    public static ProductArea Storage(World world, GoodTag tag, Vector3 at)
    {
        var holder = StoragePile(world, tag, at);
        holder.isUnlocked = true;
        holder.lockedCanvas?.SetActive(false);
        holder.wallSign?.SetActive(true);
        holder.productArea!.SceneObject.SetActive(true);
        return holder.productArea;
    }

    /// <summary>A machine from the game's template with its output shelf of one level.</summary>
    public static ProductionMachine Machine(World world, GoodTag output, (GoodTag Tag, float Consume)[] inputs, float[] times, int outputSlots, Vector3 at = default)
    {
        var machine = world.Build(() =>
        {
            var definition = new MachineDefinition { OutputTag = output, ProducingTimes = times.ToList(), Recipe = inputs.ToList() };
            var made = MachineTemplates.Building(definition).Instantiate<ProductionMachine>()!;
            made.Transform.Position = at;
            return made;
        });
        machine.output = Shelf<MachineOutput>(world, output, at + new Vector3(-2.4f, 0f, 0f), new[] { outputSlots });
        return machine;
    }

    /// <summary>The checkout from the game's template, built as bought, with its counter and money pile.</summary>
    public static CheckoutController Checkout(World world, Vector3 at)
    {
        var checkout = CheckoutTemplate.Checkout.Instantiate<CheckoutController>()!;
        checkout.Transform.Position = at;
        checkout.SpawnOnInitialize(new UnlockableData(), false, null);
        world.StepFrames(1);
        return checkout;
    }
}
