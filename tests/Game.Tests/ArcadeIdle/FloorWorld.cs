using System.Numerics;
using Engine;
using Vorn.Core;

namespace Game.Tests.ArcadeIdle;

/// <summary>
/// A market world with a pool of goods and a current market, over a kept store, and builders for the floor's
/// shelves, storage piles and machines the way a scene would place them.
/// </summary>
public sealed class FloorWorld : IDisposable
{
    public static readonly GoodTag[] PooledGoods = { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG, GoodTag.MILKSHAKE };

    public readonly MarketWorld M;
    public readonly Market Market;

    public FloorWorld(MemoryPreferencesStore store, int poolCount = 60)
    {
        M = new MarketWorld(store, w => PoolModule(w, poolCount));
        Market = M.World.Build(() => M.World.CreateObject("Market").AddComponent<Market>());
        Market.goods = new List<GoodData>
        {
            new(GoodTag.BREAD), new(GoodTag.MILK), new(GoodTag.EGG), new(GoodTag.MILKSHAKE) { isMachineOutput = true },
        };
        Market.Initialize();
    }

    public World World => M.World;
    public VornGameManager Registry => M.Registry;

    /// <summary>A shelf with the given levels of slot points (in a row along x) and queue points at the given spots.</summary>
    public T Shelf<T>(GoodTag tag, int[] levels, Vector3[]? queue = null, Vector3? at = null) where T : Shelf, new() =>
        World.Build(() =>
        {
            var o = World.CreateObject($"Shelf_{tag}");
            o.Transform.Position = at ?? Vector3.Zero;
            var shelf = o.AddComponent<T>();
            shelf.goodTag = tag;
            var stack = World.CreateObject("ShelfStack");
            stack.Transform.SetParent(o.Transform, false);
            shelf.shelfStack = stack.AddComponent<ShelfStack>();
            for (var l = 0; l < levels.Length; l++) AddLevel(shelf, levels[l], l);
            var line = o.AddComponent<BuildingQueue>();
            foreach (var p in queue ?? Array.Empty<Vector3>())
            {
                var point = World.CreateObject("QueuePoint");
                point.Transform.SetParent(o.Transform, false);
                point.Transform.LocalPosition = p;
                line.queuePoints.Add(new QueueData(point.Transform));
            }
            return shelf;
        });

    /// <summary>A level piece with n slot points under the shelf, captured as a spawned level captures them.</summary>
    public ShelfStackPoints AddLevel(Shelf shelf, int n, int levelIndex)
    {
        var piece = World.CreateObject($"Level{levelIndex}");
        piece.Transform.SetParent(shelf.Transform, false);
        piece.Transform.LocalPosition = new Vector3(levelIndex * 2f, 0, 0);
        var points = piece.AddComponent<ShelfStackPoints>();
        points.points = Enumerable.Range(0, n).Select(i =>
        {
            var p = World.CreateObject($"Point{i}");
            p.Transform.SetParent(piece.Transform, false);
            p.Transform.LocalPosition = new Vector3(i * 0.3f, 1f, 0);
            return p.Transform;
        }).ToArray();
        points.Initialize();
        return points;
    }

    public ProductArea Storage(GoodTag tag) =>
        World.Build(() =>
        {
            var o = World.CreateObject($"Storage_{tag}");
            var area = o.AddComponent<ProductArea>();
            area.goodTag = tag;
            area.stack = o.AddComponent<GoodStack>();
            area.areaIcon = o.AddComponent<SpriteRenderer>();
            return area;
        });

    /// <summary>A machine making MILKSHAKE from the given inputs, with its output shelf of one level.</summary>
    public ProductionMachine Machine(GoodTag output, (GoodTag tag, float consume)[] inputs, float[] times, int outputSlots) =>
        World.Build(() =>
        {
            var o = World.CreateObject($"Machine_{output}");
            var machine = o.AddComponent<ProductionMachine>();
            machine.goodTag = output;
            machine.producingTimes = times.ToList();
            var zone = World.CreateObject("Input");
            zone.Transform.SetParent(o.Transform, false);
            machine.inputArea = zone.AddComponent<MachineInputArea>();
            foreach (var (tag, consume) in inputs)
            {
                var pile = World.CreateObject($"Input_{tag}");
                pile.Transform.SetParent(zone.Transform, false);
                machine.inputArea.Inputs.Add(new MachineInput
                    { Tag = tag, ConsumeAmountPerOutput = consume, Stack = pile.AddComponent<GoodStack>() });
            }
            machine.output = Shelf<MachineOutput>(output, new[] { outputSlots });
            return machine;
        });

    public Products Good(GoodTag tag) =>
        Services.Pool?.Get<Products>(tag, true, 0) ?? throw new InvalidOperationException($"no pooled {tag}");

    public void Dispose() => M.Dispose();

    private static BaseModule PoolModule(World world, int count)
    {
        var pool = world.CreateObject("Pool").AddComponent<ObjectPoolManager>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        pool.PoolDataVariants.Add(new PoolDataVariant
        {
            ObjectPoolDatas = PooledGoods.Select(tag => new ObjectPoolData
            {
                GameItem = Templates.Register($"Test{tag}", () =>
                {
                    var o = new SceneObject(tag.ToString());
                    o.AddComponent<Products>().selectedTagIndex = (int)tag;
                    return o;
                }),
                PoolCount = count,
                PrefixOfObjectName = tag.ToString(),
            }).ToList(),
        });
        return pool;
    }
}
