/*
 * Covers the life of pooled objects in ObjectPoolManager: how pools are built, how objects are
 * lent and returned, and what happens on bad requests. Managers come from PoolFixture. Tests using
 * InitOnAwake can borrow at once, while those using InitExternal change the manager or its rows
 * first and then call CreatePools. Results are read from the pool's free list, from the hook
 * counts on Coin and from the captured log, since some refusals are logged and others are silent.
 */
namespace Library.Tests.Pool;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Transforms;
using static Library.Tests.Pool.PoolFixture;

public sealed class PoolLendingTests : WorldTest
{
    /// <summary>
    /// The two customers form a second pool, so a test can check that activity in the money pool
    /// leaves its neighbour alone.
    /// </summary>
    private ObjectPoolManager Money(int count = 5, bool repoolable = false, int repoolCount = 0) =>
        Manager(_world, PoolPolicy.InitOnAwake,
            Variant(Row(Item(PoolTag.MONEY), count, repoolable, repoolCount), Row(Item(PoolTag.CUSTOMER), 2)));

    /// <summary>
    /// Five objects are lent, then a sixth is requested. Growing by 3 gives 8 in circulation with 6
    /// lent, leaving 2 free. A repoolable pool with a repool count of 0 cannot grow and refuses
    /// just like a fixed one.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0, 5)]
    [InlineData(true, 3, 6, 8)]
    [InlineData(true, 0, 0, 5)]
    public void An_exhausted_pool_refuses_or_grows_by_its_repool_count(bool repoolable, int repoolCount, int sixthCount, int made)
    {
        var pool = Money(5, repoolable, repoolCount);
        var repooled = new List<SceneObject>();
        // The action fires once per newly made object, not once per growth, so a growth of 3 adds
        // three entries.
        pool.GetRepoolAction().Add(repooled.Add);

        var lent = Enumerable.Range(0, 5).Select(_ => pool.Get(PoolTag.MONEY, true, 0)).ToList();
        Assert.All(lent, o => Assert.True(o!.ActiveSelf));
        var sixth = pool.Get(PoolTag.MONEY, true, 0);

        var money = pool.FindPool("MONEY:0")!;
        Assert.Equal(sixthCount > 0, sixth is not null);
        Assert.Equal(made, money.TotalItemsInCirculation);
        Assert.Equal(made - 5, repooled.Count);
        // A refused sixth request leaves made at 5, and made - 6 would be -1, so the expected
        // count is held at zero.
        Assert.Equal(Math.Max(0, made - 6), money.GameItems.Count);
        if (sixth is not null)
        {
            // A repooled object takes the pool's running count, and the rebuild knows it too.
            Assert.Equal(5, sixth.GetComponent<Coin>()!.InstanceId);
            Assert.Equal("Row Pool Object MONEY0 5", sixth.Name);
            Assert.Contains(sixth, pool.allPoolObjects);
        }
        Assert.Equal(2, pool.FindPool("CUSTOMER:0")!.GameItems.Count);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Objects_are_lent_oldest_first_and_returns_queue_behind_the_free_ones()
    {
        var pool = Money();
        var first = pool.Get(PoolTag.MONEY, true, 0)!;
        // Passing false lends the object without activating it; it still leaves the free list.
        var second = pool.Get(PoolTag.MONEY, false, 0)!;
        Assert.Equal(new[] { 0, 1 }, new[] { first, second }.Select(o => o.GetComponent<Coin>()!.InstanceId));
        Assert.False(second.ActiveSelf);

        // Returned in the opposite order to lending, so id 1 queues ahead of id 0, both behind the
        // untouched 2, 3 and 4.
        pool.Return(second);
        pool.Return(first);
        // The query is lazy: the five objects are borrowed only when the assertion below walks it.
        // Enumerating it again would borrow again, and the hook counts checked afterwards depend
        // on this one pass.
        var order = Enumerable.Range(0, 5).Select(_ => pool.Get(PoolTag.MONEY, true, 0)!.GetComponent<Coin>()!.InstanceId);
        Assert.Equal(new[] { 2, 3, 4, 1, 0 }, order);

        var coin = first.GetComponent<Coin>()!;
        Assert.Equal(1, coin.ReturnToPoolCount);
        // One entry comes from the build and one from the return; the two exits are the first loan
        // and the loan in the query above.
        Assert.Equal(2, coin.Entered);
        Assert.Equal(2, coin.Exited);
    }

    [Fact]
    public void A_second_return_of_the_same_object_is_logged_and_changes_nothing()
    {
        var pool = Money();
        var lent = pool.Get(PoolTag.MONEY, true, 0)!;
        pool.Return(lent);
        pool.Return(lent);
        // An object that has never been lent is already in the free list, so returning it is
        // treated as a duplicate as well.
        var neverLent = pool.FindPool("MONEY:0")!.GameItems[0];
        pool.Return(neverLent);

        const string duplicate = "Pool object is already in the pool , avoid of duplicating return to pool function call !";
        Assert.Equal(new[] { duplicate, duplicate }, _log.Errors);
        var free = pool.FindPool("MONEY:0")!.GameItems;
        Assert.Equal(5, free.Count);
        // Checks that the object is queued only once; a second entry would let two borrowers
        // receive the same object.
        Assert.Single(free, lent);
        Assert.Equal(1, lent.GetComponent<Coin>()!.ReturnToPoolCount);
    }

    [Fact]
    public void An_object_lent_by_its_key_goes_back_to_its_pool_by_itself()
    {
        var pool = Money(2);
        Services.Pool = pool;
        var lent = Services.Pool.Get("MONEY:0", false)!; // through the service, not the stand-in default
        Assert.False(lent.ActiveSelf);
        // The key's second part is the item index, and only index 0 was built, so the lookup
        // yields null.
        Assert.Null(pool.Get("MONEY:1", true));

        var coin = lent.GetComponent<Coin>()!;
        // The item finds its way back without the caller naming a pool, and the return is counted
        // just as with a direct Return.
        coin.ReturnToPool();

        Assert.Equal(1, coin.ReturnToPoolCount);
        Assert.Equal(2, pool.FindPool("MONEY:0")!.GameItems.Count);
    }

    [Fact]
    public void Unknown_keys_answer_nothing_silently()
    {
        var pool = Money();
        // Three kinds of miss: a known tag with an unknown index, a tag with no pool, and an
        // unknown string key through the generic overload.
        Assert.Null(pool.Get(PoolTag.MONEY, true, 1));
        Assert.Null(pool.Get(PoolTag.BASKET, true, 0));
        Assert.Null(pool.Get<Coin>("COURIER:0", true));

        // Built straight from a template whose tag has no pool here. Return must leave it
        // untouched: still active, and with no return counted.
        var stranger = Item(PoolTag.WORKER).Instantiate();
        pool.Return(stranger);
        Assert.True(stranger.ActiveSelf);
        Assert.Equal(0, stranger.GetComponent<Coin>()!.ReturnToPoolCount);
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void Asking_for_a_missing_component_logs_and_keeps_the_object_in_its_pool()
    {
        var pool = Money();
        // This is the pool's own list, not a snapshot, so the later checks on it see any change
        // made by Get.
        var free = pool.FindPool("MONEY:0")!.GameItems;
        var oldest = free[0];

        // The component has to be checked before the object is taken out. Otherwise a failed
        // request would lose an object from the pool or move it from the front of the queue.
        Assert.Null(pool.Get<Marker>(PoolTag.MONEY, true, 0));
        Assert.Equal(new[] { "This pool object has no this type of component !" }, _log.Errors);
        Assert.Equal(5, free.Count);
        Assert.Same(oldest, free[0]);
        Assert.False(oldest.ActiveSelf);

        var coin = pool.Get<Coin>(PoolTag.MONEY, true, 0)!;
        Assert.Same(oldest, coin.SceneObject);
        Assert.True(oldest.ActiveSelf);
    }

    [Fact]
    public void A_returned_object_leaves_its_borrower_so_the_borrower_cannot_destroy_it()
    {
        var parent = _world.CreateObject("Pool Parent").Transform;
        // One object per pool, so the final Get calls can succeed only if those very objects
        // survived. InitExternal leaves time to set the basket row's parent before building.
        var pool = Manager(_world, PoolPolicy.InitExternal, Variant(Row(Item(PoolTag.MONEY), 1), Row(Item(PoolTag.BASKET), 1)));
        pool.PoolDataVariants[0].ObjectPoolDatas[1].ParentObject = parent;
        pool.CreatePools();
        var basket = pool.FindPool("BASKET:0")!.GameItems[0];
        Assert.Same(parent, basket.Transform.Parent);

        var hand = _world.CreateObject("Hand");
        var bill = pool.Get(PoolTag.MONEY, true, 0)!;
        bill.Transform.SetParent(hand.Transform);
        pool.Get(PoolTag.BASKET, true, 0)!.Transform.SetParent(hand.Transform);
        pool.Return(bill);
        pool.Return(basket);
        // A returned object goes back to its row's parent, or to no parent when the row has none.
        Assert.Null(bill.Transform.Parent);
        Assert.Same(parent, basket.Transform.Parent);

        // Destroying the hand takes its children with it, so an object still attached would be
        // lost. The frame step lets the destruction take effect before the pools are asked again.
        hand.Destroy();
        _world.StepFrames(1);
        Assert.Same(bill, pool.Get(PoolTag.MONEY, true, 0));
        Assert.Same(basket, pool.Get(PoolTag.BASKET, true, 0));
    }

    [Fact]
    public void Built_objects_carry_the_pool_prefix_the_manager_prefix_their_name_and_a_running_id()
    {
        var pool = Manager(_world, PoolPolicy.InitExternal,
            Variant(Row(Item(PoolTag.MONEY), 2, prefix: "Cash"), Row(Item(PoolTag.CUSTOMER), 2, prefix: "Npc")));
        pool.PrefixOfObjectName = "Pooled";
        pool.CreatePools();
        // The running id continues across pools instead of restarting, so the first customer gets
        // 2 after two bills.
        Assert.Equal(new[] { "Cash Pooled MONEY0 0", "Cash Pooled MONEY0 1", "Npc Pooled CUSTOMER0 2", "Npc Pooled CUSTOMER0 3" },
            pool.allPoolObjects.Select(o => o.Name));
        Assert.All(pool.allPoolObjects, o => Assert.Equal(1, o.GetComponent<Coin>()!.Entered));
    }

    /// <summary>
    /// Without the flag, rows keep their own counts of 3 and 1. With it, the override applies to
    /// both rows, whether it is larger or smaller than the row's count.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { 3, 1 })]
    [InlineData(true, 10, new[] { 10, 10 })]
    [InlineData(true, 4, new[] { 4, 4 })]
    public void The_override_count_replaces_every_row_count(bool overriding, int overrideCount, int[] counts)
    {
        var pool = Manager(_world, PoolPolicy.InitExternal, Variant(Row(Item(PoolTag.MONEY), 3), Row(Item(PoolTag.CUSTOMER), 1)));
        pool.ActivateOverridingPoolCount = overriding;
        if (overrideCount > 0) pool.OverridePoolCount = overrideCount;
        pool.CreatePools();
        Assert.Equal(counts, pool.Pools.Select(p => p.GameItems.Count));
    }

    [Fact]
    public void A_template_that_is_not_poolable_stops_the_build_and_leaves_no_stray_copy()
    {
        // The plain row sits between two valid ones: the money pool before it is kept, while the
        // customer pool after it is never built.
        var pool = Manager(_world, PoolPolicy.InitOnAwake, Variant(Row(Item(PoolTag.MONEY), 2), Row(NotPoolable(), 3), Row(Item(PoolTag.CUSTOMER), 2)));
        _world.StepFrames(1);

        Assert.Equal(new[] { "Pool object must be inherited from IPoolable !" }, _log.Errors);
        Assert.False(pool.IsPoolReady());
        Assert.Null(pool.FindPool("CUSTOMER:0"));
        // Inactive objects are included because a leftover copy might be switched off and would
        // otherwise go unnoticed.
        Assert.Empty(_world.FindAll<Marker>(includeInactive: true));
        Assert.Equal(2, pool.FindPool("MONEY:0")!.GameItems.Count);
    }

    [Fact]
    public void A_UI_item_placed_under_a_UI_parent_is_reset_to_its_anchor_at_full_scale()
    {
        var canvas = _world.CreateObject("Canvas");
        // The RectTransform is what makes this object a UI parent.
        canvas.AddComponent<RectTransform>();
        var star = Templates.Register("Star", () =>
        {
            var o = new SceneObject("Star");
            // Scale 3 and the offset (30, 40) differ from the expected (1, 1, 1) and (0, 0), so
            // the test fails if the reset is skipped.
            o.Transform.LocalScale = new System.Numerics.Vector3(3f);
            o.AddComponent<RectTransform>().AnchoredPosition = new System.Numerics.Vector2(30, 40);
            var coin = o.AddComponent<Coin>();
            coin.tagGroup = TagGroup.FromEnum<PoolTag>();
            coin.selectedTagIndex = (int)PoolTag.STAR2D;
            return o;
        });
        var pool = Manager(_world, PoolPolicy.InitExternal, Variant(Row(star, 1)));
        // The parent must be set on the row before CreatePools, because objects are placed under
        // it as they are built.
        pool.PoolDataVariants[0].ObjectPoolDatas[0].RedecorateParent(canvas.Transform);
        pool.CreatePools();

        var made = pool.Get(PoolTag.STAR2D, true, 0)!;
        Assert.Same(canvas.Transform, made.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.One, made.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector2.Zero, made.GetComponent<RectTransform>()!.AnchoredPosition);
    }
}
