/*
 * Builds the ads' screen objects in code and hands them to a LocalAdsOverlay on the same canvas
 * object. Build makes the banner, the ad card and the test screen in turn, and each builder stores
 * in the overlay the objects and labels it will need later. From then on the overlay decides what
 * is visible and rewrites the texts, while the buttons call back into it. Nothing here reads the
 * state of the ads.
 */
namespace Content.Ads;

using System.Numerics;
using Content.Start;
using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.Globals;
using static Content.Start.UIKit;

/// <summary>
/// The local ads' canvas at 1080 x 1920, over every other canvas: the banner strip along the bottom edge (low
/// enough to leave the play screen's buttons free), the ad card and the mediation's test screen.
/// </summary>
internal static class LocalAdsCanvas
{
    /// <summary>
    /// These name the button objects and are separate from the captions: the object "Watch To End
    /// Button" reads "Watch to the end".
    /// </summary>
    public const string WatchButtonName = "Watch To End Button";
    public const string CloseEarlyButtonName = "Close Early Button";
    public const string FailButtonName = "Fail Button";
    public const string FailLoadsButtonName = "Fail Loads Button";
    public const string CloseDebuggerButtonName = "Close Test Screen Button";
    public const float BannerHeight = 60f;

    private static readonly Vector2 Center = new(0.5f);
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative to
    /// go down into the card.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static LocalAdsOverlay Build(World world)
    {
        var obj = world.CreateObject("Ads Canvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingLayerName = SystemConstants.UIActiveTopLayerName;
        // Higher than the debug panel's 80 on the same sorting layer, which keeps the ads and
        // their test screen above that panel.
        canvas.SortingOrder = 90;
        FittingScaler(obj);
        var root = canvas.RectTransform;
        var overlay = obj.AddComponent<LocalAdsOverlay>();
        overlay.Banner = BuildBanner(root);
        BuildModal(root, overlay);
        BuildDebugger(root, overlay);
        return overlay;
    }

    private static SceneObject BuildBanner(RectTransform root)
    {
        var strip = RectTransform.Create("Banner", root);
        strip.AnchorMin = Vector2.Zero;
        // The anchors span the parent's whole width, so the width delta of 0 means full width;
        // with the pivot on the bottom edge the strip grows upwards by BannerHeight.
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0, BannerHeight);
        Panel(strip, Color.FromBytes(250, 250, 250, 235));
        var mark = Rect("Mark", strip, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(70, 44));
        Panel(mark, Color.FromBytes(250, 196, 60), 8);
        Text(mark, "AD", 28, Ink, bold: true);
        Text(strip, "Local banner: no network, no real ad", 30, Color.FromBytes(96, 100, 118));
        return strip.SceneObject;
    }

    private static void BuildModal(RectTransform root, LocalAdsOverlay overlay)
    {
        var dim = RectTransform.Create("Ad Screen", root);
        dim.Stretch();
        Panel(dim, Color.FromBytes(10, 12, 20, 225));
        var card = Rect("Card", dim, Center, Vector2.Zero, new Vector2(860, 1000));
        Panel(card, Cream, 48);
        var title = Rect("Title", card, Top, new Vector2(0, -100), new Vector2(780, 120));
        // Title and text start empty because one card serves both formats; the overlay fills them
        // in when an ad starts showing.
        overlay.ModalTitle = Text(title, "", 80, Ink, bold: true);
        var body = Rect("Text", card, Top, new Vector2(0, -230), new Vector2(780, 120));
        overlay.ModalText = Text(body, "", 44, Ink);
        var note = Rect("Note", card, Top, new Vector2(0, -330), new Vector2(780, 70));
        Text(note, "A local stand-in: nothing is loaded from the network", 34, Color.FromBytes(96, 100, 118));
        // The three endings differ only in the AdChoice they pass on. The buttons are 130 high and
        // 160 apart, which leaves gaps of 30.
        ChoiceButton(card, WatchButtonName, "Watch to the end", Leaf, -500, () => overlay.Choose(AdChoice.WatchToEnd));
        ChoiceButton(card, CloseEarlyButtonName, "Close early", Sky, -660, () => overlay.Choose(AdChoice.CloseEarly));
        ChoiceButton(card, FailButtonName, "Fail", Color.FromBytes(220, 96, 80), -820, () => overlay.Choose(AdChoice.Fail));
        // The dimmed backdrop is stored, not the card, so switching it off hides the backdrop and
        // everything on it together.
        overlay.Modal = dim.SceneObject;
    }

    private static void BuildDebugger(RectTransform root, LocalAdsOverlay overlay)
    {
        var dim = RectTransform.Create("Mediation Test Screen", root);
        dim.Stretch();
        Panel(dim, Color.FromBytes(10, 12, 20, 200));
        var card = Rect("Card", dim, Center, Vector2.Zero, new Vector2(940, 1100));
        Panel(card, Cream, 48);
        var title = Rect("Title", card, Top, new Vector2(0, -90), new Vector2(860, 110));
        Text(title, "Mediation test screen", 70, Ink, bold: true);
        var states = Rect("Units", card, Top, new Vector2(0, -180), new Vector2(860, 420), Top);
        // The empty text matters: the overlay skips a refresh when the state is unchanged, but
        // only if this label already has text, so the first opening always fills it.
        overlay.DebuggerText = Text(states, "", 40, Ink, TextAnchor.UpperLeft);
        // The label is kept because the overlay rewrites it to "on" or "off" as the switch
        // changes.
        overlay.FailLoadsCaption = ChoiceButton(card, FailLoadsButtonName, "Loads fail: off", Sky, -720, overlay.ToggleFailLoads);
        ChoiceButton(card, CloseDebuggerButtonName, "Close", Color.FromBytes(220, 96, 80), -900, overlay.CloseDebugger);
        overlay.Debugger = dim.SceneObject;
    }

    /// <summary>
    /// Places a button y units from the card's top edge, connects its click to act and returns the
    /// caption's label for callers that change it later.
    /// </summary>
    private static Label ChoiceButton(RectTransform card, string name, string caption, Color color, float y, Action act)
    {
        var rect = Rect(name, card, Top, new Vector2(0, y), new Vector2(620, 130));
        var (button, label) = Button(rect, caption, color, 52);
        button.OnClick.AddListener(act);
        return label;
    }
}
