namespace Bench.Puzzle;

using Content.Puzzle;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.ObjectPool;

/// <summary>
/// What both puzzle benchmarks stand on: an app of storage, a pool of the board's items, the registry and
/// the board, and a market of the goods with a storage area for each.
/// </summary>
internal static class BoardWorld
{
    /// <summary>Builds the app in one pass; the caller adds its own board part to it.</summary>
    public static AppManager Build(World world, IEnumerable<ObjectPoolData> poolRows, Action<AppManager, PuzzleAreaAdjuster> onBoard) =>
        world.Build(() =>
        {
            var app = world.CreateObject("AppManager").AddComponent<AppManager>();
            app.Managers.Add(world.CreateObject("Storage").AddComponent<VornSaveLoadManager>());
            var pool = world.CreateObject("Pool").AddComponent<ObjectPoolManager>();
            pool.PoolPolicy = PoolPolicy.InitOnAwake;
            var variant = new PoolDataVariant();
            variant.ObjectPoolDatas.AddRange(poolRows);
            pool.PoolDataVariants.Add(variant);
            app.Managers.Add(pool);
            app.Managers.Add(world.CreateObject("Registry").AddComponent<VornGameManager>());
            var board = PuzzleScene.BuildBoard(world, world.CreateObject("Puzzle"));
            onBoard(app, board);
            return app;
        });

    public static void AddMarket(World world, List<GoodData> goods)
    {
        var market = world.CreateObject("Market").AddComponent<global::Game.LevelBased.Market>();
        market.goods = goods;
        market.Initialize();
        foreach (var good in goods)
        {
            var area = world.CreateObject(good.Tag + " Storage").AddComponent<ProductArea>();
            area.goodTag = good.Tag;
            area.Initialize();
        }
    }
}
