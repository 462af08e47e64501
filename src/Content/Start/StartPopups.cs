/*
 * Builds popup pages for the start scene and leaves them hidden on one popup canvas. Build makes
 * the two backdrops, then the shop, pause and settings pages, and last the staff and upgrade pages
 * if the world holds what they read. PopupPanel makes a common frame and hands back its rect for
 * the caller to fill, while the pause popup lays out its own. Presses are not handled here: each
 * button is linked to a page field or a tagged component. The canvas needs its Canvas component,
 * and the world its workers and player, before Build runs.
 */
namespace Content.Start;

using System.Numerics;
using Content.Shop;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;
using vorn.Settings;
using static Content.Start.UIKit;

/// <summary>
/// The popups of the start scene's UI at 1080 x 1920: the shop (its offers from the catalogue), the pause, the
/// settings with the four toggles and the version, and the staff and upgrade pages. The quest popups and the
/// saga map are built with their own parts.
/// </summary>
internal static class StartPopups
{
    public const string PauseResumeButtonName = "Resume Button";
    public const string PauseBackButtonName = "Back To Market Button";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so a negative offset from Top goes
    /// down into the panel and a positive one from Bottom goes up into it.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Color CloseColor = Color.FromBytes(220, 96, 80);
    public static readonly Color Muted = Color.FromBytes(96, 100, 118);
    private static readonly Color Off = Color.FromBytes(170, 174, 186);

    public static void Build(PopUpUICanvas canvas)
    {
        var root = canvas.Canvas!.RectTransform;
        canvas.PassiveBackground = Backdrop(root, "Passive Background");
        canvas.InterractableBackground = Backdrop(root, "Interactable Background");
        BuildShop(canvas);
        BuildPause(canvas);
        BuildSettings(canvas);
        var world = canvas.World;
        // Without a WorkerManager there is no staff page, and without a player carrying PlayerData
        // no upgrade page. Both lookups run once, so characters added to the world later do not
        // bring the pages in.
        if (world.FindFirst<WorkerManager>() is { } workers) UpgradePages.BuildStaff(canvas, workers.workerDatas);
        if (world.FindFirst<Player>()?.CharacterData is PlayerData player) UpgradePages.BuildPlayer(canvas, player);
    }

    /// <summary>
    /// C# cannot infer TEnum once TPage is named, so this overload fixes TPage to the plain page
    /// and lets callers leave both out.
    /// </summary>
    private static (PopUpPageView Page, RectTransform Rect) PopupPanel<TEnum>(PopUpUICanvas canvas, TEnum tag, string title, Vector2 size)
        where TEnum : struct, Enum => PopupPanel<PopUpPageView, TEnum>(canvas, tag, title, size);

    /// <summary>A popup page: a cream panel of the size with its title at the top and its close button at the bottom.</summary>
    public static (TPage Page, RectTransform Rect) PopupPanel<TPage, TEnum>(PopUpUICanvas canvas, TEnum tag, string title, Vector2 size)
        where TPage : PopUpPageView, new() where TEnum : struct, Enum
    {
        var page = Page<TPage, TEnum>(canvas, tag, visible: false);
        var rect = page.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Center;
        rect.SizeDelta = size;
        page.ShowEase = Ease.OutBack;
        page.HideEase = Ease.InBack;
        Panel(rect, Cream, 48);
        var heading = Rect("Title", rect, Top, new Vector2(0, -90), new Vector2(size.X - 80, 120));
        // The title keeps 40 free at either side: a panel 860 wide gets a title 780 wide.
        Text(heading, title, 84, Ink, bold: true);
        var close = Rect("Close", rect, Bottom, new Vector2(0, 100), new Vector2(360, 130));
        page.CloseButton = Button(close, "Close", CloseColor).Button;
        return (page, rect);
    }

    public const string PrivacyButtonName = "Privacy Button";

    /// <summary>
    /// Null and empty both count as no address. Being a property, it reads the configuration again
    /// at each use.
    /// </summary>
    private static bool HasPrivacyPage => AppConfiguration.Instance.GameConfiguration.PrivacyPolicyUrl is { Length: > 0 };

    private static void BuildSettings(PopUpUICanvas canvas)
    {
        var (page, rect) = PopupPanel(canvas, BasePageTag.SETTINGS, "Settings", new Vector2(860, 1260));
        page.FindAllUIRecursively = true;
        // The privacy button may be hidden when the page gathers its buttons.
        page.IncludeInactiveUIComponents = true;
        var toggles = new (BaseButtonTag Tag, string Caption)[]
        {
            (BaseButtonTag.SOUND_TOGGLE, "Sound"), (BaseButtonTag.MUSIC_TOGGLE, "Music"),
            (BaseButtonTag.VIBRATION_TOGGLE, "Vibration"), (BaseButtonTag.HINT_TOGGLE, "Hints"),
        };
        // One pair of sprites serves all the toggles.
        var on = Sprite.Rounded("Toggle On", Leaf, 36);
        var off = Sprite.Rounded("Toggle Off", Off, 36);
        // Rows go down by 160, at -250, -410, -570 and -730, and the privacy button follows at
        // -880. The version line sits 1050 below the panel's top, so a fifth toggle would push the
        // privacy button to -1040, onto it; the panel would have to grow too.
        for (var i = 0; i < toggles.Length; i++)
        {
            var (tag, caption) = toggles[i];
            var row = Rect(caption + " Toggle", rect, Top, new Vector2(0, -250 - i * 160), new Vector2(620, 130));
            var (button, _) = Button(row, caption, Leaf, 56);
            // The toggle goes on the row that already carries the button, and takes its image from
            // that same row, so the button has to be made first.
            var toggle = row.SceneObject.AddComponent<ToggleGameButton>().Tagged(tag);
            toggle.Button = button;
            toggle.ToggleImage = row.SceneObject.GetComponent<Image>();
            toggle.OnSprite = on;
            toggle.OffSprite = off;
            toggle.InternalSpriteAssign = true;
        }
        // The privacy page's button, shown only where the build sets the page's address.
        var privacy = Rect(PrivacyButtonName, rect, Top, new Vector2(0, -250 - toggles.Length * 160 + 10), new Vector2(420, 100));
        var (privacyButton, _) = Button(privacy, "Privacy", Sky, 44);
        // The button goes out under the PROFILE tag, so a change to what PROFILE does changes this
        // button too.
        privacy.SceneObject.AddComponent<GameButton>().Tagged(BaseButtonTag.PROFILE).Button = privacyButton;
        // Checked again whenever the page has been shown, so a changed address takes effect
        // without a rebuild; the call after it sets the state before the first showing.
        page.OnShowed.AddListener(() => privacy.SceneObject.SetActive(HasPrivacyPage));
        privacy.SceneObject.SetActive(HasPrivacyPage);
        var version = Rect("Version", rect, Bottom, new Vector2(0, 210), new Vector2(760, 60));
        var field = version.SceneObject.AddComponent<TextFieldContainer>().Tagged(BaseTextTag.VERSION);
        // Starts empty: the container tagged VERSION holds the text field for whatever writes the
        // version into it.
        field.Text = Text(version, "", 36, Muted);
    }

    private static void BuildShop(PopUpUICanvas canvas)
    {
        var (page, rect) = PopupPanel(canvas, BasePageTag.SHOP, "Shop", new Vector2(900, 1240));
        // Centred in a panel 1240 high, the list runs from 210 to 1030 below the top. That clears
        // the title, which ends at 150, and the close button, which starts at 1075.
        var view = Rect("List", rect, Center, new Vector2(0, 0), new Vector2(800, 820));
        Panel(view, Color.FromBytes(236, 226, 204), 28);
        var (mask, _, content) = ScrollList(view);
        Column(content, spacing: 14, padding: 16);
        ShopPage.Fill(page, mask, content);
    }

    private static void BuildPause(PopUpUICanvas canvas)
    {
        // Built without PopupPanel, because Resume takes the place of the usual close button here.
        var page = Page<PausePopupPageView, BasePageTag>(canvas, BasePageTag.PAUSE, visible: false);
        // Time stands still under it, so it comes and goes on real time.
        page.UnscaledTime = true;
        page.ShowEase = Ease.OutBack;
        page.HideEase = Ease.InBack;
        var rect = page.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Center;
        rect.SizeDelta = new Vector2(720, 720);
        Panel(rect, Cream, 48);
        var title = Rect("Title", rect, Top, new Vector2(0, -120), new Vector2(640, 120));
        Text(title, "Paused", 96, Ink, bold: true);
        var resume = Rect(PauseResumeButtonName, rect, Bottom, new Vector2(0, 290), new Vector2(420, 140));
        page.CloseButton = Button(resume, "Resume", Leaf, 64).Button;
        // Shown in the puzzle only: the way back to the market.
        var back = Rect(PauseBackButtonName, rect, Bottom, new Vector2(0, 120), new Vector2(420, 140));
        // The page and the tagged GameButton share one Button: the page holds the reference, and
        // the tag says what a press means.
        page.BackToMarketButton = Button(back, "Market", CloseColor, 64).Button;
        back.SceneObject.AddComponent<GameButton>().Tagged(BaseButtonTag.RETURN_TO_GAME).Button = page.BackToMarketButton;
    }

    /// <summary>
    /// Fills the whole canvas with black at 140 of 255, a little over half opaque, and starts
    /// inactive so that it neither dims nor covers anything until it is switched on.
    /// </summary>
    private static SceneObject Backdrop(RectTransform root, string name)
    {
        var rect = RectTransform.Create(name, root);
        rect.Stretch();
        Panel(rect, Color.FromBytes(0, 0, 0, 140));
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
