/*
 * Builds the puzzle entrance page and wires its parts into the PuzzleEntranceTabUI component that
 * runs it. The row templates are registered first, because the page and its tutorial fetch them by
 * key while being built. Helpers then make the delivery row, the pips, the two tab headers and the
 * two lists, and hand back the pieces that the build method stores on the component. The delivery
 * row, buy rows and upgrade rows share one price button builder, which fills the fields of their
 * common AffordableContentUI type. Creation order matters throughout, since later siblings draw
 * over earlier ones and can take their taps.
 */
namespace Content.Start;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Tables;
using Game.UIBased.PuzzleEntrance;
using Game.UIBased.Rows;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// The puzzle entrance popup at 1080 x 1920: the delivery box row with its pips, the Goods and Upgrades tabs
/// over their scrolled lists of rows, the restock offer, and the start button. The rows are templates the
/// page makes for each good when play starts.
/// </summary>
internal static class PuzzleEntrancePopup
{
    public const string BuyRowTemplate = "UI/BuyGoodRow";
    public const string UpgradeRowTemplate = "UI/GoodUpgradeRow";
    public const string StartButtonName = "Start Puzzle Button";
    public const string BoxButtonName = "Buy Box Button";
    /// <summary>
    /// Sets both how many pips are made and how the row is centred, so changing it keeps the row in
    /// the middle but changes its width by 72 a pip.
    /// </summary>
    public const int Pips = 8;

    public static readonly Vector2 PanelSize = new(1000, 1700);
    public static readonly Vector2 RowSize = new(900, 150);
    private static readonly Vector2 Center = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Row = Color.White;
    private static readonly Color Tab = Color.FromBytes(236, 226, 204);
    private static readonly Color TabPassive = Color.FromBytes(200, 190, 170);
    /// <summary>
    /// The alpha of 215 leaves the row faintly visible under its lock.
    /// </summary>
    private static readonly Color Locked = Color.FromBytes(120, 124, 136, 215);
    private static readonly Color Ad = Color.FromBytes(170, 110, 200);
    private static readonly Color Box = Color.FromBytes(196, 140, 84);

    public static PuzzleEntranceTabUI Build(PopUpUICanvas canvas)
    {
        // Must come before the Templates.Get calls below, which look the rows up by the keys
        // registered here.
        RegisterRows();
        var (page, rect) = StartPopups.PopupPanel<PopUpPageView, PageTag>(canvas, PageTag.PUZZLE_ENTERANCE, "Puzzle", PanelSize);
        page.FindAllUIRecursively = true;
        var entrance = page.SceneObject.AddComponent<PuzzleEntranceTabUI>();
        entrance.popUpPage = page;
        entrance.buyGoodContentTemplate = Templates.Get(BuyRowTemplate);
        entrance.productUpgradeContentTemplate = Templates.Get(UpgradeRowTemplate);
        entrance.deliveryBox = DeliveryRow(rect);
        // Pips are added from left to right, so an index in boxPoints is also the pip's place in
        // the row.
        for (var i = 0; i < Pips; i++) entrance.boxPoints.Add(Pip(rect, i));

        TabHeader(rect, entrance, false, "Goods", new Vector2(-225, -520));
        TabHeader(rect, entrance, true, "Upgrades", new Vector2(225, -520));
        // Both lists get the same default place and size, so they lie on top of each other, the
        // upgrades above the goods. Each comes with its own group, which the page needs to tell
        // the two tabs apart.
        var (goods, goodScroll, goodContent) = List(rect, "Goods List");
        var (upgrades, upgradeScroll, upgradeContent) = List(rect, "Upgrades List");
        entrance.GoodTab = goods;
        entrance.UpgradeTab = upgrades;
        entrance.goodTabScrollRect = goodScroll;
        entrance.upgradeTabScrollRect = upgradeScroll;
        entrance.buyGoodContentParent = goodContent;
        entrance.contentParent = upgradeContent;
        // Over the lists, so it draws above the egg's own row.
        var tutorial = page.SceneObject.AddComponent<GoodUpgradeTutorial>();
        // The tutorial gets the finished page component and a row of its own, made from the
        // upgrade template outside the scrolled list. It is hidden at once, so nothing of it shows
        // when the page is built.
        tutorial.puzzleEntranceTabUI = entrance;
        tutorial.eggContent = Templates.Get(UpgradeRowTemplate).Instantiate(rect.Transform).GetComponent<ProductUpgradeContentUI>();
        tutorial.eggContent!.SceneObject.SetActive(false);

        var restock = Rect("Restock Offer", rect, new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(600, 96));
        var (restockButton, _) = UIKit.Button(restock, "\u25B6 Restock all storage", Ad, 40);
        restockButton.OnClick.AddListener(entrance.OnRestockRewardedButtonClick);
        // Starts hidden; the page holds the object through restockOfferContent. Its middle is 420
        // above the bottom, or 1280 below the top, so with a height of 96 its upper edge is at
        // 1232, just under the lists, which end at 1230.
        restock.SceneObject.SetActive(false);
        entrance.restockOfferContent = restock.SceneObject;

        var start = Rect(StartButtonName, rect, new Vector2(0.5f, 0f), new Vector2(0, 270), new Vector2(520, 140));
        var (startButton, _) = UIKit.Button(start, "Start", Leaf, 66);
        // The same button is reachable in two ways: by its START_PUZZLE tag through GameButton,
        // and directly through the page's startButton field.
        start.SceneObject.AddComponent<GameButton>().Tagged(ButtonTag.START_PUZZLE).Button = startButton;
        entrance.startButton = startButton;
        // Over the start button: catches the taps while there is nothing to play.
        var cover = RectTransform.Create("Start Cover", start);
        cover.Stretch();
        // Fully transparent, yet still an image that can be hit, which is what gives the covering
        // button its tap area. As a later child of the start button it lies over the button's
        // face.
        var coverImage = cover.SceneObject.AddComponent<Image>();
        coverImage.Color = Color.FromBytes(0, 0, 0, 0);
        entrance.disabledButton = cover.SceneObject.AddComponent<Button>();
        return entrance;
    }

    /// <summary>
    /// The row's component is added before the price button is made, because PriceButton writes its
    /// parts straight into it.
    /// </summary>
    private static DeliveryBoxContentUI DeliveryRow(RectTransform panel)
    {
        var row = Rect("Delivery Box", panel, Top, new Vector2(0, -250), RowSize);
        Panel(row, Row, 30);
        var icon = Rect("Icon", row, Left, new Vector2(85, 0), new Vector2(110, 110));
        var image = icon.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon("Delivery Box", SpriteShape.RoundedRectangle, Box, "\u25A3", Color.White, 110);
        image.RaycastTarget = false;
        var name = Rect("Name", row, Left, new Vector2(380, 0), new Vector2(400, 100));
        Text(name, "Delivery box\n15 goods for the board", 36, Ink, TextAnchor.MiddleLeft, bold: true);
        var box = row.SceneObject.AddComponent<DeliveryBoxContentUI>();
        box.icon = image;
        var feedback = icon.SceneObject.AddComponent<FeedbackPlayer>();
        // The punch targets the icon's transform alone, so the text and the price button stay
        // still while it plays.
        feedback.Add(new ScalePunchStep { Punch = new Vector3(0.3f), Duration = 0.4f, Target = icon.Transform });
        box.indicateBuyBoxFeedback = feedback;
        PriceButton(row, box, BoxButtonName, MoneyCanvas.CoinIcon, Sky);
        return box;
    }

    private static Image Pip(RectTransform panel, int i)
    {
        // Centres the row around the panel's middle in steps of 72: with 8 pips, i = 0 gives (0 -
        // 3.5) × 72 = -252 and i = 7 gives 252. At 56 wide, neighbours are 16 apart.
        var at = new Vector2((i - (Pips - 1) / 2f) * 72, -360);
        var slot = Rect($"Pip Slot {i}", panel, Top, at, new Vector2(56, 56));
        Panel(slot, TabPassive, 14).RaycastTarget = false;
        var pip = Rect("Pip", slot, Center, Vector2.Zero, new Vector2(56, 56));
        var image = pip.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon("Box Pip", SpriteShape.RoundedRectangle, Box, "\u25A3", Color.White, 56);
        image.RaycastTarget = false;
        // Only the filled pip starts invisible; the slot behind it is a separate panel and stays
        // in view as the empty place.
        image.Alpha = 0f;
        return image;
    }

    /// <summary>
    /// A tab's header: its chosen look always there, and over it the passive look and the button, shown while
    /// the other tab is in front.
    /// </summary>
    private static void TabHeader(RectTransform panel, PuzzleEntranceTabUI entrance, bool upgrade, string caption, Vector2 at)
    {
        var header = Rect(caption + " Tab", panel, Top, at, new Vector2(430, 110));
        Panel(header, Tab, 30).RaycastTarget = false;
        Text(header, caption, 50, Ink, bold: true);
        // The passive look covers the chosen one completely, caption included, so fading this one
        // group switches the header between its two looks.
        var passive = RectTransform.Create("Passive", header);
        passive.Stretch();
        Panel(passive, TabPassive, 30).RaycastTarget = false;
        Text(passive, caption, 46, StartPopups.Muted);
        var passiveGroup = passive.SceneObject.AddComponent<CanvasGroup>();
        passiveGroup.BlocksRaycasts = false;
        var press = RectTransform.Create("Button", header);
        press.Stretch();
        var pressImage = press.SceneObject.AddComponent<Image>();
        // A transparent image is enough to give the button a tap area over the whole header,
        // without hiding the looks beneath it.
        pressImage.Color = Color.FromBytes(0, 0, 0, 0);
        var button = press.SceneObject.AddComponent<Button>();
        // The lambda captures this header's own flag, so the Goods header always asks for
        // SwitchTab(false) and the Upgrades header for SwitchTab(true).
        button.OnClick.AddListener(() => entrance.SwitchTab(upgrade));
        button.OnClick.AddListener(entrance.TabButtonVibration);
        var group = press.SceneObject.AddComponent<CanvasGroup>();
        if (upgrade)
        {
            entrance.UpgradePassiveButton = passiveGroup;
            entrance.UpgradeButton = group;
            // Made after the passive look and the button so that it draws over them; it ignores
            // taps, so a tap on the badge still reaches the button below. It starts at zero alpha,
            // and only the Upgrades header has one.
            var badge = Rect("Reminder", header, new Vector2(1f, 1f), new Vector2(-20, -14), new Vector2(56, 56));
            var dot = badge.SceneObject.AddComponent<Image>();
            dot.Sprite = Sprite.Icon("Upgrade Reminder", SpriteShape.Circle, Color.FromBytes(226, 60, 60), "!", Color.White, 56);
            dot.RaycastTarget = false;
            dot.Alpha = 0f;
            entrance.UpgradeReminderImage = dot;
        }
        else
        {
            entrance.GoodPassiveButton = passiveGroup;
            entrance.GoodButton = group;
        }
    }

    /// <summary>A scrolled list of rows under the panel's top, at the height given (the entrance's tabs sit above it).</summary>
    public static (CanvasGroup Group, ScrollView Scroll, RectTransform Content) List(RectTransform panel, string name, float top = -590f, float height = 640f)
    {
        // Top serves as the pivot as well as the anchor, so the upper edge stays at the given
        // offset and a greater height grows downwards. The defaults span from 590 to 590 + 640 =
        // 1230 below the panel's top.
        var view = Rect(name, panel, Top, new Vector2(0, top), new Vector2(920, height), Top);
        Panel(view, Tab, 28);
        var (_, scroll, content) = ScrollList(view);
        var group = view.SceneObject.AddComponent<CanvasGroup>();
        // Rows keep their own width instead of being stretched. The view's 920 less 10 of padding
        // on either side is 900, the width in RowSize.
        Column(content, spacing: 12, padding: 10).ChildForceExpandWidth = false;
        return (group, scroll, content);
    }

    /// <summary>
    /// Registers the builder methods under their keys rather than finished rows. A row's look is
    /// therefore changed in its builder, and the keys must match those used with Templates.Get.
    /// </summary>
    private static void RegisterRows()
    {
        Templates.Register(BuyRowTemplate, BuildBuyRow);
        Templates.Register(UpgradeRowTemplate, BuildUpgradeRow);
    }

    /// <summary>A good's buy row: icon, name, stock, the batch size and the price button, the lock over it all.</summary>
    private static SceneObject BuildBuyRow()
    {
        var row = RectTransform.Create("Buy Row");
        row.SizeDelta = RowSize;
        var background = RowBackground(row);
        var buy = row.SceneObject.AddComponent<BuyGoodContentUI>();
        buy.icon = RowIcon(row);
        buy.nameText = RowText(row, "Name", new Vector2(220, 26), 42, bold: true);
        var stockCaption = RowText(row, "Stock Caption", new Vector2(220, -30), 32, bold: false);
        stockCaption.Text = "In stock:";
        stockCaption.Color = StartPopups.Muted;
        buy.currentStock = RowText(row, "Stock", new Vector2(360, -30), 32, bold: true);
        var amount = Rect("Amount", row, Right, new Vector2(-330, 0), new Vector2(110, 60));
        buy.amountPerPurchase = Text(amount, "", 40, Leaf, bold: true);
        // PriceButton fills the row's price fields and also returns the button, whose transform
        // becomes the hand's target.
        buy.handTarget = PriceButton(row, buy, "Buy Button", MoneyCanvas.CoinIcon, Sky).Transform;
        // Only the card is switched through activeImage; the icon, texts and button are its
        // siblings, not its children, and don't go with it.
        buy.activeImage = background.SceneObject;
        buy.lockedImage = LockedOverlay(row);
        return row.SceneObject;
    }

    /// <summary>A good's upgrade row: icon, name, level, what a sale earns now and next, and the diamond price.</summary>
    private static SceneObject BuildUpgradeRow()
    {
        var row = RectTransform.Create("Upgrade Row");
        row.SizeDelta = RowSize;
        var background = RowBackground(row);
        var upgrade = row.SceneObject.AddComponent<ProductUpgradeContentUI>();
        upgrade.icon = RowIcon(row);
        upgrade.nameText = RowText(row, "Name", new Vector2(220, 26), 42, bold: true);
        upgrade.levelText = RowText(row, "Level", new Vector2(220, -30), 32, bold: true);
        // Shares its place with maxValuePerMatch below, at 350 from the left. One goes with the
        // arrow and next value, the other stands alone, so showing both at once would print one
        // over the other.
        upgrade.valuePerMatch = RowText(row, "Income", new Vector2(350, -30), 32, bold: false);
        var arrow = Rect("Arrow", row, Left, new Vector2(450, -30), new Vector2(44, 44));
        upgrade.arrowIcon = arrow.SceneObject.AddComponent<Image>();
        upgrade.arrowIcon.Sprite = Sprite.Icon("Upgrade Arrow", SpriteShape.Circle, Leaf, "\u2192", Color.White, 44);
        upgrade.arrowIcon.RaycastTarget = false;
        // The lower line runs from left to right without overlap: the arrow covers 428 to 472, the
        // coin 480 to 520, and the next value starts at 530.
        var next = Rect("Next Icon", row, Left, new Vector2(500, -30), new Vector2(40, 40));
        upgrade.nextIcon = next.SceneObject.AddComponent<Image>();
        upgrade.nextIcon.Sprite = MoneyCanvas.CoinIcon;
        upgrade.nextIcon.RaycastTarget = false;
        upgrade.nextValuePerMatch = RowText(row, "Next Income", new Vector2(530, -30), 32, bold: true);
        upgrade.nextValuePerMatch.Color = Leaf;
        upgrade.maxValuePerMatch = RowText(row, "Max Income", new Vector2(350, -30), 32, bold: true);
        PriceButton(row, upgrade, "Upgrade Button", MoneyCanvas.DiamondIcon, Leaf);
        upgrade.activeImage = background.SceneObject;
        upgrade.lockedImage = LockedOverlay(row);
        return row.SceneObject;
    }

    /// <summary>The row's card, shown while its good is on sale; the lock takes its place otherwise.</summary>
    private static Image RowBackground(RectTransform row)
    {
        var card = RectTransform.Create("Card", row);
        card.Stretch();
        var image = Panel(card, Row, 26);
        image.RaycastTarget = false;
        return image;
    }

    private static Image RowIcon(RectTransform row)
    {
        var icon = Rect("Icon", row, Left, new Vector2(85, 0), new Vector2(110, 110));
        var image = icon.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Left is the pivot too, so the x given is where the text begins, not its middle. The text
    /// starts empty and is set through the returned label.
    /// </summary>
    private static Label RowText(RectTransform row, string name, Vector2 at, float size, bool bold)
    {
        var rect = Rect(name, row, Left, at, new Vector2(300, 50), Left);
        return Text(rect, "", size, Ink, TextAnchor.MiddleLeft, bold);
    }

    /// <summary>The price button on the right: the currency icon and price, the ad face, and the max sign over it.</summary>
    private static Button PriceButton(RectTransform row, AffordableContentUI content, string name, Sprite currency, Color color)
    {
        var rect = Rect(name, row, Right, new Vector2(-150, 0), new Vector2(250, 110));
        var (button, caption) = UIKit.Button(rect, "", color, 40);
        // The button's built-in caption is switched off because the price label and currency icon
        // take its place.
        caption.SceneObject.SetActive(false);
        content.buttonSpecs = button;
        content.buttonGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        var money = Rect("Currency", rect, Left, new Vector2(45, 0), new Vector2(60, 60));
        var coin = money.SceneObject.AddComponent<Image>();
        coin.Sprite = currency;
        coin.RaycastTarget = false;
        content.moneyImage = money.SceneObject;
        var price = Rect("Price", rect, Center, new Vector2(30, 0), new Vector2(170, 90));
        content.priceText = Text(price, "", 40, Color.White, bold: true);
        var ad = RectTransform.Create("Ad", rect);
        ad.Stretch();
        // The ad face lets taps through to the button under it, so the same button serves both the
        // price and the ad.
        Panel(ad, Ad, 36).RaycastTarget = false;
        Text(ad, "\u25B6 Free", 40, Color.White, bold: true);
        ad.SceneObject.SetActive(false);
        content.rewardedImage = ad.SceneObject;
        // True just for the buy rows. The delivery box and the upgrade rows get an ad face as
        // well, but with this flag off.
        content.rewardedEnable = content is BuyGoodContentUI;
        var max = RectTransform.Create("Max", rect);
        max.Stretch();
        // Unlike the ad face, this panel keeps its raycast target, so while the max sign is shown
        // it stands between a tap and the button.
        Panel(max, TabPassive, 36);
        Text(max, "MAX", 46, Color.White, bold: true);
        max.SceneObject.SetActive(false);
        content.maxImage = max.SceneObject;
        return button;
    }

    /// <summary>A grey cover with a lock over a row whose good is not sold yet; it takes the row's taps.</summary>
    private static SceneObject LockedOverlay(RectTransform row)
    {
        var cover = RectTransform.Create("Locked", row);
        cover.Stretch();
        Panel(cover, Locked, 26);
        Text(cover, "Locked: open it on the floor first", 36, Color.White, bold: true);
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }
}
