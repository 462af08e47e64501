/*
 * Supplies the templates, pool rows and managers that the pool tests are built from. Item
 * registers a template whose tag and index form the pool key, such as "MONEY:0"; Row and Variant
 * wrap templates into pool data, and Manager puts that data on an ObjectPoolManager in the world.
 * Coin counts the pool hooks so tests can see how often an object entered and left.
 */
namespace Library.Tests.Pool;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>A pooled item that counts its pool hooks.</summary>
public class Coin : PoolableGameItem
{
    public int Entered;
    public int Exited;
    public override void OnEnterToPool() => Entered++;
    public override void OnExitFromPool() => Exited++;
}

/// <summary>
/// Has no pooling support, so it serves both as a component that coins lack and as a way to find
/// stray copies of the plain template.
/// </summary>
public sealed class Marker : Behaviour { }

/// <summary>Templates of pooled items and pool modules built the way a designer would author them.</summary>
public static class PoolFixture
{
    private static readonly TagGroup Tags = TagGroup.FromEnum<PoolTag>();

    public static Template Item(PoolTag tag, int index = 0) =>
        Templates.Register($"{tag}{index}", () =>
        {
            var o = new SceneObject($"{tag}{index}");
            // The tag is chosen by position in the group, so the enum value can serve as the index
            // only while the group lists PoolTag in value order from zero.
            var coin = o.AddComponent<Coin>();
            coin.tagGroup = Tags;
            coin.selectedTagIndex = (int)tag;
            coin.Index = index;
            return o;
        });

    public static Template NotPoolable() =>
        Templates.Register("Plain", () =>
        {
            var o = new SceneObject("Plain");
            o.AddComponent<Marker>();
            return o;
        });

    public static ObjectPoolData Row(Template template, int count, bool repoolable = false, int repoolCount = 0,
        bool common = false, string prefix = "Row") =>
        new()
        {
            GameItem = template, PoolCount = count, Repoolable = repoolable, RepoolCount = repoolCount,
            IsCommon = common, PrefixOfObjectName = prefix,
        };

    /// <summary>
    /// Policy and variants are set inside the Build callback, before the manager wakes. With
    /// InitOnAwake the pools are therefore filled when this returns; with InitExternal the caller
    /// can still adjust the data and must call CreatePools.
    /// </summary>
    public static ObjectPoolManager Manager(World world, PoolPolicy policy, params PoolDataVariant[] variants) =>
        world.Build(() =>
        {
            var pool = world.CreateObject("Pool").AddComponent<ObjectPoolManager>();
            pool.PoolPolicy = policy;
            pool.PoolDataVariants.AddRange(variants);
            return pool;
        });

    public static PoolDataVariant Variant(params ObjectPoolData[] rows) => new() { ObjectPoolDatas = rows.ToList() };

    public static int Alive(IEnumerable<SceneObject> objects) => objects.Count(static o => o.Exists());
}
