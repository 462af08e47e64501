/*
 * Checks the flights that carry goods between places: hops in local or world space, chest drops
 * and jump tweens. Item makes a good at a world position, a test starts a move on it, and the
 * world is stepped in frames of a hundredth of a second so landings can be timed. Several tests
 * turn on the rule that an item has one move at a time, with a later move or a kill ending the
 * earlier one. FakeSound is put into the static Services.Sound before a move starts, so drop
 * sounds can be counted.
 */
namespace Game.Tests.ArcadeIdle.Items;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Items;
using Game.ArcadeIdle.Shelves;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;

public sealed class ItemMovementTests : WorldTest
{
    private const float Frame = 1f / 100f;
    private readonly FakeSound _sound = new();

    public ItemMovementTests() => Services.Sound = _sound;

    /// <summary>
    /// The position is set in world space after parenting, so an item under a shelf at height 2
    /// still starts at the given world point.
    /// </summary>
    private Products Item(string name, Vector3 position, Transform? parent = null)
    {
        var item = _world.Build(() => _world.CreateObject(name, parent).AddComponent<Products>());
        item.Transform.Position = position;
        return item;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Both variants fly to the same numbers but not to the same place: under a parent at height 2,
    /// the local target (0, 1, 2) lies at world height 3, while the world target stays at height 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hop_lands_exactly_on_its_target_in_its_time_and_calls_back_once(bool local)
    {
        var parent = _world.CreateObject("Shelf");
        parent.Transform.Position = new Vector3(0, 2, 0);
        var item = Item("Good", new Vector3(3, 0, 0), parent.Transform);
        var target = new Vector3(0, 1, 2);
        var angles = new Vector3(0, 90, 0);
        var calls = 0;
        if (local) ItemMovement.MoveLocalByLerp(item, target, angles, 0.2f, () => calls++);
        else ItemMovement.MoveByLerp(item, target, angles, 0.2f, () => calls++);

        var highest = float.MinValue;
        // Nineteen frames make 0.19 s, just short of the 0.2 s flight, so the callback must still
        // be pending. The three frames that follow reach 0.22 s and leave room for rounding in the
        // summed time.
        for (var i = 0; i < 19; i++)
        {
            _world.Step(Frame);
            highest = MathF.Max(highest, item.Transform.Position.Y);
        }
        Assert.Equal(0, calls);
        Assert.True(ItemMovement.IsMovingByLerp(item));

        _world.StepFrames(3, Frame);
        Assert.Equal(1, calls);
        AssertNear(target, local ? item.Transform.LocalPosition : item.Transform.Position);
        AssertNear(angles, local ? item.Transform.LocalEulerAngles : item.Transform.EulerAngles);
        Assert.False(ItemMovement.IsMovingByLerp(item));
        // The world hop's arc rises above both of its ends on its way.
        if (!local) Assert.True(highest > target.Y + 0.2f, $"highest {highest}");
    }

    [Fact]
    public void A_new_move_stops_the_old_one_whose_callback_never_comes()
    {
        var item = Item("Good", Vector3.Zero);
        var first = 0;
        ItemMovement.MoveLocalByLerp(item, new Vector3(5, 0, 0), Vector3.Zero, 0.2f, () => first++);
        // Ten frames are 0.1 s, half of the first flight, so the item is well under way when the
        // second move takes over.
        _world.StepFrames(10, Frame);
        var midway = item.Transform.Position;
        Assert.True(midway.X > 0.5f);

        var second = 0;
        ItemMovement.MoveByLerp(item, new Vector3(0, 0, -4), Vector3.Zero, 0.2f, () => second++);
        Assert.True(Vector3.Distance(midway, item.Transform.Position) < 0.5f); // it flies from where it is
        _world.StepSeconds(0.5f, Frame);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        AssertNear(new Vector3(0, 0, -4), item.Transform.Position);
    }

    [Fact]
    public void A_move_started_from_a_landing_callback_is_still_the_items_one_move()
    {
        var item = Item("Good", Vector3.Zero);
        var landings = 0;
        // The callback starts another move on the item that is just landing. If the finished move
        // cleared the item's record after calling back, it would wipe out the new one and the kill
        // below would find nothing.
        ItemMovement.MoveByLerp(item, Vector3.One, Vector3.Zero, 0.1f, () =>
        {
            landings++;
            ItemMovement.MoveByLerp(item, new Vector3(4, 0, 0), Vector3.Zero, 0.2f, () => landings++);
        });
        // The first move lands at about 0.1 s and the second would need until about 0.3 s, so 0.15
        // s falls inside the second flight.
        _world.StepSeconds(0.15f, Frame);
        Assert.Equal(1, landings);

        // The follow-up move must be the one a kill stops.
        ItemMovement.KillMoveByLerp(item);
        var where = item.Transform.Position;
        _world.StepSeconds(0.5f, Frame);
        Assert.Equal(1, landings);
        Assert.Equal(where, item.Transform.Position);
    }

    [Fact]
    public void Chest_drops_leave_a_stagger_apart_and_each_plays_the_drop_sound()
    {
        var landed = new float[5];
        for (var i = 0; i < 5; i++)
        {
            // A for loop shares one variable among its lambdas, so without this copy the callbacks
            // would see i as 5 and write past the end of the array.
            var index = i;
            var item = Item("Good" + i, new Vector3(0, 1, 0));
            ItemMovement.MoveFromChest(item, new Vector3(i, 0, 0), Vector3.Zero, index, 0.42f, () => landed[index] = _world.Time.Now);
        }
        _world.StepSeconds(1f, Frame);

        Assert.Equal(5, _sound.Count(SoundTarget.DropProduct));
        Assert.InRange(landed[0], 0.42f, 0.42f + 2 * Frame);
        // Neighbouring drops should land 0.05 s apart. Landings are noticed on whole frames, hence
        // the tolerance of one and a half frames either way.
        for (var i = 1; i < 5; i++) Assert.InRange(landed[i] - landed[i - 1], 0.05f - 1.5f * Frame, 0.05f + 1.5f * Frame);
    }

    [Fact]
    public void Jump_moves_end_at_their_targets_and_a_curve_parameter_past_one_is_the_end()
    {
        var item = Item("Good", Vector3.Zero);
        var calls = 0;
        item.MoveLocalByTween(_world.CreateObject("Hand").Transform, new Vector3(0, 1, 0), new Vector3(0, 45, 0), 0.3f, () => calls++);
        _world.StepSeconds(0.4f, Frame);
        Assert.Equal(1, calls);
        AssertNear(new Vector3(0, 1, 0), item.Transform.LocalPosition);

        var (start, mid, end) = (Vector3.Zero, new Vector3(1, 3, 0), new Vector3(2, 0, 0));
        Assert.Equal(end, ItemMovement.ParabolicLerp(start, mid, end, 1.5f));
        Assert.Equal(start, ItemMovement.ParabolicLerp(start, mid, end, -1f));
        // Halfway along the curve the weights are 0.25, 0.5 and 0.25, so x is 0.5 * 1 + 0.25 * 2 =
        // 1 and y is 0.5 * 3 = 1.5. The curve passes below its middle point.
        AssertNear(new Vector3(1, 1.5f, 0), ItemMovement.ParabolicLerp(start, mid, end, 0.5f));
    }
}
