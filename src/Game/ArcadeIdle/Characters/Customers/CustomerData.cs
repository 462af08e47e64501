namespace Game.ArcadeIdle.Characters.Customers;

using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Upgrades;
using Vorn.Core;

/// <summary>The customers' character data: one speed and one carrying capacity for every shopper.</summary>
public class CustomerData : BaseCharacterData
{
    /// <summary>Room for the largest wish list a customer may get.</summary>
    public const int DefaultCapacity = CustomerManager.StandardCapacity;
    public const float DefaultSpeed = 2.6f;

    /// <summary>A data asset with single-row speed and capacity tables, as the templates use.</summary>
    public static CustomerData Create(float speed = DefaultSpeed, int capacity = DefaultCapacity, string id = "customer")
    {
        var data = new CustomerData { uniqueID = id, charName = "Customer" };
        data.upgradeData.Add(new SpeedData { uniqueID = id + ".speed", upgrades = { new FloatUpgrade(speed, Vorn.Core.Number.Zero) } });
        data.upgradeData.Add(new CapacityData { uniqueID = id + ".capacity", upgrades = { new IntUpgrade(capacity, Vorn.Core.Number.Zero) } });
        return data;
    }
}
