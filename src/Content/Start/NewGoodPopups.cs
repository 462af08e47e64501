/*
 * Builds the two unlock popups in code, one for a good and one for a machine. Both entry points go
 * through one generic builder, which makes the page panel, adds the content component to the
 * page's own object and fills that component's fields with the images, labels and groups it
 * creates. The machine popup then adds a recipe strip to the finished page, so it relies on the
 * page reference the builder has stored. The static fields hold only read-only sizes, anchors and
 * colours, so no state passes from one call to the next.
 */
namespace Content.Start;

using System.Numerics;
using Engine;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Popups;
using static Content.Start.UIKit;

/// <summary>
/// The new-good and new-machine popups at 1080 x 1920: a title, the good (or machine) in its box, the
/// diamonds it brings, an ad that doubles them, and the continue button; the machine's shows its recipe too.
/// </summary>
internal static class NewGoodPopups
{
    public static readonly Vector2 PanelSize = new(880, 1180);
    private static readonly Vector2 Center = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color BoxColor = Color.FromBytes(250, 226, 150);
    private static readonly Color Ad = Color.FromBytes(170, 110, 200);

    /// <summary>
    /// Taller than PanelSize by 140 to make room for the recipe. The reward row hangs 320 above the
    /// bottom edge: that is 1180 - 320 = 860 below the top in the smaller panel, but 1320 - 320 =
    /// 1000 here, clear of the recipe placed 770 below the top.
    /// </summary>
    public static readonly Vector2 MachinePanelSize = new(880, 1320);

    public static NewGoodUnlocked BuildGood(PopUpUICanvas canvas) =>
        Build<NewGoodUnlocked>(canvas, PageTag.NEW_GOOD_UNLOCKED, "New Good!", "A new good is on sale in your market.", PanelSize);

    /// <summary>Under the machine its recipe: the inputs, into the machine, out comes its good.</summary>
    public static NewMachineUnlocked BuildMachine(PopUpUICanvas canvas)
    {
        var machine = Build<NewMachineUnlocked>(canvas, PageTag.NEW_MACHINE_UNLOCKED, "New Machine!", "It makes a good for your shelves.", MachinePanelSize);
        var panel = machine.pageView!.SceneObject.GetComponent<RectTransform>()!;
        var recipe = Rect("Recipe", panel, Top, new Vector2(0, -770), new Vector2(800, 120));
        Panel(recipe, Color.FromBytes(244, 232, 206), 40).RaycastTarget = false;
        // The one-input and two-input layouts are both built, over the same left part of the
        // strip. Each has a group of its own, so one can be hidden as a whole without touching the
        // arrows, the machine or the output.
        machine.SingleInputGroup = Group(recipe, "Single Input");
        machine.SingleInput = Icon(machine.SingleInputGroup.SceneObject.GetComponent<RectTransform>()!, "Input", new Vector2(-300, 0), 96);
        machine.DoubleInputGroup = Group(recipe, "Double Input");
        var doubled = machine.DoubleInputGroup.SceneObject.GetComponent<RectTransform>()!;
        // The pair sits edge to edge: the first input ends at -340 + 40 = -300, the plus runs from
        // -300 to -250 and the second input from -250 to -170, just short of the arrow, whose edge
        // is at -165. A wider icon here needs the others moved.
        machine.DoubleInput1 = Icon(doubled, "Input 1", new Vector2(-340, 0), 80);
        machine.PlusIcon = Glyph(doubled, "Plus", new Vector2(-275, 0), "+", 50);
        machine.DoubleInput2 = Icon(doubled, "Input 2", new Vector2(-210, 0), 80);
        machine.InputArrow = Glyph(recipe, "Input Arrow", new Vector2(-130, 0), "\u2192");
        Glyph(recipe, "Machine", Vector2.Zero, "\u2699", 96);
        machine.OutputArrow = Glyph(recipe, "Output Arrow", new Vector2(130, 0), "\u2192");
        machine.Output = Icon(recipe, "Output", new Vector2(300, 0), 96);
        return machine;
    }

    private static T Build<T>(PopUpUICanvas canvas, PageTag tag, string title, string line, Vector2 size) where T : NewGoodUnlocked, new()
    {
        // The panel gets an empty title because the banner below carries it, as the glyph of its
        // sprite.
        var (page, rect) = StartPopups.PopupPanel<PopUpPageView, PageTag>(canvas, tag, "", size);
        var content = page.SceneObject.AddComponent<T>();
        content.pageView = page;
        content.CloseButton = page.CloseButton;
        // The caption changes only if there is a close button with a label under it; a null at
        // either step skips the assignment.
        if (page.CloseButton?.SceneObject.GetComponentInChildren<Label>() is { } caption) caption.Text = "Continue";

        var banner = Rect("Title", rect, Top, new Vector2(0, -110), new Vector2(700, 130));
        content.Title = banner.SceneObject.AddComponent<Image>();
        // The border equals the corner radius, so slicing keeps the rounded corners in shape and
        // stretches only the 20 units left between them (100 - 2 × 40).
        content.Title.Sprite = new Sprite("New Title", SpriteShape.RoundedRectangle, Gold, new Vector2(100, 100))
        {
            CornerRadius = 40, Border = new Vector4(40), Glyph = title, GlyphColor = Color.White, GlyphScale = 0.55f,
        };
        content.Title.Type = ImageType.Sliced;

        var show = Rect("Showcase", rect, Top, new Vector2(0, -420), new Vector2(420, 420));
        // The box is made before the icon, since later siblings draw on top.
        var box = RectTransform.Create("Box", show);
        box.Stretch();
        Panel(box, BoxColor, 60).RaycastTarget = false;
        content.boxObj = box.SceneObject;
        content.Icon = Icon(show, "Icon", Vector2.Zero, 300);

        var text = Rect("Line", rect, Top, new Vector2(0, -660), new Vector2(780, 60));
        Text(text, line, 40, Ink);

        var gems = Rect("Reward", rect, Bottom, new Vector2(-120, 320), new Vector2(260, 100));
        content.RewardGemIcon = Icon(gems, "Diamond", new Vector2(-70, 0), 90);
        content.RewardGemIcon.Sprite = MoneyCanvas.DiamondIcon;
        var amount = Rect("Amount", gems, Center, new Vector2(50, 0), new Vector2(140, 90));
        Text(amount, "+" + NewGoodUnlocked.BaseReward, 56, Ink, bold: true);

        var double_ = Rect("Double Reward", rect, Bottom, new Vector2(180, 320), new Vector2(280, 110));
        var (adButton, _) = UIKit.Button(double_, "\u25B6 x2", Ad, 50);
        adButton.OnClick.AddListener(content.GetDoubleReward);
        content.RewardedButtonCG = double_.SceneObject.AddComponent<CanvasGroup>();

        var tap = Rect("Tap To Continue", rect, Bottom, new Vector2(0, 210), new Vector2(600, 50));
        content.TapToContinue = Text(tap, "Tap to continue", 36, StartPopups.Muted);
        return content;
    }

    /// <summary>
    /// The group stretches over its parent, so offsets inside it count from the same centre as
    /// those of the parent's direct children.
    /// </summary>
    private static CanvasGroup Group(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>
    /// Leaves the sprite unset, for the caller or the popup's content to fill in; the aspect is
    /// preserved so that a sprite that isn't square keeps its shape in the square rect.
    /// </summary>
    private static Image Icon(RectTransform parent, string name, Vector2 at, float size)
    {
        var rect = Rect(name, parent, Center, at, new Vector2(size, size));
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    private static Image Glyph(RectTransform parent, string name, Vector2 at, string glyph, float size = 70)
    {
        var rect = Rect(name, parent, Center, at, new Vector2(size, size));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(name, SpriteShape.Circle, Color.FromBytes(255, 248, 232), glyph, Ink, size);
        image.RaycastTarget = false;
        return image;
    }
}
