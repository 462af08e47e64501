/*
 * Builds the surroundings the reward chest needs to run a full opening: pooled goods, bills and
 * stars, a current market, a money place and four storage piles. The constructor works in a fixed
 * order, from templates to world and pool, then market, chest, money place and storage. It ends by
 * stepping a moment and switching the game to its idle state. Tests then drive Chest, let time
 * pass with Seconds, and read results from Bills and Storage.
 */
namespace Game.Tests.ArcadeIdle.Chest;

using System.Numerics;
using global::Content.Markets;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Chest;
using Game.ArcadeIdle.Chest.Design;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;

/// <summary>The reward chest on a floor with a storage pile per good and the store's money place beside it.</summary>
public sealed class ChestWorld : IDisposable
{
    public static readonly GoodTag[] Kinds = { GoodTag.EGG, GoodTag.BREAD, GoodTag.MILK, GoodTag.COKE };

    public readonly MarketWorld M;
    public readonly Chest3D Chest;
    public readonly MoneyDistributedPlace Money;
    public readonly Dictionary<GoodTag, ProductArea> Storage = new();
    /// <summary>
    /// The same loaded design data builds the chest and supplies the tests' expected rewards, so
    /// retuning the data does not break them.
    /// </summary>
    public readonly ChestFile File = ChestDesignData.Load();

    public ChestWorld(MemoryPreferencesStore? store = null, MarketType type = MarketType.Supermarket)
    {
        var goods = Kinds.Select(k => new GoodData(k)).ToList();
        // Templates must be registered before MarketWorld is created, because its pool callback
        // looks them up by name.
        MarketTemplates.Register(goods);
        M = new MarketWorld(store, w =>
        {
            var pool = w.CreateObject("Pool").AddComponent<ObjectPoolManager>();
            pool.PoolPolicy = PoolPolicy.InitOnAwake;
            var variant = new PoolDataVariant();
            foreach (var good in goods)
                variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Templates.Get(MarketTemplates.Good(good.Tag)), PoolCount = 10, Repoolable = true, RepoolCount = 5 });
            variant.ObjectPoolDatas.Add(new ObjectPoolData { GameItem = Templates.Get(MarketTemplates.Money), PoolCount = 20, Repoolable = true, RepoolCount = 5 });
            variant.ObjectPoolDatas.Add(ChestTemplate.StarPoolRow());
            pool.PoolDataVariants.Add(variant);
            return pool;
        });
        var market = World.CreateObject("Market").AddComponent<Market>();
        // The market shares this list with the templates and the pool rows. Goods and type are set
        // before Initialize so that it sees the finished market.
        market.goods = goods;
        market.type = type;
        market.Initialize();
        Chest = ChestTemplate.Build(World, File);
        Chest.Transform.Position = new Vector3(3f, 0f, 0f);
        Money = ChestTemplate.MoneyPlace(World);
        Money.Transform.Position = new Vector3(1f, 0f, -1f);
        // Built at run time, the place knew its name only after it registered.
        MoneyDistributedPlaceUtils.Register(Money.Key, Money);
        foreach (var tag in Kinds)
        {
            var area = World.CreateObject(tag + " Storage").AddComponent<ProductArea>();
            // The tag is set before Initialize, so the area already knows its good when it starts
            // up.
            area.goodTag = tag;
            area.Initialize();
            Storage[tag] = area;
        }
        // The new objects get a first 0.1 s of simulated time before the game state changes.
        World.StepSeconds(0.1f);
        VariableContainer.Instance.CurrentGameState = GameState.ArcadeIdle;
    }

    public World World => M.World;

    public void Seconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>Bills lying on the money place's slots.</summary>
    public List<Money> Bills => Money.Places.Where(p => p.Money is not null).Select(p => p.Money!).ToList();

    public void Dispose() => M.Dispose();
}
