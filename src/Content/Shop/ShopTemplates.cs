/*
 * Registers the functions that build the shop's row and reward icon objects, keyed by path in the
 * shop's folder. The two row kinds share one builder and differ only in height and picture size. A
 * row carries a ShopItemUI whose images and texts are left blank to be filled per offer, and it
 * refers to the reward icon by its registered path, so all three templates belong together.
 */
namespace Content.Shop;

using System.Numerics;
using Content.Start;
using Engine;
using Game.UIBased.Shop;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using static Content.Start.UIKit;

/// <summary>
/// The shop's row templates, named under its folder as the catalogue's offers name them: a plain row, a taller
/// bundle row with room for its rewards, and the reward icon (an "Icon" image over an "Amount" text).
/// </summary>
internal static class ShopTemplates
{
    public const string OfferRow = "ShopOfferRow";
    public const string BundleRow = "ShopBundleRow";
    public const string RewardIcon = "RewardIcon";
    public const float RowWidth = 768f;

    private static readonly Color Muted = Color.FromBytes(96, 100, 118);
    private static readonly Color Price = Color.FromBytes(60, 140, 70);

    /// <summary>
    /// Each name is checked before it is registered, so opening a second shop page in the same
    /// world does not register it twice. What is stored is a function that builds the object, not a
    /// finished object.
    /// </summary>
    public static void Register()
    {
        if (!Templates.TryGet(ShopFilePath.Get(OfferRow), out _)) Templates.Register(ShopFilePath.Get(OfferRow), () => Row(OfferRow, 270f, 170f));
        if (!Templates.TryGet(ShopFilePath.Get(BundleRow), out _)) Templates.Register(ShopFilePath.Get(BundleRow), () => Row(BundleRow, 300f, 200f));
        if (!Templates.TryGet(ShopFilePath.Get(RewardIcon), out _)) Templates.Register(ShopFilePath.Get(RewardIcon), Icon);
    }

    /// <summary>The picture on the left; the title, the text and the rewards beside it; the prices and the tag on the right.</summary>
    private static SceneObject Row(string name, float height, float picture)
    {
        var row = RectTransform.Create(name);
        row.SizeDelta = new Vector2(RowWidth, height);
        var ui = row.SceneObject.AddComponent<ShopItemUI>();
        ui.CanvasGroup = row.SceneObject.AddComponent<CanvasGroup>();
        // This is only a path; it resolves because Register adds the icon template under the same
        // name.
        ui.rewardIconTemplate = ShopFilePath.Get(RewardIcon);
        ui.backgroundImage = row.SceneObject.AddComponent<Image>();
        ui.backgroundImage.Type = ImageType.Sliced;

        var image = Rect("Reward Image", row, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(picture, picture), new Vector2(0f, 0.5f));
        ui.rewardImage = image.SceneObject.AddComponent<Image>();
        ui.rewardImage.RaycastTarget = false;

        // Left margin, picture and gap give the text column's start: 214 for the plain row and 244
        // for the bundle row. Subtracting x from 560 keeps the column's right end at 560 in both,
        // short of the price column, which starts at 574 in the 768 wide row.
        var x = 24 + picture + 20;
        var topLeft = new Vector2(0f, 1f);
        var title = Rect("Title", row, topLeft, new Vector2(x, -20), new Vector2(560 - x, 56), topLeft);
        ui.rewardNameText = Text(title, "", 42, Ink, TextAnchor.MiddleLeft, bold: true);
        // A long title shrinks from 42 down to 28 on a single line, because wrapping would run it
        // into the text below.
        ui.rewardNameText.AutoSize = true;
        ui.rewardNameText.AutoSizeMin = 28;
        ui.rewardNameText.AutoSizeMax = 42;
        ui.rewardNameText.WordWrap = false;
        var content = Rect("Content", row, topLeft, new Vector2(x, -78), new Vector2(560 - x, 70), topLeft);
        ui.rewardContentText = Text(content, "", 27, Muted, TextAnchor.UpperLeft);

        // Rewards are measured from the bottom and the text from the top. In the 270 high row the
        // text ends 122 above the bottom and the rewards reach 116, leaving 6 between them, so a
        // lower row would make them collide.
        var rewards = Rect("Rewards", row, Vector2.Zero, new Vector2(x, 12), new Vector2(360, 104), Vector2.Zero);
        ui.rewardsParent = rewards;

        var right = new Vector2(1f, 0.5f);
        var price = Rect("Price", row, right, new Vector2(-24, 0), new Vector2(170, 56), right);
        ui.priceText = Text(price, "", 38, Ink, TextAnchor.MiddleRight, bold: true);
        var discounted = Rect("Discounted Price", row, right, new Vector2(-24, -56), new Vector2(170, 60), right);
        ui.discountedPriceText = Text(discounted, "", 44, Price, TextAnchor.MiddleRight, bold: true);

        var corner = new Vector2(1f, 1f);
        var tag = Rect("Tag", row, corner, new Vector2(-16, -14), new Vector2(190, 48), corner);
        ui.tagImage = tag.SceneObject.AddComponent<Image>();
        ui.tagImage.Type = ImageType.Sliced;
        ui.tagImage.RaycastTarget = false;
        ui.tagText = Text(tag, "", 26, Color.White, bold: true);
        return row.SceneObject;
    }

    private static SceneObject Icon()
    {
        var rect = RectTransform.Create(RewardIcon);
        // Anchor and pivot are all at the lower left, so an icon's position counts from that
        // corner of the rewards area.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(110, 104);
        // The child names come from ShopItemUI, which ties the template to that class. The 70 high
        // image and the 34 high amount fill the height of 104 exactly.
        var icon = Rect(ShopItemUI.IconChildName, rect, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(70, 70), new Vector2(0.5f, 1f));
        icon.SceneObject.AddComponent<Image>().RaycastTarget = false;
        var amount = Rect(ShopItemUI.AmountChildName, rect, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(110, 34), new Vector2(0.5f, 0f));
        var label = amount.SceneObject.AddComponent<Label>();
        label.FontSize = 28;
        label.Color = Ink;
        label.Bold = true;
        label.RaycastTarget = false;
        return rect.SceneObject;
    }
}
