namespace Game.Tests.ArcadeIdle;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;

/// <summary>
/// A market world with a pool of goods and a current market, over a kept store, and the floor's shelves,
/// storage piles and machines from the game's templates.
/// </summary>
public sealed class FloorWorld : IDisposable
{
    public static readonly GoodTag[] PooledGoods = { GoodTag.BREAD, GoodTag.MILK, GoodTag.EGG, GoodTag.MILKSHAKE };

    public readonly MarketWorld M;
    public readonly Market Market;

    public FloorWorld(MemoryPreferencesStore store, int poolCount = 60)
    {
        M = new MarketWorld(store, w => PoolModule(w, poolCount));
        Market = TestMarket.Market(M.World,
            new(GoodTag.BREAD), new(GoodTag.MILK), new(GoodTag.EGG), new(GoodTag.MILKSHAKE) { isMachineOutput = true });
    }

    public World World => M.World;
    public VornGameManager Registry => M.Registry;

    /// <summary>A shelf with racks of the given slot counts; a queue, when given, replaces the template's line.</summary>
    public T Shelf<T>(GoodTag tag, int[] levels, Vector3[]? queue = null, Vector3? at = null) where T : Shelf
    {
        var shelf = TestMarket.Shelf<T>(World, tag, at ?? Vector3.Zero, levels);
        if (queue is not null) TestMarket.Line(shelf, queue);
        return shelf;
    }

    public ProductArea Storage(GoodTag tag) => TestMarket.Storage(World, tag, Vector3.Zero);

    /// <summary>A machine making the output from the given inputs, with its output shelf of one level.</summary>
    public ProductionMachine Machine(GoodTag output, (GoodTag tag, float consume)[] inputs, float[] times, int outputSlots) =>
        TestMarket.Machine(World, output, inputs.Select(i => (i.tag, i.consume)).ToArray(), times, outputSlots);

    public Products Good(GoodTag tag) =>
        Services.Pool?.Get<Products>(tag, true, 0) ?? throw new InvalidOperationException($"no pooled {tag}");

    public void Dispose() => M.Dispose();

    private static BaseModule PoolModule(World world, int count)
    {
        var pool = world.CreateObject("Pool").AddComponent<ObjectPoolManager>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        pool.PoolDataVariants.Add(new PoolDataVariant { ObjectPoolDatas = PooledGoods.Select(tag => TestMarket.GoodRow(tag, count)).ToList() });
        return pool;
    }
}
