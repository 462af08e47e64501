/*
 * Builds the whole puzzle screen in code, in one pass, and keeps nothing but constants of its own.
 * Build makes the canvas and its page, fills the top bar through XPCounter and ComboBar, and
 * stores the parts the page works with on the page's fields as it goes. The card rows, the
 * boosters and the experience bar come from their own builders, which hang their parts under the
 * same root or bar. The two popups go on the separate popup canvas, both by way of Popup and
 * ReturnButton, and only if that canvas exists when Build runs.
 */
namespace Content.Puzzle;

using System.Numerics;
using Content.Start;
using Engine;
using Game.ArcadeIdle.Chest;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Tables;
using Game.LevelBased;
using Game.UIBased;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// The puzzle's screen at 1080 x 1920: the way back, the experience counter, the combo bar, the collect
/// box and the chest's experience bar along the top, the references that tell the board fitter where the board and the tray may go, and
/// the popups of a cleared and of a soft-failed board.
/// </summary>
internal static class PuzzleScreen
{
    public const string ReturnButtonName = "Return Button";
    /// <summary>
    /// The back button, counter, combo bars and collect box are placed from the bar's middle, so at
    /// 400 their room runs from 200 above it to 200 below. A new height moves the board's top along
    /// through BoardTop, but leaves those offsets as they are.
    /// </summary>
    public const float TopBarHeight = 400f;

    /// <summary>The band along the top bar's foot that holds the experience bar.</summary>
    public const float ExperienceBandY = -150f;
    public const float TrayLine = 250f;
    /// <summary>
    /// Measured up from the screen's foot, like TrayLine: 460 against 250 leaves 210 units between
    /// the tray's line and the board's lower edge.
    /// </summary>
    public const float BoardBottom = 460f;
    public const float SideMargin = 50f;

    /// <summary>The board starts under the top bar and its row of target cards.</summary>
    public const float BoardTop = TopBarHeight + PuzzleCardRows.TargetRowHeight + 20f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Center = new(0.5f);

    public static readonly Color BarColor = Color.FromBytes(30, 38, 60, 210);
    public static readonly Color ComboColor = Color.FromBytes(255, 150, 60);
    public static readonly Color XPColor = Color.FromBytes(120, 210, 255);

    /// <summary>
    /// The popup canvas has to be set on the manager and the chest has to be in the world before
    /// this is called, because both are read just once, here.
    /// </summary>
    public static BaseCanvas Build(World world, VornUIManager ui)
    {
        var canvas = Canvas<BaseCanvas>(world, "Puzzle Canvas", 3);
        var page = Page<PuzzlePageView, PageTag>(canvas, PageTag.PUZZLE);
        page.FindAllUIRecursively = true;
        page.IncludeInactiveUIComponents = true;
        var root = page.SceneObject.GetComponent<RectTransform>()!;

        var bar = Rect("Top Bar", root, Top, new Vector2(0f, 0f), new Vector2(1080f, TopBarHeight), Top);
        // Backdrop only: it takes no touches.
        Panel(bar, BarColor).RaycastTarget = false;

        // Spans 40 to 270 from the left edge and 55 to 165 above the bar's middle. The experience
        // counter below uses the same left edge and width and reaches up to 30, so the two stack
        // with a gap of 25.
        var back = Rect(ReturnButtonName, bar, new Vector2(0f, 0.5f), new Vector2(40f, 110f), new Vector2(230f, 110f), new Vector2(0f, 0.5f));
        var (button, _) = UIKit.Button(back, "Back", Color.FromBytes(220, 96, 80), 52f);
        back.SceneObject.AddComponent<GameButton>().Tagged(BaseButtonTag.RETURN_TO_GAME).Button = button;
        page.ReturnButton = button;

        page.XPBar = XPCounter(bar);
        // Both bars must fit between the back button, which ends at 270, and the collect box,
        // which starts at 1080 - 50 - 170 = 860. That leaves 590 for a width of 520, and the shift
        // of 20 to the right centres them there to within 5 units.
        ComboBar(bar, ImageTag.PUZZLE_TIME_BAR, new Vector2(20f, -20f), "Combo Bar");
        var fever = ComboBar(bar, ImageTag.DISCO_TIME_BAR, new Vector2(20f, 110f), "Fever Bar");
        fever.Hide();

        var box = Rect("Collect Box", bar, new Vector2(1f, 0.5f), new Vector2(-50f, 50f), new Vector2(170f, 170f), new Vector2(1f, 0.5f));
        var boxImage = box.SceneObject.AddComponent<Image>();
        boxImage.Sprite = Sprite.Icon("Puzzle/CollectBox", SpriteShape.RoundedRectangle, Color.FromBytes(214, 150, 84), "IN", Color.White, 170);
        box.SceneObject.AddComponent<ImageFieldContainer>().Tagged(ImageTag.PUZZLE_COLLECT_BOX).Image = boxImage;

        PuzzleCardRows.TargetRow(root, TopBarHeight);
        // The references are markers: their place counts, not their size of 10. This one hangs
        // from the top edge, so the distance is negated, while the bottom and tray ones stand on
        // the bottom edge and count upwards.
        page.TopUIReference = Rect("Top Reference", root, Top, new Vector2(0f, -BoardTop), new Vector2(10f, 10f));
        page.BottomUIReference = Rect("Bottom Reference", root, Bottom, new Vector2(0f, BoardBottom), new Vector2(10f, 10f));
        page.LeftUIReference = Rect("Left Reference", root, new Vector2(0f, 0.5f), new Vector2(SideMargin, 0f), new Vector2(10f, 10f));
        page.PendingAreaReference = Rect("Tray Reference", root, Bottom, new Vector2(0f, TrayLine), new Vector2(10f, 10f));

        var hand = Rect("Tutorial Hand", root, Center, Vector2.Zero, new Vector2(160f, 160f));
        hand.SceneObject.AddComponent<Image>().Sprite = Sprite.Icon("Puzzle/Hand", SpriteShape.Circle, Color.White, "TAP", Ink, 160);
        hand.SceneObject.SetActive(false);
        page.TutorialHand = hand;
        PuzzleCardRows.WonGoodsRow(root);
        page.Boosters = BoosterButtons.Build(root, page);
        // The chest is looked up at this moment; one created later is not linked to the icon by
        // this line.
        ExperienceBar.Build(bar, root, page, ExperienceBandY).chestIcon!.Chest3D = world.FindFirst<Chest3D>();

        ui.PuzzleUICanvas = canvas;
        // Without a popup canvas the two popups are left out silently and the puzzle canvas is
        // still returned.
        if (ui.PopUpUICanvas is { } popups)
        {
            ClearedPopup(popups);
            SoftFailPopup(popups);
        }
        return canvas;
    }

    /// <summary>
    /// Makes the counter pill with its icon on the left and the number on the right. The icon ends
    /// at 6 + 88 = 94 and the number starts at 230 - 10 - 120 = 100, so they stay apart; widening
    /// either one uses up those 6 units.
    /// </summary>
    private static RectTransform XPCounter(RectTransform bar)
    {
        var rect = Rect("XP Counter", bar, new Vector2(0f, 0.5f), new Vector2(40f, -20f), new Vector2(230f, 100f), new Vector2(0f, 0.5f));
        Panel(rect, Color.FromBytes(20, 26, 44), 50f);
        var icon = Rect("Icon", rect, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(88f, 88f), new Vector2(0f, 0.5f));
        var image = icon.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon("Puzzle/XP", SpriteShape.Circle, XPColor, "XP", Color.White, 100);
        var count = Rect("Count", rect, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(120f, 100f), new Vector2(1f, 0.5f));
        // As a type argument the name means the component, not this method of the same name.
        var counter = rect.SceneObject.AddComponent<XPCounter>().Tagged(ImageTag.PUZZLE_XP_BAR);
        counter.Image = image;
        counter.counterText = Text(count, "0", 60, Color.White, bold: true);
        return rect;
    }

    /// <summary>
    /// Builds one bar for either tag; the tag decides the fill's colour and the holder's starting
    /// scale. The component sits on an inner object stretched over the frame, while the image,
    /// group and text it drives are its siblings or its parent, handed over by reference.
    /// </summary>
    private static SlicedBar ComboBar(RectTransform bar, ImageTag tag, Vector2 position, string name)
    {
        // The bar sits two levels under the holder that the fever shrinks and restores.
        var holder = Rect(name + " Holder", bar, Center, position, new Vector2(520f, 70f));
        // Only the combo bar starts at the scale that the fever ends on, so it looks the same
        // before the first fever as after one; the fever bar keeps its own scale.
        if (tag == ImageTag.PUZZLE_TIME_BAR) holder.Transform.LocalScale = new Vector3(PuzzleManager.FeverEndScale);
        var frame = Rect(name, holder, Center, Vector2.Zero, new Vector2(520f, 70f));
        var group = frame.SceneObject.AddComponent<CanvasGroup>();
        Panel(frame, Color.FromBytes(20, 26, 44), 34f);
        // The frame's 520 less 8 on each side gives 504, the same number as MaxWidth below. Change
        // the two together, or a full bar no longer matches the frame.
        var fillRect = Rect("Fill", frame, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(504f, 54f), new Vector2(0f, 0.5f));
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Color = tag == ImageTag.DISCO_TIME_BAR ? Color.FromBytes(210, 90, 230) : ComboColor;
        var textRect = Rect("Text", frame, Center, Vector2.Zero, new Vector2(520f, 70f));
        var inner = RectTransform.Create("Bar", frame);
        inner.Stretch();
        var sliced = inner.SceneObject.AddComponent<SlicedBar>().Tagged(tag);
        sliced.Image = fill;
        sliced.canvasGroup = group;
        sliced.MinWidth = 0f;
        sliced.MaxWidth = 504f;
        sliced.Direction = ProgressDirection.Decremental;
        sliced.Text = Text(textRect, "", 44, Color.White, bold: true);
        sliced.IsNotInPage = true;
        return sliced;
    }

    private static void ClearedPopup(PopUpUICanvas canvas)
    {
        var page = Popup<PuzzleAreaClearedUI>(canvas, PageTag.PUZZLE_CLEARED, "Board cleared!", "Every good went to the storage.");
        var rect = page.SceneObject.GetComponent<RectTransform>()!;
        // Finds the header by the name that Popup gives it. If that name changes there, the lookup
        // yields null here and the page is left without this header, with no error.
        page.headerCleared = rect.SceneObject.Transform.Find("Title")?.SceneObject.GetComponent<Image>();
        var ribbon = Rect("All Done", rect, Top, new Vector2(0f, 40f), new Vector2(520f, 110f));
        page.headerAll = Panel(ribbon, Gold, 40f);
        Text(ribbon, "ALL CLEAR", 60, Color.White, bold: true);
        page.BackToStoreButton = ReturnButton(page).GetComponent<Button>();
    }

    private static void SoftFailPopup(PopUpUICanvas canvas)
    {
        // Needs nothing beyond the common popup and its button, so it uses the base page type and
        // keeps no references.
        var page = Popup<PopUpPageView>(canvas, PageTag.PUZZLE_SOFTFAIL, "Out of room!", "The tray ran full.");
        ReturnButton(page);
    }

    /// <summary>
    /// The common frame of both popups: a page that starts hidden, with a title and one line of
    /// text. Callers add their own parts to the returned page.
    /// </summary>
    private static T Popup<T>(PopUpUICanvas canvas, PageTag tag, string title, string line) where T : PopUpPageView, new()
    {
        var page = Page<T, PageTag>(canvas, tag, visible: false);
        page.FindAllUIRecursively = true;
        page.IncludeInactiveUIComponents = true;
        var rect = page.SceneObject.GetComponent<RectTransform>()!;
        // With both anchors on one point the size below is the popup's real size; with stretched
        // anchors it would be added to the parent's size instead.
        rect.AnchorMin = rect.AnchorMax = Center;
        rect.SizeDelta = new Vector2(860f, 700f);
        rect.AnchoredPosition = new Vector2(0f, 80f);
        page.ShowEase = Ease.OutBack;
        page.HideEase = Ease.InBack;
        Panel(rect, Cream, 48f);
        var header = Rect("Title", rect, Top, new Vector2(0f, -110f), new Vector2(780f, 120f));
        header.SceneObject.AddComponent<Image>().Color = Cream;
        Text(header, title, 84, Ink, bold: true);
        Text(Rect("Line", rect, Center, new Vector2(0f, 40f), new Vector2(760f, 160f)), line, 46, Ink);
        return page;
    }

    /// <summary>
    /// Adds the way out at the popup's foot. It carries the same tag as the top bar's back button,
    /// so the tag alone does not tell which of them was pressed. The object is returned so that a
    /// caller can take its Button, as the cleared popup does.
    /// </summary>
    private static SceneObject ReturnButton(PopUpPageView page)
    {
        var rect = page.SceneObject.GetComponent<RectTransform>()!;
        var back = Rect("Back To Market", rect, Bottom, new Vector2(0f, 110f), new Vector2(520f, 130f));
        var (button, _) = UIKit.Button(back, "Back to the market", Leaf, 50f);
        back.SceneObject.AddComponent<GameButton>().Tagged(BaseButtonTag.RETURN_TO_GAME).Button = button;
        return back.SceneObject;
    }
}
