/*
 * Checks how diners get seats at tables and how a used table becomes dirty and is cleaned again.
 * Tables are slot groups whose slots point at chairs, and SlotGroupUtils searches them through a
 * static registry, so a table left over from elsewhere would show up in these results. A slot is
 * first reserved for a diner on the way and then realized once the diner sits; detaching the diner
 * frees it and can open the table for cleaning. Cleaning runs through the zone tied to the table,
 * started by a worker or by the player.
 */
namespace Game.Tests.ArcadeIdle.Tables;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Tables;
using Game.LevelBased.Stages;
using Game.Tests.ArcadeIdle;
using Game.Tests.GameBased.Quests;
using Vorn.Core;

public sealed class SeatTests : IDisposable
{
    private readonly MarketWorld _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The chair gets one dirty object, Crumbs, so a test can read from its active state whether
    /// the chair shows as dirty.
    /// </summary>
    private Chair Chair(Vector3 at, Direction side = Direction.RIGHT)
    {
        var chair = _m.World.CreateObject("Chair").AddComponent<Chair>();
        chair.Transform.Position = at;
        chair.SitDirection = side;
        chair.DirtyObjects.Add(_m.World.CreateObject("Crumbs", chair.Transform));
        return chair;
    }

    // Built as a scene is, so the group sees its seats when it is created.
    private TableSlotGroup Table(params Vector3[] chairs) => _m.World.Build(() => MakeTable(chairs));

    /// <summary>
    /// Slots are added in the order of the given positions, which is the order TryAssignEmptySlot
    /// hands them out. The zone and the group need a reference to each other: the tests reach the
    /// zone through the table, and the zone has to find the seats it cleans.
    /// </summary>
    private TableSlotGroup MakeTable(Vector3[] chairs)
    {
        var group = _m.World.CreateObject("Table").AddComponent<TableSlotGroup>();
        foreach (var at in chairs) group.Slots.Add(new Slot<BaseCharacter, Chair> { destination = Chair(at) });
        var zone = _m.World.CreateObject("CleanZone", group.Transform).AddComponent<TableCleanInteractableArea>();
        zone.TableSlotGroup = group;
        group.TableCleanArea = zone;
        return group;
    }

    private BaseCharacter Diner(Vector3 at)
    {
        var diner = _m.World.CreateObject("Diner").AddComponent<BaseCharacter>();
        diner.Transform.Position = at;
        return diner;
    }

    [Fact]
    public void Seats_are_handed_out_in_order_until_the_table_is_full_and_a_detach_frees_one()
    {
        var table = Table(new(0, 0, 0), new(2, 0, 0));
        var (a, b, c) = (Diner(new(5, 0, 0)), Diner(new(6, 0, 0)), Diner(new(7, 0, 0)));

        Assert.True(table.TryAssignEmptySlot(out var first, a, false));
        // The last argument tells whether the diner already sits: a is only expected and counts as
        // unrealized, b counts as realized. Both take up a seat.
        Assert.True(table.TryAssignEmptySlot(out var second, b, true));
        Assert.Same(table.Slots[0], first);
        Assert.Equal(new[] { a }, table.GetUnrealizedItems());
        Assert.Equal(new[] { b }, table.GetRealizedItems());

        Assert.False(table.TryAssignEmptySlot(out var none, c, false));
        Assert.Null(none);
        Assert.Null(SlotGroupUtils<BaseCharacter, Chair>.GetAvailableSlots(null)); // none, not an empty list

        first!.Detach();
        Assert.Null(first.Item);
        // The pick is random, but the slot just detached is the only free one, so the result is
        // certain.
        Assert.Same(first, SlotGroupUtils<BaseCharacter, Chair>.GetRandomAvailableSlot());
        Assert.Same(table, SlotGroupUtils<BaseCharacter, Chair>.GetGroup(first));
        Assert.Null(SlotGroupUtils<BaseCharacter, Chair>.GetGroup((SlotGroup<BaseCharacter, Chair> g) => g.Slots.Count > 5));
    }

    [Fact]
    public void The_closest_free_seat_wins_and_a_tie_goes_to_the_table_registered_first()
    {
        // Seen from the walker at the origin, the seats at 3 and -3 are equally far and the one at
        // 10 is out of the running. The first table wins the tie because it was built first.
        var near = Table(new Vector3(3, 0, 0));
        var tied = Table(new(-3, 0, 0), new(10, 0, 0));
        var from = _m.World.CreateObject("Walker").Transform;

        Assert.Same(near.Slots[0], SlotGroupUtils<BaseCharacter, Chair>.GetClosestAvailableSlot(from, out var group));
        Assert.Same(near, group);

        // A reservation is enough to take the seat out of the search, so the seat at -3 is next.
        near.Slots[0].AssignItem(Diner(Vector3.Zero), false);
        Assert.Same(tied.Slots[0], SlotGroupUtils<BaseCharacter, Chair>.GetClosestAvailableSlot(from, out group));
        Assert.Same(tied, group);
    }

    [Fact]
    public void A_destroyed_table_leaves_the_seat_registry()
    {
        var gone = Table(new Vector3(1, 0, 0));
        var kept = Table(new Vector3(9, 0, 0));
        gone.SceneObject.Destroy();
        // The registry is read a frame after Destroy, when the removal has been carried out.
        _m.World.StepFrames(1);

        Assert.Equal(new SlotGroup<BaseCharacter, Chair>[] { kept }, SlotGroupUtils<BaseCharacter, Chair>.SlotGroups);
        Assert.Same(kept.Slots[0], SlotGroupUtils<BaseCharacter, Chair>.GetAvailableSlot(null));
    }

    [Fact]
    public void A_diner_leaving_dirties_the_table_and_a_cleaning_puts_the_chairs_back()
    {
        var table = Table(new(0, 0, 0), new(2, 0, 0));
        // The zone hides itself during the first frame, so its state is read only after that.
        _m.World.StepFrames(1);
        var zone = table.TableCleanArea!;
        Assert.False(zone.SceneObject.ActiveSelf); // hidden until someone has eaten

        var chair = table.Slots[0].Destination!;
        var diner = Diner(new(4, 0, 0));
        table.Slots[0].AssignItem(diner, true);
        // The chair is made dirty while the diner still sits. That alone does not allow cleaning;
        // the Detach below is what shows the zone and makes the table cleanable.
        chair.SetDirty();
        Assert.False(table.IsCleanable()); // still seated
        table.Slots[0].Detach();

        Assert.True(zone.SceneObject.ActiveSelf);
        Assert.True(table.IsDirty());
        Assert.True(table.Slots[0].Destination!.DirtyObjects[0].ActiveSelf);
        Assert.True(table.IsCleanable());

        zone.StartProgressByWorker(); // no bar here: the cleaning is at once
        _m.World.StepSeconds(1f);

        Assert.True(table.IsClean());
        Assert.False(zone.SceneObject.ActiveSelf);
        Assert.False(chair.DirtyObjects[0].ActiveSelf);
        Assert.False(zone.IsWorkerInteracting);
        Assert.Equal(chair.initialPosition, chair.Transform.Position);
    }

    /// <summary>
    /// The reserved chair stands at the origin. The customer walking to it is 1 unit away, the far
    /// worker 8 and the close one 0.5, so only the close worker can get there before the customer.
    /// </summary>
    [Fact]
    public void A_worker_behind_the_walking_customer_or_the_player_cleaning_keeps_a_table_from_the_worker()
    {
        var table = Table(new(0, 0, 0), new(2, 0, 0));
        table.Slots[1].Destination!.SetDirty();
        table.Slots[0].AssignItem(Diner(new(1, 0, 0)), false);
        var far = _m.World.CreateObject("FarWorker").Transform;
        far.Position = new(8, 0, 0);
        var close = _m.World.CreateObject("CloseWorker").Transform;
        close.Position = new(0.5f, 0, 0);

        Assert.False(table.IsCleanableByDistance(far));
        Assert.True(table.IsCleanableByDistance(close));

        // A player stack on the zone means the player is cleaning, which rules out even the worker
        // who was near enough.
        table.TableCleanArea!.playerStack = _m.World.CreateObject("Stack").AddComponent<PlayerStack>();
        Assert.False(table.IsCleanableByDistance(close));
        Assert.False(table.IsCleanable());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_table_the_player_cleans_counts_for_the_quests(bool byPlayer)
    {
        var zone = Table(Vector3.Zero).TableCleanArea!;
        // The recorder has to exist before the cleaning starts, or the quest step would go
        // unheard.
        var quests = new QuestRecorder();
        if (byPlayer)
        {
            zone.playerStack = _m.World.CreateObject("Stack").AddComponent<PlayerStack>();
            zone.OnPlayerStopped();
        }
        else zone.StartProgressByWorker();
        _m.World.StepSeconds(1f);

        Assert.Equal(byPlayer ? new[] { QuestTag.CLEAN_TABLES } : Array.Empty<QuestTag>(), quests.Stage);
    }

    /// <summary>
    /// The chair stands at the origin, so the positions read back are plain offsets. The open side
    /// only flips the sign of X, 0.5 for RIGHT and -0.5 for LEFT, while Z stays at -0.35.
    /// </summary>
    [Theory]
    [InlineData(Direction.RIGHT, 0.5f)]
    [InlineData(Direction.LEFT, -0.5f)]
    public void A_customer_sits_down_from_the_chairs_open_side(Direction side, float x)
    {
        var chair = Chair(Vector3.Zero, side);
        var start = chair.GetSitStartPos();
        Assert.Equal(x, start.X, 4);
        Assert.Equal(-0.35f, start.Z, 4);
        Assert.Equal(new Vector3(0f, 0.09f, 0.05f).Z, chair.GetSitPos().Z, 4);
        Assert.Equal(0.09f, chair.GetSitPos().Y, 4);
    }
}
