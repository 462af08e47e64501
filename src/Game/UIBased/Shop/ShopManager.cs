namespace Game.UIBased.Shop;

using Engine;

/// <summary>
/// Fills the shop page from the catalogue once, when the page's component starts: one row per offer, in the
/// catalogue's order, each from the row template the offer names. An offer whose template is missing is
/// skipped with a warning. The shop only shows its offers: nothing here buys.
/// </summary>
public class ShopManager : Behaviour
{
    public const string CatalogueResource = "json/ShopItems";

    public RectTransform? contentParent;
    public ShopItemDataList dataList = new();
    public List<ShopItemUI> shopItemDatas = new();

    private bool _loaded;

    protected override void OnFirstFrame() => LoadShopData();

    public void LoadShopData()
    {
        if (_loaded) return;
        _loaded = true;
        dataList = new ShopItemDataList { items = ShopCatalog.Read(CatalogueResource) };
        foreach (var data in dataList.items)
        {
            var name = ShopFilePath.Get(data.type);
            if (!Templates.TryGet(name, out var template) || template is null)
            {
                Log.Warning($"Shop: '{data.rewardName}' is skipped, there is no row template '{name}'");
                continue;
            }
            var row = template.Instantiate(contentParent?.Transform);
            if (row.GetComponent<ShopItemUI>() is not { } ui)
            {
                Log.Warning($"Shop: '{data.rewardName}' is skipped, the row template '{name}' has no {nameof(ShopItemUI)}");
                World.DestroyImmediate(row);
                continue;
            }
            ui.Setup(data);
            shopItemDatas.Add(ui);
        }
    }
}
