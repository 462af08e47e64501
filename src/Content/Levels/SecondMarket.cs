using System.Numerics;
using Engine;

/// <summary>The second market: the same goods on a new floor, in another order of purchases.</summary>
public static class SecondMarket
{
    public const int Index = 2;
    public const string Name = "Market 2";
    public const string DataFile = "Markets/Market2";

    public static readonly Color FloorColor = Color.FromBytes(188, 214, 196);

    public static readonly Template Template = new(Name, () => MarketFloor.Build(Name, DataFile, FloorColor,
    [
        new("ShelfHolder_Milk", "Shelf_Milk", new Vector3(-2.4f, 0f, 3.4f)),
        new("ShelfHolder_Bread", "Shelf_Bread", new Vector3(2f, 0f, 3.4f)),
        new("CheckoutHolder", "Checkout", new Vector3(-1.2f, 0f, -0.4f), Checkout: true),
    ]).SceneObject);
}
