namespace Game.ArcadeIdle.Characters.Customers.Orders;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Vorn.Core;

/// <summary>A customer who rides a motorbike: no body of its own shows, and it does not walk the floor.</summary>
public class Courier : Customer
{
    public Courier() => selectedTagIndex = (int)Vorn.Core.PoolTag.COURIER;

    public override void Initialize()
    {
        base.Initialize();
        MakeInvisible();
        if (customerMovement?.Agent is { } agent) agent.Enabled = false;
    }

    public override void OnEnterToPool()
    {
        base.OnEnterToPool();
        Transform.Rotation = Quaternion.Identity;
    }
}
