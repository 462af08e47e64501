namespace Content.Shop;

using Engine;
using Game.UIBased.Shop;
using VornLibrary.Scripts.UI.Popups;

/// <summary>The shop popup's list: its offers come from the catalogue, and its mask margin is set each time the popup shows.</summary>
internal static class ShopPage
{
    public static ShopManager Fill(PopUpPageView page, RectMask mask, RectTransform content)
    {
        ShopArt.Register();
        ShopTemplates.Register();
        var manager = page.SceneObject.AddComponent<ShopManager>();
        manager.contentParent = content;
        var margins = page.SceneObject.AddComponent<ShopTempProperty>();
        margins.mask = mask;
        margins.image = content;
        page.OnShowed.AddListener(margins.Initialize);
        return manager;
    }
}
