/*
 * Checks how an object pool manager picks, builds, swaps and saves its data variants. Variants
 * makes numbered test data; some tests drive a bare pool made by Manager, others put the pool into
 * a running app scene. The policy sets the moment of the first build, and a later variant change
 * first destroys the old objects over several frames, so the tests step the world and look at the
 * pool between steps. The world and the log capture belong to one test instance and are released
 * in Dispose.
 */
namespace Library.Tests.Pool;

using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;
using static Library.Tests.Pool.PoolFixture;

/// <summary>Runs an action once inside a frame, the way the level manager's routine calls the pool.</summary>
public sealed class InFrame : Behaviour
{
    public Action? Once;

    protected override void OnFrame()
    {
        // Once is cleared before the call, so the action runs in a single frame even if it throws,
        // and an action that sets Once again keeps its new value for the next frame.
        var act = Once;
        Once = null;
        act?.Invoke();
    }
}

public sealed class PoolVariantTests : IDisposable
{
    /// <summary>
    /// Not readonly: the restart test disposes this world and puts a new one here, and Dispose then
    /// releases whichever is current.
    /// </summary>
    private World _world = new();
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>Variant i has a row MONEY:i of its own and a common row CUSTOMER:i.</summary>
    private static PoolDataVariant[] Variants(int n) =>
        Enumerable.Range(0, n)
            .Select(i => Variant(Row(Item(PoolTag.MONEY, i), 1), Row(Item(PoolTag.CUSTOMER, i), 1, common: true)))
            .ToArray();

    /// <summary>
    /// An index past the end wraps round: 3 with two variants gives variant 1, and 5 with three
    /// gives variant 2. The common rows that follow come from lower-numbered variants, so index 1
    /// of three adds CUSTOMER:0 but not CUSTOMER:2. Minus one picks the last variant and adds no
    /// common rows of others, and with no variants the list is empty.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "MONEY:1 CUSTOMER:1 CUSTOMER:0")]
    [InlineData(3, 1, "MONEY:1 CUSTOMER:1 CUSTOMER:0")]
    [InlineData(3, 0, "MONEY:0 CUSTOMER:0")]
    [InlineData(3, 2, "MONEY:2 CUSTOMER:2 CUSTOMER:0 CUSTOMER:1")]
    [InlineData(3, 5, "MONEY:2 CUSTOMER:2 CUSTOMER:0 CUSTOMER:1")]
    [InlineData(3, -1, "MONEY:2 CUSTOMER:2")]
    [InlineData(0, 4, "")]
    public void The_rows_of_a_variant_are_its_own_then_the_common_rows_of_the_others(int variants, int index, string keys)
    {
        var pool = Manager(_world, PoolPolicy.InitExternal, Variants(variants));
        pool.PoolVariantIndex = index;
        var rows = pool.GetPoolDatas();
        Assert.Equal(keys, string.Join(" ", rows.Select(r => r.GetKey())));
        // Copies: a later edit of a row in use must not reach the authored data.
        if (rows.Count > 0) Assert.DoesNotContain(rows[0], pool.PoolDataVariants.SelectMany(v => v.ObjectPoolDatas));
    }

    [Fact]
    public void A_variant_change_destroys_twenty_objects_a_frame_lent_ones_included_then_builds()
    {
        // Variant 0 makes 40 + 5 = 45 objects, which at twenty a frame go as 20, 20 and 5. Variant
        // 1 makes 3.
        var pool = Manager(_world, PoolPolicy.InitOnAwake,
            Variant(Row(Item(PoolTag.MONEY), 40), Row(Item(PoolTag.CUSTOMER), 5)),
            Variant(Row(Item(PoolTag.WORKER), 3)));
        var caller = _world.CreateObject("Level").AddComponent<InFrame>();
        var old = pool.allPoolObjects.ToList();
        var lent = pool.Get(PoolTag.CUSTOMER, true, 0)!;
        Assert.Equal(45, old.Count);

        // The change starts inside a frame, and that same frame already destroys the first twenty,
        // hence 25 alive after one step.
        caller.Once = () => pool.Create(1);
        var alive = new List<int>();
        var ready = new List<bool>();
        for (var frame = 0; frame < 4; frame++)
        {
            _world.StepFrames(1);
            alive.Add(Alive(old));
            ready.Add(pool.IsPoolReady());
            // Once the change has begun the pool lends nothing from the old variant, although 25
            // of its objects still exist.
            if (frame == 0) Assert.Null(pool.Get(PoolTag.MONEY, true, 0));
        }

        // The old objects are gone after the third frame, but the new pools are ready only in the
        // fourth. A caller of Create has to wait for IsPoolReady and cannot count on the same
        // frame.
        Assert.Equal(new[] { 25, 5, 0, 0 }, alive);
        Assert.Equal(new[] { false, false, false, true }, ready);
        Assert.False(lent.Exists());
        Assert.Equal("WORKER:0", Assert.Single(pool.Pools).PoolKey);
        Assert.Equal(3, pool.allPoolObjects.Count);
        Assert.NotNull(pool.Get(PoolTag.WORKER, true, 0));
    }

    [Fact]
    public void A_change_with_nothing_to_destroy_builds_at_once_and_a_second_change_does_not_build_twice()
    {
        var pool = Manager(_world, PoolPolicy.InitExternal, Variants(3));
        // InitExternal has built nothing yet, so Next has nothing to destroy and is ready without
        // a frame being stepped. It moves from index 0 to 1, whose rows MONEY:1, CUSTOMER:1 and
        // CUSTOMER:0 make 3 objects.
        pool.Next();
        Assert.True(pool.IsPoolReady());
        Assert.Equal(1, pool.PoolVariantIndex);
        Assert.Equal(3, pool.allPoolObjects.Count);

        pool.Next();
        // Comes before any frame has passed since Next asked for index 2. The later request wins,
        // and the pools of index 2 must not appear beside those of index 0.
        pool.Create(0);
        _world.StepFrames(3);
        Assert.True(pool.IsPoolReady());
        Assert.Equal("MONEY:0 CUSTOMER:0", string.Join(" ", pool.Pools.Select(p => p.PoolKey)));
        Assert.Equal(2, pool.allPoolObjects.Count);
        // Counting in the world as well as in the pool would reveal objects that were built and
        // then dropped from the manager's list.
        Assert.Equal(2, _world.FindAll<Coin>(includeInactive: true).Count);
    }

    [Fact]
    public void The_variant_index_is_saved_and_read_back_at_the_next_start()
    {
        var store = new MemoryPreferencesStore();
        Preferences.Use(store);
        var pool = StartApp(PoolPolicy.InitOnAwake);
        Assert.Equal("MONEY:0", pool.Pools[0].PoolKey);
        pool.Create(2);
        _world.StepFrames(2);
        // Storage has to write out first, because the next line reads the preferences beneath it
        // directly, under the key with its QZ_ prefix.
        Services.Storage!.ForceSave();
        Assert.Equal(2, Preferences.GetInt("QZ_pool_variant_ix", 0));

        // The store is what links the two worlds, so an index of 2 after the second start can only
        // come from the saved value.
        _world.Dispose();
        _world = new World();
        Preferences.Use(store);
        pool = StartApp(PoolPolicy.InitOnAwake);
        Assert.Equal(2, pool.PoolVariantIndex);
        Assert.Equal("MONEY:2", pool.Pools[0].PoolKey);
    }

    private ObjectPoolManager StartApp(PoolPolicy policy)
    {
        ObjectPoolManager pool = null!;
        var scene = AppScene.Build(_world, gameLoadingPage: false, addModules: (_, list) =>
        {
            // The pool gets its policy and variants in the callback that creates it, since
            // InitOnAwake can build only from data that is in place when the pool wakes.
            pool = _world.CreateObject("Pool").AddComponent<ObjectPoolManager>();
            pool.PoolPolicy = policy;
            pool.PoolDataVariants.AddRange(Variants(3));
            list.Add(pool);
        });
        scene.UI.AutoPlay = true;
        scene.UI.EndLoadingAtOnce = true;
        return pool;
    }

    [Theory]
    [InlineData(PoolPolicy.InitOnAwake, "created")]
    [InlineData(PoolPolicy.InitOnStart, "first frame")]
    [InlineData(PoolPolicy.InitOnLoad, "first frame")]
    [InlineData(PoolPolicy.InitOnRun, "run")]
    [InlineData(PoolPolicy.InitOnPlay, "play")]
    [InlineData(PoolPolicy.InitExternal, "never")]
    public void Each_policy_builds_at_its_moment_and_only_once_per_variant(PoolPolicy policy, string moment)
    {
        TestLevelManager level = null!;
        ObjectPoolManager pool = null!;
        var scene = AppScene.Build(_world, gameLoadingPage: false, addModules: (_, list) =>
        {
            level = _world.CreateObject("Level").AddComponent<TestLevelManager>();
            pool = _world.CreateObject("Pool").AddComponent<ObjectPoolManager>();
            pool.PoolPolicy = policy;
            pool.PoolDataVariants.AddRange(Variants(2));
            list.Add(level);
            list.Add(pool);
        });
        scene.UI.AutoPlay = true;

        // readyAt keeps the first stage at which the pool was ready, because ??= leaves a value
        // that is already set. The checks therefore have to stay in the order of the stages.
        var readyAt = pool.IsPoolReady() ? "created" : null;
        _world.StepFrames(1);
        readyAt ??= pool.IsPoolReady() ? "first frame" : null;
        // Loading is ended by hand here, which lets the test stop after one frame in the Run state
        // and tell "run" from "play".
        scene.UI.Loading!.Invoke();
        _world.StepFrames(1);
        Assert.True(scene.App.IsState(typeof(AppRunState)));
        readyAt ??= pool.IsPoolReady() ? "run" : null;
        _world.StepFrames(3);
        Assert.True(scene.App.IsState(typeof(AppPlayState)));
        readyAt ??= pool.IsPoolReady() ? "play" : null;
        Assert.Equal(moment, readyAt ?? "never");

        // Later stages enter Play again; the pools of this variant are already there.
        var made = pool.allPoolObjects.ToList();
        var lent = pool.Get(PoolTag.MONEY, true, 0);
        level.CompleteStage();
        _world.StepFrames(3);
        level.Win();
        scene.App.ChangeState(scene.App.AppLoadingState);
        _world.StepFrames(1);
        scene.UI.Loading!.Invoke();
        _world.StepFrames(4);
        Assert.True(scene.App.IsState(typeof(AppPlayState)));
        // The lists are compared item by item, so a second build would show even if it made the
        // same number of objects.
        Assert.Equal(made, pool.allPoolObjects);
        // Under InitExternal no pool was built and Get gave null, so there is nothing to return.
        // Otherwise the object lent before the second round can still be returned, and the two
        // pools then hold their 1 + 1 objects.
        if (lent is not null)
        {
            pool.Return(lent);
            Assert.Equal(2, pool.FindPool("MONEY:0")!.GameItems.Count + pool.FindPool("CUSTOMER:0")!.GameItems.Count);
        }
    }
}
