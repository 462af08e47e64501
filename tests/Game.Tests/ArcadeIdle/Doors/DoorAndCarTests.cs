/*
 * Checks two moving props of the market: a sliding door driven by characters in its trigger, and a
 * parked car that shakes in a counted loop. Both tests build the prop from bare objects, step
 * simulated time, and compare positions, counters or tween lengths. The waits are tied to the
 * props' tween durations, so changing those durations means changing the waits.
 */
namespace Game.Tests.ArcadeIdle.Doors;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Car;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Doors;
using Game.Tests.ArcadeIdle;
using VornLibrary.Scripts.Utilities.Transforms;

public sealed class DoorAndCarTests : IDisposable
{
    private readonly MarketWorld _m = new();

    public void Dispose() => _m.Dispose();

    private BaseCharacter Walker(string name, Vector3 at)
    {
        var obj = _m.World.CreateObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>();
        // Kinematic, so the walker stays where the test puts it instead of being moved by physics.
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        return obj.AddComponent<BaseCharacter>();
    }

    [Fact]
    public void The_sliding_door_stays_open_until_the_last_character_has_left_then_closes_in_half_a_second()
    {
        var door = _m.World.Build(() =>
        {
            var obj = _m.World.CreateObject("Door");
            obj.AddComponent<BoxCollider>().IsTrigger = true;
            var d = obj.AddComponent<Door>();
            d.leftDoor = _m.World.CreateObject("Left", obj.Transform).Transform;
            d.rightDoor = _m.World.CreateObject("Right", obj.Transform).Transform;
            return d;
        });
        var a = Walker("A", Vector3.Zero);
        var b = Walker("B", Vector3.Zero);
        _m.World.StepSeconds(1f);
        Assert.Equal(Door.LeftOpenX, door.leftDoor!.LocalPosition.X, 3);
        Assert.Equal(Door.RightOpenX, door.rightDoor!.LocalPosition.X, 3);

        a.Transform.Position = new Vector3(10, 0, 0);
        _m.World.StepSeconds(1f);
        Assert.Equal(Door.LeftOpenX, door.leftDoor.LocalPosition.X, 3); // one still inside

        // Switching the object off moves nothing out of the trigger, so the door has to notice
        // that the character is gone by other means, or it would stay open.
        b.SceneObject.SetActive(false); // taken back to the pool inside the trigger
        // At 0.25 s the leaf must still be on its way; 0.3 s later, 0.55 s in all, the half-second
        // close must be over.
        _m.World.StepSeconds(0.25f);
        Assert.NotEqual(0f, door.leftDoor.LocalPosition.X);
        _m.World.StepSeconds(0.3f);
        Assert.Equal(0f, door.leftDoor.LocalPosition.X, 3);
        Assert.Empty(door.triggeredChars);
    }

    [Fact]
    public void The_idle_car_shakes_twenty_times_per_puff_with_every_sixth_shake_shorter_and_resets()
    {
        var car = _m.World.Build(() =>
        {
            var obj = _m.World.CreateObject("Car");
            obj.Transform.Position = new Vector3(-5, 0, 0);
            var c = obj.AddComponent<Car3D>();
            c.Car = _m.World.CreateObject("Body", obj.Transform).Transform;
            return c;
        });
        car.RunIdle(false);
        Assert.Equal(car.doorFrontPlace, car.Transform.Position);
        Assert.Equal(0.12f, car.shakeTweener!.Duration, 4);

        // Five shakes of 0.12 s take 0.6 s, and the extra 0.03 s lands inside the sixth. The
        // counter therefore reads 6, and the running tween lasts 0.12 * 0.8 = 0.096 s.
        _m.World.StepSeconds(0.12f * 5 + 0.03f, 0.01f);
        Assert.Equal(6, car.counter);
        Assert.Equal(0.096f, car.shakeTweener!.Duration, 4); // the sixth

        // The car returns to where it stood when built, not to the door front that RunIdle moved
        // it to.
        car.ResetPlace();
        Assert.Equal(0, car.counter);
        Assert.Equal(new Vector3(-5, 0, 0), car.Transform.Position);
        _m.World.StepSeconds(1f);
        Assert.Equal(0, car.counter); // the loop is over
    }
}
