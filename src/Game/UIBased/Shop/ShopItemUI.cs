/*
 * Fills one shop row from a catalogue offer. Setup is the way in: it writes the texts, loads the
 * images by file name from the shop's folder, chooses the price labels through PriceTexts and
 * rebuilds the reward icons. It relies on ShopCatalog having replaced null strings and lists and
 * refused offers with a null reward, since none of these is checked again here. Unassigned labels
 * and images are passed over, so a row template may leave them out.
 */
namespace Game.UIBased.Shop;

using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>One row of the shop: the offer's texts and images, its price (struck through beside the discounted one) and its rewards.</summary>
public class ShopItemUI : Behaviour
{
    public const string StruckPriceFormat = "<s>${0:F2}</s>";
    public const string PriceFormat = "${0:F2}";
    public const string IconChildName = "Icon";
    public const string AmountChildName = "Amount";

    public Image? backgroundImage;
    public Image? rewardImage;
    public Image? tagImage;
    public Label? rewardNameText;
    public Label? tagText;
    public Label? rewardContentText;
    public Label? priceText;
    public Label? discountedPriceText;
    public RectTransform? rewardsParent;

    /// <summary>The template of one reward icon: a child image "Icon" and a child text "Amount".</summary>
    public string rewardIconTemplate = "";

    public CanvasGroup? CanvasGroup;
    public ShopItemData? currentData;
    public Vector3 rewardInitialPos = Vector3.Zero;
    public Vector3 rewardPosOffset = new(120f, 0f, 0f);

    public ShopItemData? GetShopItemData() => currentData;

    public string Path(string fileName) => ShopFilePath.Get(fileName);

    public virtual void Setup(ShopItemData data)
    {
        // Set before the rewards are built, because SetRewards takes the offer's name from here
        // for its warning.
        currentData = data;
        if (rewardNameText is not null) rewardNameText.Text = data.rewardName;
        if (tagText is not null) tagText.Text = data.tagName;
        if (rewardContentText is not null) rewardContentText.Text = data.rewardContent;

        SetSprite(backgroundImage, data.backgroundImage);
        SetSprite(rewardImage, data.rewardImage);
        var tag = SetSprite(tagImage, data.tagImage);
        // Without a sprite the tag image is made fully transparent, so no blank rectangle shows; a
        // later offer with a tag makes it opaque again.
        if (tagImage is not null) tagImage.Color = tagImage.Color.WithAlpha(tag is null ? 0f : 1f);

        var (price, discounted) = PriceTexts(data);
        if (priceText is not null) priceText.Text = price;
        if (discountedPriceText is not null) discountedPriceText.Text = discounted;

        SetRewards(data.rewards);
    }

    /// <summary>The two price labels: the struck price and the discounted one, or the plain price and nothing.</summary>
    public static (string Price, string Discounted) PriceTexts(ShopItemData data)
    {
        var c = CultureInfo.InvariantCulture;
        // Both conditions must hold, and the rate is never used to work out a price. A price of 10
        // with a discounted 7.5 and a rate of 25 gives a struck $10.00 beside $7.50; with a rate
        // of 0 it gives a plain $10.00 and an empty second label.
        return data.discountRate > 0 && data.price > data.discountedPrice
            ? (string.Format(c, StruckPriceFormat, data.price), string.Format(c, PriceFormat, data.discountedPrice))
            : (string.Format(c, PriceFormat, data.price), "");
    }

    private void SetRewards(List<RewardEntry> rewards)
    {
        if (rewardsParent is null) return;
        // Gone at once, so a second set-up shows only its own icons.
        for (var i = rewardsParent.Transform.ChildCount - 1; i >= 0; i--) World.DestroyImmediate(rewardsParent.Transform.GetChild(i).SceneObject);
        // Checked after the clearing, so a missing template leaves the row empty rather than
        // showing the previous offer's icons.
        if (!Templates.TryGet(rewardIconTemplate, out var template) || template is null)
        {
            if (rewards.Count > 0) Log.Warning($"Shop: the reward icon template '{rewardIconTemplate}' is missing; '{currentData?.rewardName}' shows no rewards");
            return;
        }
        for (var i = 0; i < rewards.Count; i++)
        {
            var icon = template.Instantiate(rewardsParent.Transform);
            SetSprite(icon.Transform.Find(IconChildName)?.SceneObject.GetComponent<Image>(), rewards[i].image);
            if (icon.Transform.Find(AmountChildName)?.SceneObject.GetComponent<Label>() is { } amount) amount.Text = rewards[i].amount;
            if (icon.GetComponent<RectTransform>() is { } rect)
            {
                // Icons step along by a fixed offset: with the default values the third one (i =
                // 2) lands at x = 240, y = 0.
                var at = rewardInitialPos + i * rewardPosOffset;
                rect.AnchoredPosition = new Vector2(at.X, at.Y);
            }
        }
    }

    /// <summary>A missing file leaves the image without a sprite.</summary>
    private Sprite? SetSprite(Image? image, string fileName)
    {
        // An empty name means no image, so it skips the lookup, which would otherwise ask for the
        // bare folder path.
        var sprite = fileName.Length == 0 ? null : Sprites.Get(Path(fileName));
        if (image is not null) image.Sprite = sprite;
        return sprite;
    }
}
