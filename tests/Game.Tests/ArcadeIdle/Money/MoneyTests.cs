/*
 * Checks the money bills taken from the pool: what a pick-up announces and leaves behind, where a
 * throw lands, and how the scale is set. xUnit builds a new instance for each test and disposes it
 * afterwards, so every test has its own PayWorld and pool. Time passes only when a test steps that
 * world, so flights and growth advance by exactly the seconds asked for.
 */
namespace Game.Tests.ArcadeIdle.Money;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Money;
using Game.Tests.ArcadeIdle.Unlockables;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;

public sealed class MoneyTests : IDisposable
{
    private readonly PayWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Picking_a_bill_announces_its_value_and_place_once_and_returns_it()
    {
        var picked = new List<(object?, object?)>();
        var single = 0;
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, (a, b) => picked.Add((a, b)));
        // Must stay silent: the bill publishes value and place together, so only the two-argument
        // listener may hear it.
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, _ => single++);
        var bill = _w.Pool.Get<Money>(PoolTag.MONEY3D, true, 0)!;
        bill.Value = new Number(30, 0);
        bill.Transform.Position = new Vector3(1, 0, 2);
        Money? owner = null;
        bill.OnMoneyPicked = m => owner = m;

        bill.Interact(this);

        var (value, position) = Assert.Single(picked);
        Assert.Equal(new Number(30, 0), value);
        Assert.Equal(new Vector3(1, 0, 2), position);
        Assert.Equal(0, single);
        Assert.Same(bill, owner);
        Assert.False(bill.SceneObject.ActiveSelf);
        Assert.Equal(1, bill.ReturnToPoolCount);
        Assert.False(bill._collider!.Enabled);
    }

    [Fact]
    public void A_thrown_bill_lands_near_its_target()
    {
        // The landing spot is held only to within 0.25 of the target on X and Z, so one throw
        // would prove little.
        for (var i = 0; i < 10; i++)
        {
            var bill = _w.Pool.Get<Money>(PoolTag.MONEY3D, true, 0)!;
            var landed = false;
            bill.MoneyMovement!.GoToTarget(new Vector3(2, 0, 3), 0.5f, () => landed = true);
            // Just past the 0.5 second flight, so the landing callback is due.
            _w.World.StepSeconds(0.55f);
            Assert.True(landed);
            Assert.InRange(bill.Transform.Position.X, 1.75f, 2.25f);
            Assert.InRange(bill.Transform.Position.Z, 2.75f, 3.25f);
            Assert.Equal(Vector3.One, bill.Transform.LocalScale);
            bill.ReturnToPool();
        }
    }

    [Fact]
    public void A_bill_grows_to_its_scale_or_takes_it_at_once()
    {
        var bill = _w.Pool.Get<Money>(PoolTag.MONEY3D, true, 0)!;
        bill.Initialize(1.133f, true);
        Assert.Equal(Vector3.Zero, bill.Transform.LocalScale);
        _w.World.StepSeconds(0.3f);
        Assert.Equal(1.133f, bill.Transform.LocalScale.X, 3);

        // With false the scale is checked without a step in between, so it must be set inside the
        // call.
        bill.Initialize(2f, false);
        Assert.Equal(new Vector3(2f), bill.Transform.LocalScale);
    }
}
