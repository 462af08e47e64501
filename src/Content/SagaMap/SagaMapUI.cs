/*
 * Builds the market map popup in code and wires its pictures, labels, cars, buttons and income
 * panel into one SagaMap component. Build is the entry point: it makes the page, fills the sprite
 * lists, lays the road with its four slots, and adds the button row and the income panel beneath.
 * The private helpers create one kind of widget at a time and return the component that Build
 * stores on the map. Slots is the shared coordinate table, so pictures, names, badges, dots and
 * car routes move together when it changes. The last step reaches outside the popup and puts a
 * badge on the play page.
 */
namespace Content.SagaMap;

using System.Numerics;
using Content.Start;
using Engine;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Tables;
using Game.LevelBased;
using Game.SagaMap;
using Game.SagaMap.Design;
using Game.UIBased;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// The saga map popup at 1080 x 1920: the road of four markets climbing the map (the one before or the
/// tutorial market at the bottom, then the current, the next and the one after), the cars, the locks, the
/// next-market buttons with their shelf bars, and the passive income under the road. It also puts the
/// passive income's badge on the play screen's map button.
/// </summary>
internal static class SagaMapUI
{
    public const string PageName = "SAGA_MAP";
    /// <summary>
    /// These names become the names of scene objects, so any lookup by name depends on their exact
    /// text.
    /// </summary>
    public const string NextButtonName = "Next Market Button";
    public const string FirstNextButtonName = "First Next Market Button";
    public const string ClaimButtonName = "Passive Income Claim";
    public const string NotifyIconName = "Saga Map Notify";

    /// <summary>
    /// The panel's height is shared out by fixed offsets from its top: the map takes 180 to 1200,
    /// the button row 1220 to 1330 and the income panel 1345 to 1515. Making one taller means
    /// moving those below it.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1000, 1700);
    /// <summary>
    /// Car clearance and the "You" badge are computed from this size, but the name offset of 125
    /// and the lock offset of 70 are plain numbers that must be adjusted by hand.
    /// </summary>
    public static readonly Vector2 PictureSize = new(190, 190);

    /// <summary>Where the four pictures stand on the map, bottom up: before, now, next, after.</summary>
    public static readonly Vector2[] Slots = [new(-200, -390), new(200, -130), new(-200, 130), new(200, 390)];

    /// <summary>As many pictures as the index rule of the map can ask for.</summary>
    public const int PictureCount = 11;

    /// <summary>
    /// Anchors are fractions of the parent with y counting upwards, which is why everything hung
    /// from Top has a negative y offset.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color MapGround = Color.FromBytes(178, 214, 150);
    private static readonly Color Road = Color.FromBytes(236, 226, 196);
    private static readonly Color Dark = Color.FromBytes(52, 56, 72, 235);
    private static readonly Color Muted = Color.FromBytes(96, 100, 118);
    private static readonly Color PanelBack = Color.FromBytes(240, 232, 214);

    /// <summary>
    /// There is one colour for each of the PictureCount indices 0 to 10, so no two open markets
    /// share one. A higher index would wrap round, 11 taking the colour of 0.
    /// </summary>
    private static readonly Color[] MarketColours =
    [
        Color.FromBytes(236, 150, 70), Color.FromBytes(92, 178, 96), Color.FromBytes(64, 140, 210), Color.FromBytes(200, 90, 150),
        Color.FromBytes(150, 110, 210), Color.FromBytes(230, 190, 60), Color.FromBytes(70, 180, 180), Color.FromBytes(220, 100, 90),
        Color.FromBytes(120, 160, 70), Color.FromBytes(90, 110, 200), Color.FromBytes(190, 130, 90),
    ];

    /// <summary>
    /// Order matters here: the sprite lists must be filled before the slots read entries 0 to 3
    /// from them, and the play page must already hold its map button, because the badge is attached
    /// to it at the end.
    /// </summary>
    public static SagaMap Build(PopUpUICanvas canvas, VornUIManager ui, RectTransform gamePage)
    {
        var (page, rect) = StartPopups.PopupPanel<PopUpPageView, PageTag>(canvas, PageTag.SAGA_MAP, "Market Map", PanelSize);
        // Its buttons sit deep in the map and some start hidden: the page must still relay them.
        page.FindAllUIRecursively = true;
        page.IncludeInactiveUIComponents = true;
        var map = rect.SceneObject.AddComponent<SagaMap>();
        map.popUpPage = page;
        map.returnButton = page.CloseButton;
        for (var i = 0; i < PictureCount; i++)
        {
            // Both lists are filled in step, so the same index gives the open and the locked
            // picture of one market.
            map.marketSprites.Add(MarketSprite(i, false));
            map.lockedSprites.Add(MarketSprite(i, true));
        }

        var ground = Rect("Map", rect, Top, new Vector2(0, -180), new Vector2(920, 1020), Top);
        Panel(ground, MapGround, 40).RaycastTarget = false;
        var content = Rect("Road", ground, Centre, Vector2.Zero, new Vector2(900, 1000));
        // The road is built at position zero, and both centres are set to that same value, so the
        // tutorial view and the normal view share one resting position.
        map.rectTr = content;
        map.tutorialCenter = 0f;
        map.normalCenter = 0f;
        RoadDots(content);

        // Bottom slot: the tutorial market, or the market before the current one.
        var tutorialSlot = Rect("Tutorial Slot", content, Centre, Slots[0], PictureSize);
        // The tutorial picture and the previous market's picture occupy the same spot with one
        // name label between them, so only one of the two should be visible at a time.
        map.tutorialMarket = Picture(tutorialSlot, "Tutorial Market", map.marketSprites[0]);
        map.tutorialMarketButton = map.tutorialMarket.SceneObject.AddComponent<Button>();
        var previousSlot = Rect("Previous Slot", content, Centre, Slots[0], PictureSize);
        map.previousMarket = Picture(previousSlot, "Previous Market", map.marketSprites[0]);
        map.bottomMarketName = Name(content, Slots[0]);

        var now = Rect("Now Slot", content, Centre, Slots[1], PictureSize);
        map.nowMarket = Picture(now, "Now Market", map.marketSprites[1]);
        map.nowMarketButton = map.nowMarket.SceneObject.AddComponent<Button>();
        // The current market needs a locked picture as well, because during the tutorial the
        // player is still in the bottom slot and this one is the market ahead. That is also why
        // the tutorial lock hangs here, while the normal lock hangs one slot higher.
        map.nowMarketLocked = Picture(now, "Now Market Locked", map.lockedSprites[1]);
        map.tutorialLock = Lock(now, "Tutorial Lock");
        map.nowMarketName = Name(content, Slots[1]);

        var next = Rect("Next Slot", content, Centre, Slots[2], PictureSize);
        map.nextMarket = Picture(next, "Next Market", map.marketSprites[2]);
        map.nextMarketLocked = Picture(next, "Next Market Locked", map.lockedSprites[2]);
        map.normalLock = Lock(next, "Normal Lock");
        map.nextMarketName = Name(content, Slots[2]);

        var future = Rect("Future Slot", content, Centre, Slots[3], PictureSize);
        // The topmost market gets only a locked picture, since it lies two steps beyond the
        // current one.
        map.futureMarketLocked = Picture(future, "Future Market Locked", map.lockedSprites[3]);
        map.futureMarketName = Name(content, Slots[3]);

        map.tutorialHere = Here(content, Slots[0]);
        map.normalHere = Here(content, Slots[1]);
        // The tutorial car drives from the bottom slot to the second and the normal car from the
        // second to the third, matching the "You" badges above, which mark where each trip starts.
        map.tutorialCar = Car(content, "Tutorial Car", Slots[0], Slots[1]);
        map.normalCar = Car(content, "Normal Car", Slots[1], Slots[2]);

        // Under the road: the shelf bar while the market runs, the next-market button at its end.
        var action = Rect("Next Market Row", rect, Top, new Vector2(0, -1220), new Vector2(900, 110), Top);
        // The two bars and the two buttons are all centred in the same row and overlap, so which
        // of them shows has to be switched at run time.
        map.firstProceedInfo = ShelfBar(action, "First Shelf Bar");
        map.proceedInfo = ShelfBar(action, "Shelf Bar");
        // The hand and price are passed as out arguments straight into the map's members, which C#
        // allows for fields but not for properties.
        map.firstNextButton = NextButton(action, FirstNextButtonName, out map.firstNextButtonHand, out map.firstNextPrice);
        map.nextButton = NextButton(action, NextButtonName, out map.nextButtonHand, out map.nextPrice);

        map.passiveIncome = PassiveIncomePanel(rect);
        ui.sagaMap = map;
        // This comes after the popup is complete and changes the play page, not the map; it may do
        // nothing if the manager's game canvas is of another type.
        NotifyIcon(ui, gamePage);
        return map;
    }

    private static Sprite MarketSprite(int index, bool locked)
    {
        // Locked markets all share one grey and a "?", so a locked picture does not give away
        // which market it stands for; only the sprite's name carries the index.
        var colour = locked ? Color.FromBytes(150, 154, 166) : MarketColours[index % MarketColours.Length];
        return Sprite.Icon((locked ? "Locked Market " : "Market ") + index, SpriteShape.RoundedRectangle, colour, locked ? "?" : "\u2302", Color.White, 190);
    }

    /// <summary>
    /// Unlike the locks and badges, this leaves RaycastTarget alone, because Build puts a Button on
    /// some of these pictures and they have to receive the press.
    /// </summary>
    private static Image Picture(RectTransform slot, string name, Sprite sprite)
    {
        var rect = Rect(name, slot, Centre, Vector2.Zero, PictureSize);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    private static Image Lock(RectTransform slot, string name)
    {
        // On the picture's lower edge: the picture's "?" stays in sight.
        var rect = Rect(name, slot, Centre, new Vector2(0, -70), new Vector2(200, 50));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = new Sprite("Map Lock", SpriteShape.RoundedRectangle, Dark, new Vector2(200, 50))
        {
            CornerRadius = 24,
            Glyph = "LOCKED",
            GlyphScale = 0.5f,
        };
        // The lock lies over the current market's picture, which is a button, so it must let
        // presses through.
        image.RaycastTarget = false;
        return image;
    }

    private static Label Name(RectTransform content, Vector2 slot)
    {
        // The centre is 125 below the slot's, and the label is 56 high, so its top edge is 97
        // below the slot's centre, just clear of the picture's lower edge at 95.
        var rect = Rect("Market Name", content, Centre, slot + new Vector2(0, -125), new Vector2(300, 56));
        return Text(rect, "", 38, Ink, bold: true);
    }

    private static Image Here(RectTransform content, Vector2 slot)
    {
        // Half the picture's height plus 10 puts the badge 105 above the slot's centre, across the
        // picture's upper edge.
        var rect = Rect("Here", content, Centre, slot + new Vector2(0, PictureSize.Y * 0.5f + 10), new Vector2(150, 54));
        var image = Panel(rect, Gold, 28);
        image.RaycastTarget = false;
        Text(rect, "You", 34, Ink, bold: true);
        return image;
    }

    private static void RoadDots(RectTransform content)
    {
        for (var leg = 0; leg < Slots.Length - 1; leg++)
            for (var k = 1; k <= 4; k++)
            {
                // Dividing by 5f places four dots at the fifths of a leg and none on the pictures
                // themselves. Going from (-200, -390) to (200, -130), the first dot is at (-120,
                // -338). The f matters: integer division would give 0 for every k and stack the
                // dots on the slot.
                var at = Vector2.Lerp(Slots[leg], Slots[leg + 1], k / 5f);
                var dot = Rect("Road Dot", content, Centre, at, new Vector2(30, 30));
                dot.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle("Road Dot", Road);
                dot.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            }
    }

    /// <summary>A car beside the market it starts at, its route bending halfway between the two pictures.</summary>
    private static SagaMapCar Car(RectTransform content, string name, Vector2 from, Vector2 to)
    {
        // Beside the picture, on the side the road leaves from.
        Vector2 Side(Vector2 slot) => new(slot.X < 0 ? PictureSize.X * 0.5f + 60 : -PictureSize.X * 0.5f - 60, -40);
        // The holder stretches over the road, so the points and the car body inside it can use the
        // same centre-based coordinates as Slots.
        var holder = RectTransform.Create(name, content);
        holder.Stretch();
        var car = holder.SceneObject.AddComponent<SagaMapCar>();
        // For the tutorial car the route runs from (-45, -430) through the turns (-200, -260) and
        // (200, -260) to (45, -170). The ends are shifted 155 towards the middle of the map and 40
        // down so the car does not cover a picture. The normal car starts at exactly the point
        // where the tutorial car stops.
        car.nowPoint = Point(holder, "Now Point", from + Side(from));
        car.turnPoint1 = Point(holder, "Turn Point 1", new Vector2(from.X, (from.Y + to.Y) / 2f));
        car.turnPoint2 = Point(holder, "Turn Point 2", new Vector2(to.X, (from.Y + to.Y) / 2f));
        car.nextPoint = Point(holder, "Next Point", to + Side(to));
        // The body starts on the same spot as Now Point, so the car is in place before anything
        // moves it.
        var body = Rect("Car", holder, Centre, from + Side(from), new Vector2(96, 64));
        car.image = body.SceneObject.AddComponent<Image>();
        car.image.Sprite = CarSprite("Car", "\u25B6");
        car.image.RaycastTarget = false;
        car.turnedCar = CarSprite("Car Turned", "\u25B2");
        return car;
    }

    private static Sprite CarSprite(string name, string glyph) =>
        new(name, SpriteShape.RoundedRectangle, Color.FromBytes(220, 70, 70), new Vector2(96, 64)) { CornerRadius = 20, Glyph = glyph, GlyphScale = 0.6f };

    /// <summary>
    /// A point has no size or image; it only marks a position for the car's route.
    /// </summary>
    private static RectTransform Point(RectTransform parent, string name, Vector2 at) => Rect(name, parent, Centre, at, Vector2.Zero);

    private static ProceedInfo ShelfBar(RectTransform row, string name)
    {
        var rect = Rect(name, row, Centre, Vector2.Zero, new Vector2(900, 110));
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        // The bar shares its row with the next-market buttons, so it must not swallow presses
        // meant for them.
        group.BlocksRaycasts = false;
        var caption = Rect("Caption", rect, Left, new Vector2(0, 0), new Vector2(240, 80), new Vector2(0, 0.5f));
        Text(caption, "Shelves", 40, Ink, TextAnchor.MiddleLeft, bold: true);
        var track = Rect("Track", rect, Left, new Vector2(240, 0), new Vector2(640, 56), new Vector2(0, 0.5f));
        Panel(track, Color.FromBytes(214, 204, 184), 28).RaycastTarget = false;
        var fill = Rect("Fill", track, Left, Vector2.Zero, new Vector2(56, 56), new Vector2(0, 0.5f));
        var fillImage = Panel(fill, Leaf, 28);
        fillImage.RaycastTarget = false;
        var bar = track.SceneObject.AddComponent<SlicedBar>();
        bar.Image = fillImage;
        bar.canvasGroup = group;
        // The minimum equals the fill's height, and with a corner radius of 28 the emptiest bar is
        // a full circle instead of a squashed shape. The maximum equals the track's width, so the
        // two must change together.
        bar.MinWidth = 56;
        bar.MaxWidth = 640;
        bar.Text = Text(track, "", 34, Ink, bold: true);
        var info = rect.SceneObject.AddComponent<ProceedInfo>();
        info.proceedBar = bar;
        return info;
    }

    private static GameButton NextButton(RectTransform row, string name, out Image hand, out Label price)
    {
        var rect = Rect(name, row, Centre, Vector2.Zero, new Vector2(560, 110));
        var (button, _) = UIKit.Button(rect, "Go to the next market", Leaf, 44);
        // Both next-market buttons carry this same tag, so a listener that goes by tag handles
        // either one and cannot tell them apart by it.
        var specs = rect.SceneObject.AddComponent<GameButton>().Tagged(ButtonTag.NEXT_MARKET);
        specs.Button = button;
        // The price is anchored to the button's right edge and pushed 60 outwards.
        var pricing = Rect("Price", rect, Right, new Vector2(60, 0), new Vector2(100, 60));
        price = Text(pricing, "", 34, Ink);
        var pointer = Rect("Hand", rect, Right, new Vector2(-30, -40), new Vector2(110, 110));
        hand = pointer.SceneObject.AddComponent<Image>();
        hand.Sprite = Sprite.Icon("Map Hand", SpriteShape.Circle, Color.White.WithAlpha(0.9f), "\u261D", Sky, 110);
        hand.RaycastTarget = false;
        // The pointing hand starts hidden and is returned to the caller, so whoever holds it
        // decides when to show it.
        hand.Enabled = false;
        return specs;
    }

    /// <summary>The coin, the clock, the time left or "--MAX--", the amount, and the button that collects it.</summary>
    private static PassiveIncome PassiveIncomePanel(RectTransform popup)
    {
        var rect = Rect("Passive Income", popup, Top, new Vector2(0, -1345), new Vector2(900, 170), Top);
        Panel(rect, PanelBack, 30);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var income = rect.SceneObject.AddComponent<PassiveIncome>();
        // The income settings are loaded into the component before its widgets are connected.
        PassiveIncomeData.LoadInto(income);
        income.canvasGroup = group;

        var coin = Rect("Coin", rect, Left, new Vector2(80, 0), new Vector2(100, 100));
        var coinImage = coin.SceneObject.AddComponent<Image>();
        coinImage.Sprite = MoneyCanvas.CoinIcon;
        coinImage.RaycastTarget = false;
        income.moneyImg = coin;

        var clock = Rect("Clock", rect, Left, new Vector2(190, 24), new Vector2(64, 64));
        clock.SceneObject.AddComponent<Image>().Sprite = Sprite.Circle("Clock", Color.White);
        // The pivot sits at the bottom middle and the anchor at the clock's centre, so rotating
        // the hand turns it about the centre like a real one. Its length of 26 stays inside the
        // clock's radius of 32.
        var hand = Rect("Clock Hand", clock, Centre, Vector2.Zero, new Vector2(8, 26), new Vector2(0.5f, 0f));
        Panel(hand, Ink);
        income.clockHand = hand;
        var time = Rect("Time", rect, Left, new Vector2(240, 24), new Vector2(260, 64), new Vector2(0, 0.5f));
        income.timeText = Text(time, "", 44, Ink, TextAnchor.MiddleLeft, bold: true);
        var amount = Rect("Income", rect, Left, new Vector2(170, -40), new Vector2(330, 56), new Vector2(0, 0.5f));
        income.incomeText = Text(amount, "", 40, Color.FromBytes(70, 140, 70), TextAnchor.MiddleLeft, bold: true);

        // Shown only while counting: what the period will bring.
        var counting = Rect("Counting", rect, Left, new Vector2(505, 0), new Vector2(150, 110), new Vector2(0, 0.5f));
        var caption = Rect("Caption", counting, new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(150, 50), new Vector2(0.5f, 1f));
        Text(caption, "On the way", 30, Muted);
        // The amount is aligned to the bottom of the 110 high box because the caption takes the
        // top 50.
        income.passiveIncomeText = Text(counting, "", 38, Ink, TextAnchor.LowerCenter, bold: true);

        var claim = Rect(ClaimButtonName, rect, Right, new Vector2(-130, 0), new Vector2(220, 110));
        income.claimButton = UIKit.Button(claim, "Collect", Gold, 44).Button;
        // Collecting is connected here, directly to the component; the panel needs no further
        // wiring for the press to work.
        income.claimButton.OnClick.AddListener(income.Claim);
        return income;
    }

    /// <summary>The badge on the play screen's map button that calls for a full income.</summary>
    private static void NotifyIcon(VornUIManager ui, RectTransform gamePage)
    {
        // Only a GameUICanvas has a place to keep the icon, so with any other canvas, or none, no
        // badge is made.
        if (ui.GameUICanvas is not GameUICanvas hud) return;
        // If the map button is not found, or has no RectTransform, the badge goes to the corner of
        // the whole page instead.
        var button = gamePage.Transform.Find(StartUI.MapButtonName)?.GetComponent<RectTransform>() ?? gamePage;
        var rect = Rect(NotifyIconName, button, new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(60, 60));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon("Saga Map Notify", SpriteShape.Circle, Gold, "$", Color.White, 60);
        image.RaycastTarget = false;
        hud.SagaMapNotifyIcon = image;
        // The badge starts inactive and is kept by the canvas, which has to activate it when it
        // should be seen.
        rect.SceneObject.SetActive(false);
    }
}
