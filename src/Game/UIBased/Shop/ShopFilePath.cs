namespace Game.UIBased.Shop;

/// <summary>The shop's folder of row templates and images in the resources.</summary>
public static class ShopFilePath
{
    public const string mainPath = "UI/MarketShop/";

    public static string Get(string fileName) => mainPath + fileName;
}
