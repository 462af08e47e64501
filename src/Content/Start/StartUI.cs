/*
 * Builds the start scene's canvases in code and hands them to the UI manager, which gets a
 * reference to each part it has to drive. Build goes from the splash and loading screens to the
 * play screen, then the popups, and last the tutorial hand. The order matters, because later steps
 * use the play page, the money pool and the side buttons made by earlier ones, and find those
 * buttons by object name. Small helpers below make one screen, ring, button or counter each. The
 * quest managers are optional, and the links to them are left out when they are null.
 */
namespace Content.Start;

using System.Numerics;
using Content.Quests;
using Content.SagaMap;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Characters.Workers;
using Game.GameBased;
using Game.GameBased.RewardedOffers.Design;
using Game.LevelBased;
using Game.Tutorial;
using Game.UIBased;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.UI.Splash;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;
using vorn.Settings;
using static Content.Start.UIKit;

/// <summary>
/// The start scene's UI at 1080 x 1920: the splash and loading screens, the play screen with its counters and
/// buttons along the edges (the middle stays free for the market floor), the flying money, the puzzle's
/// loading page, the popups and the tutorial's hand. Every shown canvas moves to the top layer; the orders
/// keep them apart.
/// </summary>
public static class StartUI
{
    /// <summary>
    /// These names are lookup keys as well as labels: the buttons are created under them and found
    /// again with FindObject, so use the constant at both ends. A mismatch gives a null button and
    /// no error.
    /// </summary>
    public const string ShopButtonName = "Shop Button";
    public const string QuestButtonName = "Quest Button";
    public const string DailyRewardButtonName = "Daily Reward Button";
    public const string SpinButtonName = "Spin Button";
    public const string MapButtonName = "Map Button";
    public const string DailyQuestButtonName = "Daily Quest Button";
    public const string PauseResumeButtonName = StartPopups.PauseResumeButtonName;

    /// <summary>The play screen's buttons keep this far from the screen's edges.</summary>
    public const float EdgeMargin = 24f;

    public static readonly Vector2 HudButtonSize = new(136, 136);
    /// <summary>
    /// From one button's top to the next: 136 of button and 36 of gap.
    /// </summary>
    public const float HudButtonStep = 172f;

    /// <summary>The first button of each side column starts under the counters.</summary>
    public const float ColumnTop = -160f;

    /// <summary>
    /// Used as anchors, and often as pivots too: (0, 0) is the bottom left corner and (1, 1) the
    /// top right.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The play screen's buttons: the left column, then the right one, top down.</summary>
    public static readonly (string Name, Enum Tag, string Caption, string Glyph, Color Color, bool Left)[] HudButtons =
    [
        ("Settings Button", BaseButtonTag.SETTINGS, "Settings", "\u2699", Color.FromBytes(120, 126, 150), true),
        (QuestButtonName, ButtonTag.QUEST, "Quests", "\u2713", Leaf, true),
        (MapButtonName, ButtonTag.SAGA_MAP, "Map", "\u2691", Color.FromBytes(90, 150, 200), true),
        (DailyRewardButtonName, ButtonTag.DAILY_REWARD, "Daily", "\u2605", Color.FromBytes(236, 120, 90), false),
        (SpinButtonName, ButtonTag.DAILY_SPIN, "Spin", "\u21BB", Color.FromBytes(170, 110, 200), false),
        (DailyQuestButtonName, ButtonTag.DAILY_QUEST, "Tasks", "\u2630", Color.FromBytes(80, 170, 170), false),
    ];

    /// <summary>
    /// Fills in the manager's canvas fields, so it must run before anything reads them. The number
    /// given to each canvas is its sorting order, and higher ones draw on top: play screen 1, menu
    /// 5, counters 10, game loading 30, splash 40, puzzle loading 45, popups 50, tutorial hand 60.
    /// A new canvas needs a number that fits between these. Either quest manager may be null; its
    /// button is then not linked.
    /// </summary>
    public static void Build(World world, VornUIManager ui, StageBasedQuestManager? quests = null, DailyQuestManager? daily = null)
    {
        ui.SplashCanvas = Canvas<SplashCanvas>(world, "Splash Canvas", 40);
        ui.SplashScreen = BuildSplash(ui.SplashCanvas);
        ui.GameLoadingUICanvas = Canvas<BaseCanvas>(world, "Game Loading Canvas", 30);
        ui.GameLoadingScreen = BuildGameLoading(ui.GameLoadingUICanvas);
        ui.MainUICanvas = Canvas<BaseCanvas>(world, "Main Menu Canvas", 5);
        Page<BasePageView, BasePageTag>(ui.MainUICanvas, BasePageTag.MAIN_MENU);
        // Kept in a local with its own type, because the joystick's gate below needs the
        // GameUICanvas itself.
        var hud = Canvas<GameUICanvas>(world, "Game Canvas", 1);
        ui.GameUICanvas = hud;
        var game = BuildGame(hud);
        // The rings, the joystick, the quest banner and the saga map all take the play page that
        // BuildGame returned, so it has to exist first.
        BuildRings(game, ui);
        JoystickViewBuilder.Build(game);
        var gate = hud.SceneObject.AddComponent<JoystickCanvas>();
        gate.gameCanvas = hud;
        ui.JoystickCanvas = gate;
        ui.GemUICanvas = Canvas<BaseCanvas>(world, "Gem Canvas", 10);
        BuildGems(ui.GemUICanvas);
        ui.PuzzleLoadingCanvas = Canvas<BaseCanvas>(world, "Puzzle Loading Canvas", 45);
        BuildPuzzleLoading(ui.PuzzleLoadingCanvas);
        // Given the top layer from the start, where the tutorial canvas also lives, so that the
        // orders 50 and 60 decide between the two.
        ui.PopUpUICanvas = Canvas<PopUpUICanvas>(world, "Popup Canvas", 50, SystemConstants.UIActiveTopLayerName);
        ui.PopUpUICanvas.canvasGroup!.Alpha = 1f;
        StartPopups.Build(ui.PopUpUICanvas);
        BuildGamePopups(world, ui, ui.PopUpUICanvas, daily);
        // Made before the quest popups because both of them take its pool.
        var (money, pool) = MoneyCanvas.Build(world);
        ui.moneyPoolCanvas = money;
        QuestPopups.BuildStage(ui.PopUpUICanvas, pool, quests);
        QuestPopups.BuildDaily(ui.PopUpUICanvas, pool, daily);
        if (quests is not null)
        {
            // Found by name, which works only after BuildGame has made the side buttons. A missing
            // object or component leaves the field null.
            quests.questButton = world.FindObject(QuestButtonName)?.GetComponent<LabelledButton>();
            // Over the joystick's area, so its FIND button takes the press.
            QuestBannerUI.Build(game, quests);
        }
        if (daily is not null) daily.questButton = world.FindObject(DailyQuestButtonName)?.GetComponent<LabelledButton>();
        SagaMapUI.Build(ui.PopUpUICanvas, ui, game);
        ui.TutorialCanvas = BuildTutorial(world);
    }

    /// <summary>The game's own popups: the daily reward and spin with the start-up chain, the entrance, new goods, offers, a finished market.</summary>
    private static void BuildGamePopups(World world, VornUIManager ui, PopUpUICanvas canvas, DailyQuestManager? daily)
    {
        // Returns null when the object or its LabelledButton is missing, so what it feeds has to
        // accept a null button. It depends on BuildGame having run.
        LabelledButton? Hud(string name) => world.FindObject(name)?.GetComponent<LabelledButton>();
        ui.dailyRewardUI = DailyRewardPopup.Build(canvas);
        var spin = SpinWheelPopup.Build(canvas, Hud(SpinButtonName));
        ui.puzzleEntranceTabUI = PuzzleEntrancePopup.Build(canvas);
        MatchAreaUpgradePage.Build(canvas);
        ui.newGoodUnlockedUI = NewGoodPopups.BuildGood(canvas);
        ui.newMachineUnlockedUI = NewGoodPopups.BuildMachine(canvas);
        MarketCompletedPopup.Build(canvas);
        RewardedOfferPopups.Build(canvas, RewardedOfferData.Load().Prices);

        // The chain is wired last because it points at the reward popup, the spin popup and three
        // side buttons, which must all exist by now.
        var chain = world.CreateObject("Initial Popups").AddComponent<InitialPopupShower>();
        chain.dailyRewardUI = ui.dailyRewardUI;
        // The reward UI and its popup page sit on the same object, so the page is fetched from
        // there and not built again.
        chain.dailyRewardPopup = ui.dailyRewardUI.SceneObject.GetComponent<PopUpPageView>();
        chain.dailySpinPopup = spin;
        chain.dailyRewardButton = Hud(DailyRewardButtonName);
        chain.dailySpinButton = Hud(SpinButtonName);
        chain.dailyQuestButton = Hud(DailyQuestButtonName);
        if (daily is not null)
        {
            // Passed as delegates, so the chain asks the daily quests for their state when it
            // needs it and not now. Without a daily manager both stay as the component set them.
            chain.IsDailyQuestClaimed = daily.IsQuestSystemClaimed;
            chain.MarkDailyQuestsAvailable = () => daily.IsAvailable = true;
        }
        ui.initialPopupShower = chain;
    }

    private static SplashScreen BuildSplash(BaseCanvas canvas)
    {
        var page = Page<BasePageView, BasePageTag>(canvas, BasePageTag.SPLASH);
        var root = page.Transform.SceneObject.GetComponent<RectTransform>()!;
        Panel(root, Color.FromBytes(52, 92, 160));
        var badge = Rect("Badge", root, Center, new Vector2(0, 260), new Vector2(300, 300));
        badge.SceneObject.AddComponent<Image>().Sprite = Sprite.Icon("Badge", SpriteShape.Circle, Gold, "V", Color.White, 300);
        var title = Rect("Title", root, Center, new Vector2(0, -10), new Vector2(1000, 160));
        Text(title, "Vorn Market", 120, Color.White, bold: true);

        var back = Rect("Bar Back", root, Center, new Vector2(0, -330), new Vector2(720, 56));
        Panel(back, Color.FromBytes(24, 44, 88), 28);
        // Anchor and pivot are both at the left middle, so a growing width extends the bar to the
        // right only. It starts 8 in from the back's edge, and its height of 40 leaves the same 8
        // above and below in a back of 56.
        var bar = Rect("Bar", back, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(56, 40), new Vector2(0, 0.5f));
        var fill = Panel(bar, Leaf, 20);

        var screen = root.SceneObject.AddComponent<SlicedSplashScreen>();
        screen.ProgressUI.ProgressImage = fill;
        // The widths run from the 56 the bar is built with to 704, which is the back's 720 less 8
        // at each end. Change the back's width or the inset and this end width must change with
        // it.
        screen.startWidth = 56;
        screen.endWidth = 704;
        return screen;
    }

    /// <summary>Up until the market is built; the game's screen waits for it rather than for a bar.</summary>
    private static GameLoadingScreen BuildGameLoading(BaseCanvas canvas)
    {
        var page = Page<BasePageView, BasePageTag>(canvas, BasePageTag.LOADING);
        var root = page.SceneObject.GetComponent<RectTransform>()!;
        Panel(root, Color.FromBytes(36, 64, 112));
        var title = Rect("Title", root, Center, new Vector2(0, 80), new Vector2(1000, 120));
        Text(title, "Loading the market", 80, Color.White, bold: true);
        var line = Rect("Sentence", root, Center, new Vector2(0, -80), new Vector2(1000, 80));
        var sequencer = line.SceneObject.AddComponent<TextSequencer>();
        // Created empty; the sequencer owns the line and has the sentences to put in it.
        sequencer.Text = Text(line, "", 46, Cream);
        sequencer.PositiveTexts.AddRange(["Stocking the shelves...", "Polishing the tills...", "Opening the doors..."]);

        var screen = root.SceneObject.AddComponent<VornGameLoadingScreen>();
        // The loading screen gets the sequencer and not the text, so the sentences are reached
        // through it.
        screen.PositiveVibeTexts = sequencer;
        return screen;
    }

    /// <summary>Counters in the top corners, buttons in two columns along the sides and the shop in the bottom corner.</summary>
    private static RectTransform BuildGame(BaseCanvas canvas)
    {
        var page = Page<BasePageView, BasePageTag>(canvas, BasePageTag.GAME);
        var root = page.SceneObject.GetComponent<RectTransform>()!;
        // Each side counts its own rows, so the table may mix left and right entries and still
        // fill both columns without gaps.
        int left = 0, right = 0;
        foreach (var (name, tag, caption, glyph, color, onLeft) in HudButtons)
        {
            var row = onLeft ? left++ : right++;
            var anchor = onLeft ? TopLeft : TopRight;
            // The margin points into the screen: positive from the left edge, negative from the
            // right. For example, Tasks is the third button on the right, so its row is 2 and it
            // lands at (-24, -504), from -160 - 2 * 172.
            var x = onLeft ? EdgeMargin : -EdgeMargin;
            HudButton(root, name, tag, caption, glyph, color, anchor, new Vector2(x, ColumnTop - row * HudButtonStep));
        }
        // Anchor and pivot are both the bottom right corner, so the offset is the free space
        // itself: 24 from the side and 64 from the bottom.
        var shop = Rect(ShopButtonName, root, BottomRight, new Vector2(-EdgeMargin, EdgeMargin + 40), new Vector2(240, 150), BottomRight);
        var (button, _) = UIKit.Button(shop, "Shop", Sky, 60);
        shop.SceneObject.AddComponent<GameButton>().Tagged(BaseButtonTag.SHOP).Button = button;
        return root;
    }

    /// <summary>
    /// The two countdown rings under the right column, out of view until they run: the workers' boost, and
    /// the waiting VIP or courier, which points the camera at the customer when pressed.
    /// </summary>
    private static void BuildRings(RectTransform page, VornUIManager ui)
    {
        // The 3 is the number of buttons in the right column, which puts the first ring at -160 -
        // 516 = -676 and the second at -848. Adding a button on the right to HudButtons means
        // raising it, or the button and the ring overlap.
        var top = ColumnTop - 3 * HudButtonStep;
        ui.WorkerBoostUI = Ring<InGameCircleFillerUI>(page, "Worker Boost Ring", top, Color.FromBytes(120, 200, 255), "\u00BB");
        // No glyph, since its two icons take the middle of the ring.
        var reminder = Ring<CustomerReminderUI>(page, "Customer Reminder Ring", top - HudButtonStep, Gold, "");
        reminder.vipIcon = RingIcon(reminder, "VIP", Color.FromBytes(150, 100, 200));
        reminder.courierIcon = RingIcon(reminder, "BOX", Color.FromBytes(230, 120, 40));
        // This ring alone gets a Button, being the one that reacts to a press; the tag tells which
        // button it is.
        var button = reminder.SceneObject.AddComponent<Button>();
        reminder.SceneObject.AddComponent<GameButton>().Tagged(ButtonTag.CUSTOMER_REMINDER).Button = button;
        ui.CustomerReminderUI = reminder;
    }

    /// <summary>
    /// Stacks a dark disc, a coloured disc that fills around the circle, and the glyph if there is
    /// one, then adds the component that drives the fill. The type parameter lets both rings share
    /// the layout while each keeps its own behaviour.
    /// </summary>
    private static T Ring<T>(RectTransform page, string name, float y, Color color, string glyph) where T : InGameCircleFillerUI, new()
    {
        // The pivot here is the centre, unlike the side buttons with theirs in the corner, so half
        // the size is added to line the ring up with the column. With y at -676 the centre lands
        // at (-92, -744).
        var rect = Rect(name, page, TopRight, new Vector2(-EdgeMargin - HudButtonSize.X / 2f, y - HudButtonSize.Y / 2f), HudButtonSize);
        var back = rect.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.Circle(name + " Back", Color.FromBytes(30, 34, 48, 200));
        // 16 smaller than the back, so a dark rim 8 wide stays visible around the fill.
        var fillRect = Rect("Fill", rect, Center, Vector2.Zero, HudButtonSize - new Vector2(16, 16));
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.Circle(name + " Fill", color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // The fill lets presses through to the disc behind it, which belongs to the ring's own
        // object.
        fill.RaycastTarget = false;
        if (glyph.Length > 0) Text(rect, glyph, 64, Color.White, bold: true);
        var ring = rect.SceneObject.AddComponent<T>();
        ring.fillImage = fill;
        return ring;
    }

    private static Image RingIcon(CustomerReminderUI ring, string glyph, Color color)
    {
        // Both icons come out at the same centre and size, so they cover each other; the ring
        // holds a separate reference to each to tell them apart.
        var rect = Rect(glyph, RectTransform.Of(ring.SceneObject), Center, Vector2.Zero, new Vector2(84, 84));
        var icon = rect.SceneObject.AddComponent<Image>();
        icon.Sprite = Sprite.Icon("Reminder " + glyph, SpriteShape.Circle, color, glyph, Color.White, 84);
        // Lets presses through, so that the icon does not take them from the ring's button.
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A round-cornered square with its glyph, a caption under it and, for the quests, a count badge.</summary>
    private static void HudButton(RectTransform page, string name, Enum tag, string caption, string glyph, Color color, Vector2 anchor, Vector2 at)
    {
        // The anchor is passed as the pivot too, so the offset runs from the screen's corner to
        // the same corner of the button and the margin is exact on both sides.
        var rect = Rect(name, page, anchor, at, HudButtonSize, anchor);
        Panel(rect, color, 40);
        var button = rect.SceneObject.AddComponent<Button>();
        var icon = Rect("Glyph", rect, Center, new Vector2(0, 14), new Vector2(120, 80));
        Text(icon, glyph, 64, Color.White, bold: true);
        var label = Rect("Caption", rect, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(136, 40));
        Text(label, caption, 29, Color.White, bold: true);

        var labelled = rect.SceneObject.AddComponent<LabelledButton>();
        // The table stores its tags as plain Enum, so Tag has to find the real type before the
        // component can be tagged.
        Tag(labelled, tag);
        labelled.Button = button;
        // Centred 6 in from the button's top right corner and 56 wide, so it sticks out 22 past
        // both edges.
        var badge = Rect("Badge", rect, new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(56, 56));
        var dot = badge.SceneObject.AddComponent<Image>();
        dot.Sprite = Sprite.Circle("Badge", Color.FromBytes(226, 60, 60));
        // The badge covers part of the button, so it must not catch the press meant for it.
        dot.RaycastTarget = false;
        labelled.QuestCountText = Text(badge, "", 34, Color.White, bold: true);
        labelled.Badge = badge.SceneObject;
        // Hidden from the start. The button keeps the object and its text separately, so the count
        // can be set and the badge shown on their own.
        badge.SceneObject.SetActive(false);
    }

    private static void Tag(IdentifiableBehaviour component, Enum tag)
    {
        // Picks the typed Tagged call for each enum the table uses. A tag of another enum type
        // matches no case and leaves the button untagged without an error, so a new tag enum needs
        // its own case.
        switch (tag)
        {
            case ButtonTag game: component.Tagged(game); break;
            case BaseButtonTag library: component.Tagged(library); break;
        }
    }

    /// <summary>
    /// On a canvas of their own at order 10, the counters stay above the play screen and the menu.
    /// They end 128 below the top, which is the margin of 24 plus a height of 104, so the side
    /// buttons starting at 160 clear them by 32.
    /// </summary>
    private static void BuildGems(BaseCanvas canvas)
    {
        var page = Page<BasePageView, BasePageTag>(canvas, BasePageTag.GEM);
        var root = page.SceneObject.GetComponent<RectTransform>()!;
        Counter(root, GemType.COIN, TopLeft, new Vector2(EdgeMargin, -EdgeMargin), MoneyCanvas.CoinIcon);
        Counter(root, GemType.DIAMOND, TopRight, new Vector2(-EdgeMargin, -EdgeMargin), MoneyCanvas.DiamondIcon);
    }

    private static void Counter(RectTransform parent, GemType gem, Vector2 corner, Vector2 position, Sprite icon)
    {
        var rect = Rect(gem + " Counter", parent, corner, position, new Vector2(360, 104), corner);
        // A radius of 52 is half the height, which makes the ends fully round.
        Panel(rect, Color.FromBytes(30, 34, 48, 200), 52);
        var iconRect = Rect("Icon", rect, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(84, 84));
        var image = iconRect.SceneObject.AddComponent<Image>();
        image.Sprite = icon;
        var textRect = Rect("Amount", rect, Center, new Vector2(40, 0), new Vector2(260, 96));
        var text = Text(textRect, "", 56, Color.White, bold: true);
        // The currency is the component's tag, so one builder serves both counters, and the amount
        // text stays empty until it is written.
        var counter = rect.SceneObject.AddComponent<GemUI>().Tagged(gem);
        counter.Image = image;
        counter.Text = text;
    }

    /// <summary>Covers the market while the camera goes to the puzzle; up only while a switch runs.</summary>
    private static void BuildPuzzleLoading(BaseCanvas canvas)
    {
        // Built hidden, unlike the splash and loading pages, and tagged from PageTag where those
        // use BasePageTag.
        var page = Page<BasePageView, PageTag>(canvas, PageTag.PUZZLE_LOADING, visible: false);
        var root = page.SceneObject.GetComponent<RectTransform>()!;
        Panel(root, Color.FromBytes(40, 52, 84));
        var title = Rect("Title", root, Center, new Vector2(0, 40), new Vector2(1000, 140));
        Text(title, "Opening the puzzle", 84, Color.White, bold: true);
        var line = Rect("Sentence", root, Center, new Vector2(0, -90), new Vector2(1000, 80));
        Text(line, "Sorting the boxes...", 46, Cream);
    }

    /// <summary>The tapping hand, over every other canvas, the popups included: a guided step may point into one.</summary>
    private static TutorialCanvas BuildTutorial(World world)
    {
        var obj = world.CreateObject("Tutorial Canvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingLayerName = SystemConstants.UIActiveTopLayerName;
        // On the same layer as the popup canvas, whose order is 50, so 60 keeps the hand in front
        // of an open popup. Raising the popups past it would hide the hand.
        canvas.SortingOrder = 60;
        FittingScaler(obj);
        var tutorial = obj.AddComponent<TutorialCanvas>();

        var hand = RectTransform.Create("Hand Tap", canvas.RectTransform);
        // Both anchors sit in the canvas's bottom left corner, so the hand's position counts from
        // there and not from the middle of the screen.
        hand.AnchorMin = hand.AnchorMax = Vector2.Zero;
        hand.SizeDelta = new Vector2(160, 160);
        var group = hand.SceneObject.AddComponent<CanvasGroup>();
        // Invisible at first, and it does not block presses even when visible, so a tap goes
        // through to the control the hand points at.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        // Below and right of the point it taps, its fingertip at the point: what it points at (a price) stays readable.
        var container = Rect("Hand", hand, Center, new Vector2(36, -62), new Vector2(110, 110));
        var image = container.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon("Tutorial Hand", SpriteShape.Circle, Color.White.WithAlpha(0.55f), "\u261D", Sky, 110);
        image.RaycastTarget = false;
        // It gets the inner container and the group separately, so the drawn hand can move or
        // scale about the tapped point while the group fades the whole.
        var tap = hand.SceneObject.AddComponent<HandTapTutorial>();
        tap.handContainer = container;
        tap.canvasGroup = group;
        tutorial.HandTapTutorial = tap;
        return tutorial;
    }
}
