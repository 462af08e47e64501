/*
 * Builds the popups where workers are hired and the player's carrying and speed are upgraded.
 * BuildStaff and BuildPlayer each make a panel with StartPopups.PopupPanel, put the UI component
 * on it, give it its rows and hook its Initialize to the page's OnShowed. WorkerRow and PlayerRow
 * both start from Row, which lays out the shared parts and stores them on the row component; they
 * then add Cell columns and, for workers, the lock, hire and free upgrade pieces. Row has to run
 * first, because the later steps hang objects on what it stored.
 */
namespace Content.Start;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.LevelBased;
using Game.UIBased.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// The staff page (a row for each worker the market can hire) and the player's upgrade page (carrying and
/// speed), at 1080 x 1920. Each row shows the level, the values now and after the next level, and the buy
/// button with its price; each page redraws its rows as it opens.
/// </summary>
internal static class UpgradePages
{
    /// <summary>
    /// Row i has its top edge at FirstRowTop - i * (RowHeight + RowGap): row 0 at -190, row 1 at
    /// -488. BuyX runs from the row's right edge to the button's centre, so a button 210 wide
    /// covers -230 to -20.
    /// </summary>
    public const float RowWidth = 940f;
    public const float RowHeight = 280f;
    public const float RowGap = 18f;
    public const float FirstRowTop = -190f;
    public const float CellWidth = 170f;
    public const float BuyWidth = 210f;
    public const float BuyX = -125f;

    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upwards, so offsets from Top are
    /// negative to go down. Top also serves as a pivot, which makes a position mean the rect's
    /// upper edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color RowColor = Color.FromBytes(255, 252, 244);
    private static readonly Color Muted = Color.FromBytes(96, 100, 118);
    private static readonly Color Violet = Color.FromBytes(150, 100, 200);
    private static readonly Color Locked = Color.FromBytes(170, 174, 186);

    /// <summary>
    /// These sprites are shared between rows. Static fields initialise in the order they are
    /// written, so Locked has to stay above DisabledSprite, which reads it.
    /// </summary>
    private static readonly Sprite HireSprite = Sprite.Rounded("Hire Button", Leaf, 36);
    private static readonly Sprite HirePressed = Sprite.Rounded("Hire Button Pressed", Color.FromBytes(70, 140, 74), 36);
    private static readonly Sprite UpgradeSprite = Sprite.Rounded("Upgrade Button", Sky, 36);
    private static readonly Sprite UpgradePressed = Sprite.Rounded("Upgrade Button Pressed", Color.FromBytes(48, 92, 160), 36);
    private static readonly Sprite DisabledSprite = Sprite.Rounded("Buy Button Disabled", Locked, 36);

    /// <summary>The staff page over the workers of the worker manager, in its order.</summary>
    public static HumanResourcesUI BuildStaff(PopUpUICanvas canvas, IReadOnlyList<WorkerData> workers)
    {
        // The panel grows by 298 for each worker, with 190 above the rows and 220 added at the
        // bottom: three workers give 190 + 894 + 220 = 1304. The floor of 700 takes effect for an
        // empty list, which comes to only 410.
        var height = -FirstRowTop + workers.Count * (RowHeight + RowGap) + 220f;
        var (page, rect) = StartPopups.PopupPanel<PopUpPageView, PageTag>(canvas, PageTag.HUMAN_RESOURCES, "Staff", new Vector2(1000, MathF.Max(height, 700f)));
        var ui = rect.SceneObject.AddComponent<HumanResourcesUI>();
        // The loop index sets the row's height on the page, so list order is also the order from
        // top to bottom.
        for (var i = 0; i < workers.Count; i++) ui.upgradeContents.Add(WorkerRow(rect, workers[i], i));
        page.OnShowed.AddListener(ui.Initialize);
        return ui;
    }

    /// <summary>The player's page: the capacity row, then the speed row.</summary>
    public static PlayerUpgradeUI BuildPlayer(PopUpUICanvas canvas, PlayerData data)
    {
        // Icons are made only when the data has none, and are stored on the data object itself, so
        // a later build with the same data reuses them.
        data.iconCapacity ??= Sprite.Icon("Player Capacity", SpriteShape.Circle, Gold, "\u2191", Color.White, 120);
        data.iconSpeed ??= Sprite.Icon("Player Speed", SpriteShape.Circle, Sky, "\u00BB", Color.White, 120);
        // The second row ends at 190 + 298 + 280 = 768, inside the fixed height of 1000.
        var (page, rect) = StartPopups.PopupPanel<PopUpPageView, PageTag>(canvas, PageTag.PLAYER_UPGRADES, "Upgrades", new Vector2(1000, 1000));
        var ui = rect.SceneObject.AddComponent<PlayerUpgradeUI>();
        ui.stackUpgradeContent = PlayerRow<PlayerStackUpgradeContent>(rect, data, 0, "Carry");
        ui.speedUpgradeContent = PlayerRow<PlayerSpeedUpgradeContent>(rect, data, 1, "Speed");
        page.OnShowed.AddListener(ui.Initialize);
        return ui;
    }

    private static WorkerUpgradeContent WorkerRow(RectTransform page, WorkerData data, int i)
    {
        // A role without its own case gets violet, in step with RoleCaption, which calls it a
        // waiter.
        var colour = data.Role switch
        {
            JobRole.Market => Color.FromBytes(70, 110, 200),
            JobRole.Basket => Color.FromBytes(230, 140, 60),
            JobRole.Cleanup => Color.FromBytes(80, 170, 170),
            _ => Violet,
        };
        // An icon already on the data wins. Otherwise the first letter of charName is drawn on the
        // role's colour, so the name must not be empty: taking its first character would throw.
        data.icon ??= Sprite.Icon("Worker " + data.charName, SpriteShape.Circle, colour, data.charName[..1], Color.White, 120);
        var (row, root) = Row<WorkerUpgradeContent>(page, data, i, RoleCaption(data.Role), MoneyCanvas.CoinIcon);
        // The order of these calls is the order of the row's value arrays, speed before carrying.
        // The cells cover 370 to 540 and 545 to 715 from the row's left edge.
        Cell(root, row, 0, "Speed", 455f);
        Cell(root, row, 1, "Carry", 630f);

        // Parented to the icon and anchored at its lower right corner, so the badge moves with it.
        var lockRect = Rect("Lock", RectTransform.Of(row.Icon!.SceneObject), new Vector2(1f, 0f), new Vector2(-10, 10), new Vector2(56, 56));
        lockRect.SceneObject.AddComponent<Image>().Sprite = Sprite.Icon("Lock", SpriteShape.Circle, Ink, "\u2716", Color.White, 56);
        row.lockImage = lockRect.SceneObject;
        var plus = Rect("Hire Plus", root, Left, new Vector2(80, -70), new Vector2(60, 60));
        plus.SceneObject.AddComponent<Image>().Sprite = Sprite.Icon("Plus", SpriteShape.Circle, Leaf, "+", Color.White, 60);
        row.hirePlusIcon = plus.SceneObject;

        // "HIRE" covers 7 to 97 from the button's left edge and the currency icon 14 to 66. They
        // take up the same spot, so each is a separate object that the row can reach.
        var hire = Rect("Hire", RectTransform.Of(row.buttonSpecs!.SceneObject), Left, new Vector2(52, 0), new Vector2(90, 60));
        Text(hire, "HIRE", 30, Color.White, bold: true);
        row.hireImage = hire.SceneObject;
        // The row holds a hire set and an upgrade set for its one button; the disabled sprite is
        // the same in both.
        row.hireButtonSprite = HireSprite;
        row.hireButtonPressedSprite = HirePressed;
        row.hireButtonDisabledSprite = DisabledSprite;
        row.upgradeButtonSprite = UpgradeSprite;
        row.upgradeButtonPressedSprite = UpgradePressed;
        row.upgradeButtonDisabledSprite = DisabledSprite;

        var ad = Rect("Free Upgrade", root, BottomRight, new Vector2(BuyX, 70), new Vector2(BuyWidth, 76));
        var (adButton, _) = UIKit.Button(ad, "\u25B6 Free", Violet, 38);
        row.rewardedButton = adButton;
        return row;
    }

    private static T PlayerRow<T>(RectTransform page, PlayerData data, int i, string caption) where T : PlayerUpgradeContent, new()
    {
        // The empty caption makes Row leave out the role label.
        var (row, root) = Row<T>(page, data, i, "", MoneyCanvas.DiamondIcon);
        Cell(root, row, 0, caption, 540f);
        return row;
    }

    /// <summary>Icon, name and level on the left, the buy button on the right with its currency and price.</summary>
    private static (T Row, RectTransform Root) Row<T>(RectTransform page, BaseCharacterData data, int i, string caption, Sprite currency)
        where T : BaseCharUpgradeContent, new()
    {
        // The Top pivot makes y the row's upper edge; with Rect's default centre pivot the row
        // would sit 140, half its height, too high.
        var root = Rect($"Row {i + 1}", page, Top, new Vector2(0, FirstRowTop - i * (RowHeight + RowGap)), new Vector2(RowWidth, RowHeight), Top);
        Panel(root, RowColor, 30);
        var row = root.SceneObject.AddComponent<T>();
        row.characterData = data;

        var icon = Rect("Icon", root, Left, new Vector2(90, 20), new Vector2(130, 130));
        row.Icon = icon.SceneObject.AddComponent<Image>();
        // The pivot is on the left edge, so the name starts at 175 and its box ends at 365, just
        // short of the first worker cell at 370.
        var name = Rect("Name", root, Left, new Vector2(175, 50), new Vector2(190, 60), new Vector2(0, 0.5f));
        row.charName = Text(name, "", 46, Ink, TextAnchor.MiddleLeft, bold: true);
        if (caption.Length > 0)
        {
            var role = Rect("Role", root, Left, new Vector2(175, 0), new Vector2(190, 44), new Vector2(0, 0.5f));
            Text(role, caption, 30, Muted, TextAnchor.MiddleLeft);
        }
        // The radius of 25 is half the height of 50, which rounds the ends fully.
        var level = Rect("Level", root, Left, new Vector2(230, -60), new Vector2(120, 50));
        Panel(level, Gold, 25);
        row.levelText = Text(level, "", 32, Ink, bold: true);
        // The field belongs to worker rows, so the type test lets this shared builder fill it and
        // skip player rows.
        if (row is WorkerUpgradeContent worker) worker.levelImage = level.SceneObject;

        var buy = Rect("Buy", root, BottomRight, new Vector2(BuyX, WorkerUpgradeContent.ButtonAloneY), new Vector2(BuyWidth, 92));
        var image = Panel(buy, Sky, 36);
        var button = buy.SceneObject.AddComponent<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        var group = buy.SceneObject.AddComponent<CanvasGroup>();
        var specs = buy.SceneObject.AddComponent<ButtonSpecs>();
        specs.Button = button;
        specs.Image = image;
        specs.Group = group;
        specs.SetSprites(UpgradeSprite, UpgradePressed, DisabledSprite);
        row.buttonSpecs = specs;
        var money = Rect("Currency", buy, Left, new Vector2(40, 0), new Vector2(52, 52));
        var moneyIcon = money.SceneObject.AddComponent<Image>();
        moneyIcon.Sprite = currency;
        moneyIcon.RaycastTarget = false;
        if (row is WorkerUpgradeContent w) w.buttonMoneyIcon = moneyIcon;
        // The row moves the price aside of the currency icon (or of "HIRE").
        var price = Rect("Price", buy, new Vector2(0.5f), Vector2.Zero, new Vector2(120, 70));
        row.priceText = Text(price, "", 40, Color.White, bold: true);
        // Text stretches its label over the parent, so this offset moves the price sideways inside
        // the Price rect, which itself stays centred on the button.
        RectTransform.Of(row.priceText.SceneObject).AnchoredPosition = new Vector2(WorkerUpgradeContent.PriceTextNormalPosX, 0);

        // Has the place and size the buy button is built with, so one can stand in for the other.
        // It starts inactive, and the row reaches it through disableImage.
        var max = Rect("Max", root, BottomRight, new Vector2(BuyX, WorkerUpgradeContent.ButtonAloneY), new Vector2(BuyWidth, 92));
        Panel(max, Color.FromBytes(200, 228, 196), 36);
        Text(max, "MAX", 46, Color.FromBytes(60, 130, 70), bold: true);
        max.SceneObject.SetActive(false);
        row.disableImage = max.SceneObject;
        return (row, root);
    }

    /// <summary>
    /// One table's values: its caption, the value now and, after an arrow, the value at the next level. The
    /// row moves the present value aside when the next one shows, and centres it when it stands alone.
    /// </summary>
    private static void Cell(RectTransform root, BaseCharUpgradeContent row, int index, string caption, float x)
    {
        var cell = Rect(caption, root, Left, new Vector2(x, 0), new Vector2(CellWidth, 150));
        var title = Rect("Caption", cell, Top, new Vector2(0, -10), new Vector2(CellWidth, 44), Top);
        Text(title, caption, 30, Muted);
        // Now and Next lie on the same spot; the values are set apart by moving the texts inside
        // them.
        var now = Rect("Now", cell, new Vector2(0.5f), new Vector2(0, -20), new Vector2(80, 60));
        var next = Rect("Next", cell, new Vector2(0.5f), new Vector2(0, -20), new Vector2(80, 60));
        var nowText = Text(now, "", 36, Ink, bold: true);
        var nextText = Text(next, "", 36, Leaf, bold: true);
        // The next value moves by -ValueTextsBasePosX and the arrow, its child, by
        // +ValueTextsBasePosX, so the two shifts cancel and the arrow starts on the cell's centre
        // line.
        RectTransform.Of(nextText.SceneObject).AnchoredPosition = new Vector2(-BaseCharUpgradeContent.ValueTextsBasePosX, 0);
        // The arrow goes with the next value.
        var arrow = Rect("Arrow", RectTransform.Of(nextText.SceneObject), new Vector2(0.5f), new Vector2(BaseCharUpgradeContent.ValueTextsBasePosX, 0), new Vector2(30, 60));
        Text(arrow, "\u2192", 32, Leaf, bold: true);
        // Each call replaces the arrays with ones longer by one entry. They must not be null
        // beforehand, since spreading null throws.
        row.currentValueText = [.. row.currentValueText, nowText];
        row.nextValueText = [.. row.nextValueText, nextText];
    }

    /// <summary>
    /// Has the same cases as the colours in WorkerRow; a role added to the enumeration reads
    /// "Waiter" until it gets a case here.
    /// </summary>
    private static string RoleCaption(JobRole role) => role switch
    {
        JobRole.Market => "Stocker",
        JobRole.Basket => "Basket runner",
        JobRole.Cleanup => "Cleaner",
        _ => "Waiter",
    };
}
