using System.Numerics;
using Engine;
using Vorn.Core;
using static UIKit;

/// <summary>
/// The start scene's UI: the splash and loading screens, the money and diamond counters, the quest list, the shop button
/// and the shop popup with its list. Every shown canvas moves to the top layer; the orders keep them apart.
/// </summary>
public static class StartUI
{
    public const string ShopButtonName = "Shop Button";
    public const string PauseResumeButtonName = "Resume Button";

    private static readonly Vector2 Center = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static readonly string[] Goods =
    [
        "Apples", "Bread", "Milk", "Cheese", "Tomatoes", "Coffee", "Eggs", "Honey", "Rice", "Juice", "Flowers", "Soap",
    ];

    public static void Build(World world, BaseUIManager ui, StageBasedQuestManager? quests = null)
    {
        ui.SplashCanvas = Canvas<SplashCanvas>(world, "Splash Canvas", 40);
        ui.SplashScreen = BuildSplash(ui.SplashCanvas);
        ui.GameLoadingUICanvas = Canvas<BaseCanvas>(world, "Game Loading Canvas", 30);
        ui.GameLoadingScreen = BuildGameLoading(ui.GameLoadingUICanvas);
        ui.MainUICanvas = Canvas<BaseCanvas>(world, "Main Menu Canvas", 5);
        Page<BasePageView, BasePageTag>(ui.MainUICanvas, BasePageTag.MAIN_MENU);
        ui.GameUICanvas = Canvas<BaseCanvas>(world, "Game Canvas", 1);
        var game = BuildGame(ui.GameUICanvas);
        JoystickViewBuilder.Build(game);
        if (quests is not null) QuestListUI.Build(world, game, quests);
        ui.GemUICanvas = Canvas<BaseCanvas>(world, "Gem Canvas", 10);
        BuildGems(ui.GemUICanvas);
        ui.PopUpUICanvas = Canvas<PopUpUICanvas>(world, "Popup Canvas", 50, SystemConstants.UIActiveTopLayerName);
        ui.PopUpUICanvas.canvasGroup!.Alpha = 1f;
        BuildShop(ui.PopUpUICanvas);
        BuildPause(ui.PopUpUICanvas);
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
        var bar = Rect("Bar", back, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(56, 40), new Vector2(0, 0.5f));
        var fill = Panel(bar, Leaf, 20);


        var screen = root.SceneObject.AddComponent<SlicedSplashScreen>();
        screen.ProgressUI.ProgressImage = fill;
        screen.startWidth = 56;
        screen.endWidth = 704;
        return screen;
    }

    private static GameLoadingScreen BuildGameLoading(BaseCanvas canvas)
    {
        var page = Page<BasePageView, BasePageTag>(canvas, BasePageTag.LOADING);
        var root = page.SceneObject.GetComponent<RectTransform>()!;
        Panel(root, Color.FromBytes(36, 64, 112));
        var title = Rect("Title", root, Center, new Vector2(0, 80), new Vector2(1000, 120));
        Text(title, "Loading the market", 80, Color.White, bold: true);
        var back = Rect("Bar Back", root, Center, new Vector2(0, -80), new Vector2(720, 56));
        Panel(back, Color.FromBytes(20, 36, 70), 28);
        var bar = Rect("Bar", back, Center, Vector2.Zero, new Vector2(700, 36));
        var fill = bar.SceneObject.AddComponent<Image>();
        fill.Color = Gold;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;

        var line = Rect("Sentence", root, Center, new Vector2(0, -190), new Vector2(1000, 80));
        var sequencer = line.SceneObject.AddComponent<TextSequencer>();
        sequencer.Text = Text(line, "", 46, Cream);
        sequencer.PositiveTexts.AddRange(["Stocking the shelves...", "Polishing the tills...", "Opening the doors..."]);

        var screen = root.SceneObject.AddComponent<GameLoadingScreen>();
        screen.ProgressUI.ProgressImage = fill;
        screen.PositiveVibeTexts = sequencer;
        return screen;
    }

    private static RectTransform BuildGame(BaseCanvas canvas)
    {
        var page = Page<BasePageView, BasePageTag>(canvas, BasePageTag.GAME);
        var root = page.SceneObject.GetComponent<RectTransform>()!;
        var rect = Rect(ShopButtonName, root, Bottom, new Vector2(0, 170), new Vector2(420, 150));
        var (button, _) = UIKit.Button(rect, "Shop", Sky, 64);
        var gameButton = rect.SceneObject.AddComponent<GameButton>().Tagged(BaseButtonTag.SHOP);
        gameButton.Button = button;
        return root;
    }

    private static void BuildGems(BaseCanvas canvas)
    {
        var page = Page<BasePageView, BasePageTag>(canvas, BasePageTag.GEM);
        var root = page.SceneObject.GetComponent<RectTransform>()!;
        Counter(root, GemType.COIN, new Vector2(-250, -90), Sprite.Icon("Coin", SpriteShape.Circle, Gold, "$", Color.White, 90));
        Counter(root, GemType.DIAMOND, new Vector2(250, -90), Sprite.Icon("Diamond", SpriteShape.Circle, Color.FromBytes(90, 200, 240), "D", Color.White, 90));
    }

    private static void Counter(RectTransform parent, GemType gem, Vector2 position, Sprite icon)
    {
        var rect = Rect(gem + " Counter", parent, Top, position, new Vector2(400, 110));
        Panel(rect, Color.FromBytes(30, 34, 48, 200), 55);
        var iconRect = Rect("Icon", rect, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(90, 90));
        var image = iconRect.SceneObject.AddComponent<Image>();
        image.Sprite = icon;
        var textRect = Rect("Amount", rect, Center, new Vector2(40, 0), new Vector2(280, 100));
        var text = Text(textRect, "", 60, Color.White, bold: true);
        var counter = rect.SceneObject.AddComponent<GemUI>().Tagged(gem);
        counter.Image = image;
        counter.Text = text;
    }

    private static void BuildShop(PopUpUICanvas canvas)
    {
        var root = canvas.Canvas!.RectTransform;
        canvas.PassiveBackground = Backdrop(root, "Passive Background");
        canvas.InterractableBackground = Backdrop(root, "Interactable Background");

        var page = Page<PopUpPageView, BasePageTag>(canvas, BasePageTag.SHOP, visible: false);
        var rect = page.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Center;
        rect.SizeDelta = new Vector2(900, 1240);
        rect.AnchoredPosition = new Vector2(0, 40);
        page.ShowEase = Ease.OutBack;
        page.HideEase = Ease.InBack;
        Panel(rect, Cream, 48);

        var title = Rect("Title", rect, Top, new Vector2(0, -90), new Vector2(800, 120));
        Text(title, "Shop", 84, Ink, bold: true);

        var view = Rect("List", rect, Center, new Vector2(0, 0), new Vector2(800, 820));
        Panel(view, Color.FromBytes(236, 226, 204), 28);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = RectTransform.Create("Content", view);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 14;
        layout.Padding = RectOffset.All(16);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < Goods.Length; i++) Row(content, i);
        scroll.Content = content;

        var close = Rect("Close", rect, Bottom, new Vector2(0, 110), new Vector2(380, 130));
        page.CloseButton = UIKit.Button(close, "Close", Color.FromBytes(220, 96, 80)).Button;
    }

    private static void BuildPause(PopUpUICanvas canvas)
    {
        var page = Page<PopUpPageView, BasePageTag>(canvas, BasePageTag.PAUSE, visible: false);
        // Time stands still under it, so it comes and goes on real time.
        page.UnscaledTime = true;
        page.ShowEase = Ease.OutBack;
        page.HideEase = Ease.InBack;
        var rect = page.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Center;
        rect.SizeDelta = new Vector2(720, 560);
        Panel(rect, Cream, 48);
        var title = Rect("Title", rect, Top, new Vector2(0, -120), new Vector2(640, 120));
        Text(title, "Paused", 96, Ink, bold: true);
        var resume = Rect(PauseResumeButtonName, rect, Bottom, new Vector2(0, 130), new Vector2(420, 140));
        page.CloseButton = UIKit.Button(resume, "Resume", Leaf, 64).Button;
    }

    private static void Row(RectTransform content, int i)
    {
        var row = RectTransform.Create("Row " + Goods[i], content);
        row.SizeDelta = new Vector2(768, 110);
        Panel(row, i % 2 == 0 ? Color.White : Color.FromBytes(250, 244, 230), 20);
        Text(row, "   " + Goods[i], 50, Ink, TextAnchor.MiddleLeft);
        Text(row, new Number((i + 1) * (i + 1) * 25, 0).ToString() + " $   ", 50, Color.FromBytes(70, 140, 70), TextAnchor.MiddleRight, bold: true);
    }

    private static SceneObject Backdrop(RectTransform root, string name)
    {
        var rect = RectTransform.Create(name, root);
        rect.Stretch();
        Panel(rect, Color.FromBytes(0, 0, 0, 140));
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
