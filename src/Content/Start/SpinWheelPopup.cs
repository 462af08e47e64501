/*
 * Builds the daily spin page and hands its moving and changing parts to SpinWheelPopupPage, which
 * does the spinning. The prizes are loaded first and stored on the page, and the wheel is then
 * drawn from that same list, so picture and data agree. Everything that must turn, meaning the
 * wedges, prize labels and hub, is a child of the turn table, while the lights and the pointer
 * belong to the frame and stay still. Angles count counter-clockwise from the top, for the lights
 * as for the slices.
 */
namespace Content.Start;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Tables;
using Game.UIBased.SpinWheel;
using Game.UIBased.SpinWheel.Design;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// The daily spin popup at 1080 x 1920: the wheel of eight slices (slice k at 45 × k degrees, turning under
/// the pointer at the top), its ring of lights, the three day's spin markers, the availability line and the
/// spin button with its free and ad faces.
/// </summary>
internal static class SpinWheelPopup
{
    public static readonly Vector2 PanelSize = new(960, 1500);
    public const float WheelSize = 700f;
    public const int LedCount = 16;
    private static readonly Color CoinSlice = Color.FromBytes(250, 196, 60);
    private static readonly Color CoinSliceDark = Color.FromBytes(236, 160, 50);
    private static readonly Color DiamondSlice = Color.FromBytes(90, 170, 240);
    private static readonly Color Rim = Color.FromBytes(120, 70, 150);
    private static readonly Color Led = Color.FromBytes(255, 250, 200);
    private static readonly Color Ad = Color.FromBytes(170, 110, 200);

    public static SpinWheelPopupPage Build(PopUpUICanvas canvas, LabelledButton? hudButton)
    {
        var (page, rect) = StartPopups.PopupPanel<SpinWheelPopupPage, PageTag>(canvas, PageTag.DAILY_SPIN, "Daily Spin", PanelSize);
        page.Slices = SpinWheelData.Load();
        // May be null, as the parameter allows; it is passed on to the page unchecked.
        page.InGameButton = hudButton;
        var top = new Vector2(0.5f, 1f);

        var frame = Rect("Wheel Frame", rect, top, new Vector2(0, -580), new Vector2(WheelSize + 60, WheelSize + 60));
        frame.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle("Wheel Rim", Rim, WheelSize + 60);
        for (var i = 0; i < LedCount; i++)
        {
            // Lights stand 360 / 16 = 22.5 degrees apart. The minus on the sine makes them run
            // counter-clockwise: i = 4 is at 90 degrees, so x = -365 and y = 0, the left side.
            var a = i * 360f / LedCount * MathUtil.Deg2Rad;
            // Halfway across the rim: the wheel ends at radius 350 and the frame at 380, so 365
            // keeps the 24-wide lights off the slices.
            var r = (WheelSize + 30) / 2f;
            var led = Rect($"Light {i}", frame, new Vector2(0.5f), new Vector2(-MathF.Sin(a) * r, MathF.Cos(a) * r), new Vector2(24, 24));
            var image = led.SceneObject.AddComponent<Image>();
            image.Sprite = Sprite.Circle("Wheel Light", Led, 24);
            image.RaycastTarget = false;
            // Added in order around the rim, so neighbours in the list are neighbours on the
            // wheel, and the last is next to the first.
            page.WheelLeds.Add(image);
        }
        var table = Rect("Turn Table", frame, new Vector2(0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        page.TurnTable = table;
        foreach (var prize in page.Slices) Slice(table, prize);
        // Made after the slices so that it covers the point where they meet.
        var hub = Rect("Hub", table, new Vector2(0.5f), Vector2.Zero, new Vector2(120, 120));
        hub.SceneObject.AddComponent<Image>().Sprite = Sprite.Icon("Wheel Hub", SpriteShape.Circle, Rim, "\u2605", Gold, 120);

        // Hangs from its own top edge, 20 above the frame, so it reaches 90 below the frame's top:
        // across the 30 of the rim and 60 into the wheel. It is made after the table to draw over
        // it.
        var pin = Rect("Pin", frame, top, new Vector2(0, 20), new Vector2(90, 110), top);
        var pointer = pin.SceneObject.AddComponent<Image>();
        pointer.Sprite = Sprite.Icon("Wheel Pointer", SpriteShape.Circle, Color.FromBytes(226, 60, 60), "\u25BC", Color.White, 90);
        pointer.RaycastTarget = false;
        page.Pin = pin;

        for (var i = 0; i < SpinWheelPopupPage.spinCount; i++)
        {
            // The offset of 1 centres a row of three, at -80, 0 and 80; another spinCount would
            // need another offset.
            var marker = Rect($"Spin Marker {i}", rect, top, new Vector2((i - 1) * 80, -1020), new Vector2(56, 56));
            var image = marker.SceneObject.AddComponent<Image>();
            image.Sprite = Sprite.Icon("Spin Marker", SpriteShape.Circle, Leaf, "\u21BB", Color.White, 56);
            page.SpinPins.Add(image);
        }
        var line = Rect("Daily Text", rect, top, new Vector2(0, -1100), new Vector2(800, 60));
        page.DailyText = Text(line, "", 44, Ink, bold: true);

        var spin = Rect("Wheel Spin Button", rect, new Vector2(0.5f, 0f), new Vector2(0, 270), new Vector2(440, 130));
        var (button, caption) = UIKit.Button(spin, "", Leaf, 56);
        // The faces below bring their own captions, so the button's built-in one is switched off.
        caption.SceneObject.SetActive(false);
        button.OnClick.AddListener(page.Turn);
        // Both faces cover the same button and are left active here, the ad face on top; the page
        // holds both objects so that it can choose. Either way a tap runs the one listener, Turn.
        page.SpinFree = Face(spin, "Free Face", "Spin!", Leaf);
        page.AdFree = Face(spin, "Ad Face", "\u25B6 Spin", Ad);
        return page;
    }

    /// <summary>A wedge from the top, counter-clockwise, turned so its middle stands at 45 × k degrees, with its prize on it.</summary>
    private static void Slice(RectTransform table, SpinWheelPrize prize)
    {
        // The place on the wheel comes from the prize's slice value, not from its position in the
        // list, so two prizes with the same value would be drawn over each other.
        var k = (int)prize.Slice;
        var wedge = Rect(prize.Slice.ToString(), table, new Vector2(0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var image = wedge.SceneObject.AddComponent<Image>();
        // Diamonds have one colour wherever they stand; coin slices go light on even k and dark on
        // odd k, so coin neighbours can be told apart.
        image.Sprite = Sprite.Circle("Wheel Slice", prize.Gem == GemType.DIAMOND ? DiamondSlice : k % 2 == 0 ? CoinSlice : CoinSliceDark, WheelSize);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillClockwise = false;
        // One eighth of the circle is 45 degrees, which has to match SliceAngle, or wedges would
        // overlap or leave gaps.
        image.FillAmount = 1f / 8f;
        image.RaycastTarget = false;
        // The fill starts at the wedge's edge, so half a slice is taken off to centre it. For k =
        // 2 the turn is 90 - 22.5 = 67.5 degrees, and the wedge covers 67.5 to 112.5.
        wedge.Transform.LocalEulerAngles = new Vector3(0, 0, k * SpinWheelPopupPage.SliceAngle - SpinWheelPopupPage.SliceAngle / 2f);

        var a = k * SpinWheelPopupPage.SliceAngle * MathUtil.Deg2Rad;
        var r = WheelSize * 0.33f;
        // The label is a child of the table rather than of the wedge, so it needs no half-slice
        // correction. It stands at 700 × 0.33 = 231 from the centre and is turned by the slice's
        // full angle, which sets it upright when its slice is under the pointer.
        var label = Rect("Prize", table, new Vector2(0.5f), new Vector2(-MathF.Sin(a) * r, MathF.Cos(a) * r), new Vector2(160, 110));
        label.Transform.LocalEulerAngles = new Vector3(0, 0, k * SpinWheelPopupPage.SliceAngle);
        var icon = Rect("Icon", label, new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(56, 56));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Sprite = prize.Gem == GemType.DIAMOND ? MoneyCanvas.DiamondIcon : MoneyCanvas.CoinIcon;
        iconImage.RaycastTarget = false;
        var amount = Rect("Amount", label, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(160, 44));
        Text(amount, prize.Amount.ToString(CultureInfo.InvariantCulture), 38, Ink, bold: true);
    }

    /// <summary>
    /// The panel ignores taps so that they reach the button underneath.
    /// </summary>
    private static SceneObject Face(RectTransform button, string name, string caption, Color color)
    {
        var face = RectTransform.Create(name, button);
        face.Stretch();
        Panel(face, color, 36).RaycastTarget = false;
        Text(face, caption, 56, Color.White, bold: true);
        return face.SceneObject;
    }
}
