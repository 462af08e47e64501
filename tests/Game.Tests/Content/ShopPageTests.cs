/*
 * Checks the shop rows against the catalogue they are built from, then one row's rewards and tag,
 * then the mask of the item list. The constructor runs the start scene into the play state before
 * each test, and the tests read the live ShopManager from that world.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content;
using global::Content.Shop;
using Engine;
using Game.UIBased.Shop;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Services;

/// <summary>The shop popup of the start scene, filled from the shipped catalogue.</summary>
public sealed class ShopPageTests : WorldTest
{
    public ShopPageTests()
    {
        StartSceneBoot.Run(_world, new MemoryPreferencesStore(), 4.5f);
        Assert.True(Services.App!.IsState(typeof(AppPlayState)));
    }

    private ShopManager Shop => _world.FindFirst<ShopManager>()!;

    [Fact]
    public void Every_shipped_offer_gets_a_row_of_its_template_in_catalogue_order_and_nothing_in_it_buys()
    {
        var catalogue = ShopCatalog.Read(ShopManager.CatalogueResource);
        Assert.NotEmpty(catalogue);
        Assert.Equal(catalogue.Select(o => o.rewardName), Shop.shopItemDatas.Select(r => r.GetShopItemData()!.rewardName));
        Assert.Equal(catalogue.Select(o => ShopFilePath.Get(o.type)), Shop.shopItemDatas.Select(r => r.SceneObject.Name));
        // Comparing with the parent's children in index order also proves that no extra child sits
        // among the rows.
        Assert.Equal(Shop.shopItemDatas.Select(r => r.Transform), Enumerable.Range(0, Shop.contentParent!.Transform.ChildCount).Select(i => Shop.contentParent.Transform.GetChild(i)));
        Assert.All(Shop.shopItemDatas, r => Assert.Empty(r.SceneObject.GetComponentsInChildren<Button>()));
        Assert.DoesNotContain(_log.Warnings, w => w.StartsWith("Shop", StringComparison.Ordinal));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Rewards_stand_120_apart_a_second_setup_replaces_them_and_a_missing_tag_image_is_hidden()
    {
        var row = Shop.shopItemDatas[0];
        var data = new ShopItemData
        {
            rewardName = "Three", price = 1f, tagName = "NEW", tagImage = "NoSuchImage", type = ShopTemplates.OfferRow,
            rewards = [new() { image = "IconCoin", amount = "1" }, new() { image = "IconDiamond", amount = "2" }, new() { image = "Gone", amount = "3" }],
        };
        row.Setup(data);
        // The same data goes in twice: three rewards must leave three icons, not six. No frame is
        // stepped before the children are read, so the first set must already be gone from the
        // parent.
        row.Setup(data);

        var icons = Enumerable.Range(0, row.rewardsParent!.Transform.ChildCount).Select(i => row.rewardsParent.Transform.GetChild(i)).ToList();
        // Each icon's x is its index times 120, so the third stands at 240.
        Assert.Equal([Vector2.Zero, new Vector2(120, 0), new Vector2(240, 0)], icons.Select(t => t.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition));
        Assert.Equal(["1", "2", "3"], icons.Select(t => t.Find("Amount")!.SceneObject.GetComponent<Label>()!.Text));
        // An unknown image name leaves the reward without a sprite, yet the icon keeps its place
        // and its amount.
        Assert.Null(icons[2].Find("Icon")!.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.NotNull(icons[0].Find("Icon")!.SceneObject.GetComponent<Image>()!.Sprite);
        // The missing tag image is hidden through zero alpha, while the tag text still shows.
        Assert.Equal(0f, row.tagImage!.Color.A);
        Assert.Equal("NEW", row.tagText!.Text);
    }

    [Fact]
    public void The_list_mask_keeps_a_bottom_margin_of_50_in_play()
    {
        var mask = _world.FindFirst<ShopTempProperty>()!;
        ((BaseUIManager)Services.UI!).ShowPopup(BasePageTag.SHOP, false);
        _world.StepSeconds(1f);
        // Read only after the popup has been open for a second, so the value is the one in use
        // during play.
        Assert.Equal(50f, mask.mask!.Padding.Y);
    }
}
