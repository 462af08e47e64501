namespace Game.ArcadeIdle.Characters.Customers;

using Game.ArcadeIdle.Characters.Customers.Orders;

/// <summary>The kinds of customer, each with its own spawner.</summary>
public enum CustomerType
{
    Default = 0,
    Vip = 1,
    Courier = 2,
    Diner = 3,
    Makeup = 4,
}
