using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>The second market: the same goods on a new floor, in another order of purchases.</summary>
public static class SecondMarket
{
    public const int Index = 2;
    public const string Name = "Market 2";
    public const string DataFile = "Markets/Market2";

    public static readonly Color FloorColor = Color.FromBytes(188, 214, 196);

    public static readonly Template Template = new(Name, () => MarketFloor.Build(Name, DataFile, FloorColor,
    [
        // One row each, so the racks bought later never reach into another shelf.
        new("ShelfHolder_Milk", "Shelf_Milk", new Vector3(-4.2f, 0f, 4f)),
        new("ShelfHolder_Bread", "Shelf_Bread", new Vector3(-4.2f, 0f, 0.8f)),
        new("CheckoutHolder", "Checkout", new Vector3(2.4f, 0f, -2.2f), Checkout: true),
    ],
    [
        new(GoodTag.MILK, new Vector3(-3.4f, 0f, 7.4f)),
        new(GoodTag.BREAD, new Vector3(-1.6f, 0f, 7.4f)),
    ]).SceneObject);
}
