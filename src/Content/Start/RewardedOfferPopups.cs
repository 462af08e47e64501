/*
 * Builds one popup page for each entry of a single table, which ties an offer's area to its page
 * tag, title, line and glyph. The caller passes the diamond prices by area, and the price decides
 * whether a page gets a second button. Both buttons call methods on their own page, and PageOf
 * reads the same table to find the page for an area.
 */
namespace Content.Start;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Money;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Pages;
using static Content.Start.UIKit;

/// <summary>The four rewarded-offer popups at 1080 x 1920: what the offer gives, a watch button and, where it has a price, a diamond button.</summary>
internal static class RewardedOfferPopups
{
    public static readonly Vector2 PanelSize = new(860, 980);
    private static readonly Color Ad = Color.FromBytes(170, 110, 200);
    private static readonly Color Offer = Color.FromBytes(110, 200, 230);

    /// <summary>
    /// A new offer needs an entry here to get a page at all; the texts are fixed and don't follow
    /// the amounts given elsewhere.
    /// </summary>
    public static readonly (RewardedAreaType Area, PageTag Page, string Title, string Line, string Glyph)[] Pages =
    [
        (RewardedAreaType.Hoverboard, PageTag.REWARDED_OFFER_HOVERBOARD, "Hoverboard", "Ride faster and carry more for a while.", "\u2708"),
        (RewardedAreaType.WorkerBooster, PageTag.REWARDED_OFFER_WORKERBOOST, "Worker Boost", "Your workers hurry for a while.", "\u26A1"),
        (RewardedAreaType.MoneyPack, PageTag.REWARDED_OFFER_MONEYPACK, "Money Pack", "A pack of coins for your market:", "$"),
        (RewardedAreaType.GemPack, PageTag.REWARDED_OFFER_GEMPACK, "Gem Pack", "Six diamonds for your counter.", "\u25C6"),
    ];

    /// <summary>
    /// First throws if the area has no entry, so call it only with areas listed in Pages.
    /// </summary>
    public static PageTag PageOf(RewardedAreaType area) => Pages.First(p => p.Area == area).Page;

    public static void Build(PopUpUICanvas canvas, IReadOnlyDictionary<RewardedAreaType, int> prices)
    {
        foreach (var (area, tag, title, line, glyph) in Pages)
        {
            var (page, rect) = StartPopups.PopupPanel<RewardedOfferPopupPageView, PageTag>(canvas, tag, title, PanelSize);
            page.FindAllUIRecursively = true;
            // An area missing from the dictionary gets price 0, which below means no diamond
            // button.
            page.DiamondPrice = prices.GetValueOrDefault(area);
            var top = new Vector2(0.5f, 1f);
            var icon = Rect("Icon", rect, top, new Vector2(0, -320), new Vector2(220, 220));
            var image = icon.SceneObject.AddComponent<Image>();
            image.Sprite = Sprite.Icon(title, SpriteShape.Circle, Offer, glyph, Color.White, 220);
            image.RaycastTarget = false;
            var text = Rect("Line", rect, top, new Vector2(0, -490), new Vector2(780, 60));
            Text(text, line, 40, Ink);
            // Only the money pack shows an amount. Its label starts empty and is found by its text
            // tag when there is a sum to show.
            if (area == RewardedAreaType.MoneyPack)
            {
                var money = Rect("Money", rect, top, new Vector2(0, -560), new Vector2(600, 70));
                var field = money.SceneObject.AddComponent<TextFieldContainer>().Tagged(TextTag.REWARDED_OFFER_MONEY);
                field.Text = Text(money, "", 56, Ink, bold: true);
            }
            var paid = page.DiamondPrice > 0;
            // Alone, the watch button stands in the middle. With a price it moves to -190 and the
            // pay button takes 190; at 340 wide each, that leaves a gap of 40 between them.
            var watch = Rect("Watch", rect, new Vector2(0.5f, 0f), new Vector2(paid ? -190 : 0, 270), new Vector2(340, 130));
            UIKit.Button(watch, "\u25B6 Watch", Ad, 52).Button.OnClick.AddListener(page.WatchAds);
            if (!paid) continue;
            var pay = Rect("Pay", rect, new Vector2(0.5f, 0f), new Vector2(190, 270), new Vector2(340, 130));
            // The invariant culture keeps the number's format the same whatever the device's
            // language.
            var caption = page.DiamondPrice.ToString(CultureInfo.InvariantCulture) + " \u25C6";
            UIKit.Button(pay, caption, Sky, 52).Button.OnClick.AddListener(page.PayWithDiamond);
        }
    }
}
