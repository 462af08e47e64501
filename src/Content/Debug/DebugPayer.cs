namespace Content.Debug;

using System.Numerics;
using Content.Markets;
using Engine;
using Game.ArcadeIdle.Unlockables;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Money;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// Reviewer keys on the player, where the debug panel is allowed: holding P pays into the nearest pay spot
/// from the coins, B throws bills beside the player, holding C picks every bill on the floor and takes from
/// the money pile, G sends a customer at once, V a VIP (or says why none comes).
/// </summary>
public sealed class DebugPayer : Behaviour
{
    public const int BillValue = 10;

    public MarketStart? start;
    public CustomerManager? customers;

    private IUnlockable? _paying;
    private CollectMoneyArea? _collecting;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.P)) StartPaying();
        if (Input.GetKeyUp(Key.P)) StopPaying();
        if (Input.GetKeyDown(Key.B)) ThrowBills(Transform.Position + new Vector3(0.8f, 0f, 0.8f), 5);
        if (Input.GetKeyDown(Key.C)) StartCollecting();
        if (Input.GetKeyUp(Key.C)) StopCollecting();
        if (Input.GetKeyDown(Key.G)) customers?.ForcedSpawnCustomer(CustomerType.Default);
        if (Input.GetKeyDown(Key.V)) SendVip();
    }

    /// <summary>A VIP at once; when none can come, the log says why.</summary>
    public Customer? SendVip()
    {
        var why = customers is null ? "the scene has no customers"
            : customers.GetSpecialCustomer() is { } waiting ? $"{waiting.SceneObject.Name} is still waiting for its order"
            : customers.CustomerSpawners.All(s => s.Type != CustomerType.Vip) ? "the market has no VIP spawner"
            : null;
        var vip = why is null ? customers!.ForcedSpawnCustomer(CustomerType.Vip) : null;
        if (vip is null) Log.Info("Debug: no VIP comes: " + (why ?? "its order would be empty, no storage pile is open"));
        return vip;
    }

    /// <summary>The active pay spot closest to the player, or none.</summary>
    public IUnlockable? NearestSpot()
    {
        IUnlockable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var spot in World.FindImplementing<IUnlockable>())
        {
            if (spot is not Behaviour { IsActiveAndEnabled: true } b) continue;
            var d = Vector3.DistanceSquared(b.Transform.Position, Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = spot;
            }
        }
        return best;
    }

    public void StartPaying()
    {
        StopPaying();
        _paying = NearestSpot();
        if (_paying is null) return;
        _paying.Interact(this);
        if (_paying is UnlockableAreaController spot) spot.EnterTriggerPastTheGuide(Transform, () => { });
        else _paying.EnterTrigger(Transform, () => { });
    }

    public void StopPaying()
    {
        _paying?.Uninteract();
        _paying = null;
    }

    public void StartCollecting()
    {
        PickAll();
        _collecting = MarketUtils.CollectMoneyArea;
        _collecting?.Interact(this);
    }

    public void StopCollecting()
    {
        _collecting?.Uninteract();
        _collecting = null;
    }

    public void PickAll()
    {
        foreach (var bill in World.FindAll<Money>())
            if (bill.IsActiveAndEnabled && bill._collider is { Enabled: true } && bill.Transform.Parent is null) bill.Interact(this);
    }

    /// <summary>Throws bills up from a point; they land on the floor and wait to be picked.</summary>
    public void ThrowBills(Vector3 from, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (Services.Pool?.Get<Money>(PoolTag.MONEY3D, true, 0) is not { } bill) return;
            bill.Value = new Number(BillValue, 0);
            bill.Transform.Position = from + new Vector3(0f, 0.3f, 0f);
            bill.Initialize(1f, false);
            bill.SetInteractability(true);
            bill.Throw(2.5f, 4f, 35f, Vec3.Up, 1f, 2f);
        }
    }
}
