/*
 * Boots the start scene, stands the player at chosen spots, and turns labels, bubbles, floor
 * squares and canvas graphics into screen-pixel rectangles that are tested for overlap. The tests
 * go through StandAt, which lets the world run on before anything is measured. World rectangles
 * are projected through Camera.Main as it is at that moment, so they hold only until the player is
 * moved again and must be taken anew at each spot. Several tests first assert that there is
 * something to compare, so that an empty list can't pass.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content;
using global::Content.Markets;
using global::Content.Markets.Templates;
using global::Content.Start;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Stacks;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;

/// <summary>
/// Labels in the market read on their own: the player's MAX clears the name and count of the pile being
/// picked from, a shopper's wish bubble clears the others waiting and the pay spots, and no sign of the market
/// (its title, a pile's name) sits under the play screen's counters and buttons.
/// </summary>
public sealed class MarketLabelTests : WorldTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, both rows of the theory included, so this
    /// boot precedes every one.
    /// </summary>
    public MarketLabelTests()
    {
        StartSceneBoot.Run(_world, new MemoryPreferencesStore(), 4f);
    }

    /// <summary>
    /// Looked up at each use, so no reference is held across a change of market.
    /// </summary>
    private Player Player => _world.FindFirst<Player>()!;

    /// <summary>
    /// Turning the player to identity gives each spot the same facing, whatever the last move left
    /// behind. The steps then give picking, label fades and the camera time to follow the warp.
    /// </summary>
    private void StandAt(Vector3 at, float seconds)
    {
        Player.GetComponent<NavAgent>()!.Warp(at);
        Player.Transform.Rotation = Quaternion.Identity;
        _world.StepSeconds(seconds);
    }

    [Fact]
    public void Max_over_the_player_at_a_full_pile_clears_the_piles_name_and_count()
    {
        foreach (var holder in _world.FindAll<ProductAreaHolder>()) holder.OpenProductArea();
        _world.StepFrames(2);
        var piles = _world.FindAll<ProductArea>().Where(a => a.IsActiveAndEnabled).ToList();
        Assert.Equal(3, piles.Count);
        // Stocked as a bought batch stocks them.
        foreach (var pile in piles) pile.AddProductAsGroup(24)();
        var max = Player.GetComponentsInChildren<MaxCapacityFeedback>()[0].label!;

        foreach (var pile in piles)
        {
            // Leaves the last pile and empties the hands first, so that a MAX earned there can't
            // stand in for the one expected at this pile.
            StandAt(new Vector3(0f, 0f, -1.6f), 1f);
            Player.PlayerStack!.PutBackOnHandProducts();
            StandAt(pile.Transform.Position, 3f);
            // ScreenRect measures a label whether or not it is visible, so its alpha is checked
            // before its rectangle means anything.
            Assert.True(max.Color.A > 0.5f, $"MAX shows at the full {pile.goodTag} pile");

            // Searches from the holder above the pile, so texts that sit beside the pile are found
            // as well as those under it.
            var shown = Rects(pile.GetComponentInParent<ProductAreaHolder>()!.SceneObject.GetComponentsInChildren<WorldText>(false));
            Assert.NotEmpty(shown);
            var mine = ScreenRect(max);
            foreach (var (text, rect) in shown)
                Assert.False(Overlap(mine, rect), $"MAX at {mine} covers '{text}' at {rect} at the {pile.goodTag} pile");
        }
    }

    [Fact]
    public void A_markets_title_never_sits_under_the_play_screens_counters_and_buttons()
    {
        GoToTheNextMarket();
        // Must follow the change of market; Single throws if no label, or more than one, carries
        // the name.
        var title = _world.FindAll<WorldText>().Single(t => t.Text == MarketCatalog.Find(2)!.Name);
        var seen = 0;
        foreach (var (x, z) in Walk)
        {
            StandAt(new Vector3(x, 0f, z), 3f);
            var rect = ScreenRect(title);
            // A title cut by the screen edge is skipped too, which is why the spots that do count
            // are tallied.
            if (!OnScreen(rect)) continue;
            seen++;
            foreach (var (what, hud) in Hud())
                Assert.False(Overlap(rect, hud), $"the title at {rect} sits under {what} at {hud}, the player at {x}, {z}");
        }
        Assert.True(seen > 0, "the title is in view somewhere");
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void At_the_start_no_sign_of_the_market_sits_under_the_play_screens_counters_and_buttons(int market)
    {
        if (market > 1) GoToTheNextMarket();
        foreach (var holder in _world.FindAll<ProductAreaHolder>()) holder.OpenProductArea();
        StandAt(MarketCatalog.First.LoadLayout().One("Player").Position, 3f);
        var hud = Hud();
        // Leaves out texts carried by customers, the player and the app state display, which are
        // not signs of the market.
        var signs = Rects(_world.FindAll<WorldText>().Where(t => t.GetComponentInParent<Customer>() is null && t.GetComponentInParent<Player>() is null && t.GetComponentInParent<AppStateDisplay>() is null));
        Assert.NotEmpty(signs);
        foreach (var (text, rect) in signs.Where(s => OnScreen(s.Item2)).ToList())
            foreach (var (what, button) in hud)
                Assert.False(Overlap(rect, button), $"'{text}' at {rect} sits under {what} at {button}");
    }

    [Fact]
    public void Every_pay_spots_price_reads_left_to_right_however_its_holder_is_turned()
    {
        var spots = _world.FindAll<UnlockableAreaController>().Where(s => s.IsActiveAndEnabled).ToList();
        // Without a holder turned past 90 degrees the loop below would prove nothing about turned
        // ones.
        Assert.Contains(spots, s => MathF.Abs(s.Transform.Parent!.EulerAngles.Y) > 90f);
        foreach (var spot in spots)
        {
            var price = spot.priceText!.text!.Transform;
            // The X of the rotated unit axis is the cosine of its angle to world X: 1 when it
            // reads straight, -1 when turned by 180 degrees. Above 0.99 allows about 8 degrees.
            Assert.True(Vector3.Transform(Vector3.UnitX, price.Rotation).X > 0.99f, $"the price of {spot.Transform.Parent!.SceneObject.Name} is turned");
        }
    }

    [Fact]
    public void A_shoppers_wish_bubble_at_a_shelf_clears_the_heads_of_the_others_waiting_the_pay_spots_and_the_signs()
    {
        // Every shelf and every level of it, so every line is there.
        for (var round = 0; round < 3; round++)
        {
            // Looked up afresh each round, so a spot that appears after an earlier payment is paid
            // too. The copy keeps the loop steady while payments change the scene.
            foreach (var spot in _world.FindAll<UnlockableAreaController>().ToList())
                if (spot.IsActiveAndEnabled && spot.Transform.Parent!.SceneObject.Name.StartsWith("ShelfHolder", StringComparison.Ordinal)) spot.OnCompletePayment();
            _world.StepSeconds(6f);
        }
        // MachineOutput is itself a Shelf, so it has to be left out of the count.
        Assert.Equal(3, _world.FindAll<Shelf>().Count(s => s.IsActiveAndEnabled && s is not MachineOutput));
        var spots = _world.FindAll<BuildingQueue>().Where(q => q.IsActiveAndEnabled)
            .SelectMany(q => q.queuePoints.Select(p => (Line: q, At: p.QueuePoint.Position))).ToList();
        // Gathered instead of asserted one by one, so a single run lists every clash.
        var faults = new List<string>();
        foreach (var (x, z) in Walk)
        {
            StandAt(new Vector3(x, 0f, z), 3f);
            var signs = Rects(_world.FindAll<WorldText>().Where(t => t.GetComponentInParent<Customer>() is null && t.GetComponentInParent<Player>() is null));
            // A lazy query, projected again for each bubble below; the player stays put meanwhile,
            // so the results agree.
            var pads = _world.FindAll<UnlockableAreaController>().Where(s => s.IsActiveAndEnabled).Select(s => (s.Transform.Parent!.SceneObject.Name + " pay spot", FloorRect(s.Transform.Position, 1.3f)));
            // Whoever holds the turn to pick shows the bubble, wherever it waits.
            foreach (var (line, at) in spots)
            {
                var bubble = BillboardRect(at + new Vector3(0f, CustomerTemplate.BubbleHeight, 0f), new Vector2(0.8f, 0.35f));
                if (!OnScreen(bubble)) continue;
                // The waiting place under test is left out by its position, since a bubble may
                // cover its own shopper's head.
                var heads = spots.Where(o => o.At != at).Select(o => ($"a head at {o.At}", BillboardRect(o.At + new Vector3(0f, 1.6f, 0f), new Vector2(0.3f, 0.35f))));
                foreach (var (what, rect) in signs.Concat(pads).Concat(heads))
                    if (Overlap(bubble, rect)) faults.Add($"from {x}, {z}: the bubble over {at} at {line.SceneObject.Name} covers {what}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Where the player stands while the labels are looked at: the door, both sides, the middle, the back.</summary>
    private static readonly (float X, float Z)[] Walk = { (0.5f, -10.85f), (-4f, -7.5f), (2f, -6f), (0.5f, -1.6f), (-4f, 2f), (4f, 2f), (0.5f, 6f), (-4f, 8.8f), (4f, 8.8f) };

    private void GoToTheNextMarket()
    {
        // Held for one frame and released, so it counts as a single press; the assertion below
        // confirms that the market really changed.
        _world.Input.SetKey(Key.N, true);
        _world.StepFrames(1);
        _world.Input.SetKey(Key.N, false);
        _world.StepSeconds(5f);
        Assert.Equal(MarketCatalog.Find(2)!.Name, Managers.VornLevelManager!.ActiveMarket!.SceneObject.Name);
    }

    /// <summary>The counters, buttons and panels the play screen shows, in screen pixels from the bottom left.</summary>
    private List<(string, Rect)> Hud()
    {
        var hud = new List<(string, Rect)>();
        foreach (var g in _world.FindAll<Graphic>())
        {
            if (g.Canvas is not { IsWorldSpace: false } || g.Color.A < 0.1f || Alpha(g.Transform) < 0.1f) continue;
            var c = g.RectTransform.GetWorldCorners();
            // Corner 0 is the bottom left and corner 2 the top right. The skip below needs both
            // sides to reach nine tenths of the screen, so a full-width but low bar is kept.
            var rect = new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
            // The full-screen layers that hold the rest are no counters or buttons.
            if (rect.Width >= Screen.Width * 0.9f && rect.Height >= Screen.Height * 0.9f) continue;
            hud.Add((g.SceneObject.Name, rect));
        }
        return hud;
    }

    /// <summary>
    /// Multiplies the group alphas from the graphic up to its root, so 0.5 inside 0.1 gives 0.05
    /// and counts as hidden; with no group the result is 1.
    /// </summary>
    private static float Alpha(Transform? t)
    {
        var alpha = 1f;
        for (; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

    private static List<(string, Rect)> Rects(IEnumerable<WorldText> texts) =>
        texts.Where(t => t.Visible && t.Color.A > 0.1f && !string.IsNullOrWhiteSpace(t.Text)).Select(t => (t.Text, ScreenRect(t))).ToList();

    /// <summary>Where a world label is drawn, as the window sizes it: its glyph height at its depth, about half a height a letter wide.</summary>
    private static Rect ScreenRect(WorldText t)
    {
        var camera = Camera.Main!;
        var p = camera.WorldToScreenPoint(t.Transform.Position);
        // Pixels per world unit at the label's depth, which must be in front of the camera. With a
        // 90 degree view, a depth of 10 and a screen 1000 high, 20 units fill the height, so one
        // unit is 50 pixels; a label of size 0.4 at scale 1 is then 20 high, and five letters are
        // 55 wide.
        var perMetre = Screen.Height / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * p.Z);
        var h = t.Size * MathF.Abs(t.Transform.LossyScale.Y) * perMetre;
        var w = h * 0.55f * t.Text.Length;
        return new Rect(p.X - w / 2f, p.Y - h / 2f, w, h);
    }

    /// <summary>
    /// The whole rectangle must fit; touching the edge still counts as inside.
    /// </summary>
    private static bool OnScreen(Rect r) => r.X >= 0f && r.XMax <= Screen.Width && r.Y >= 0f && r.YMax <= Screen.Height;

    /// <summary>
    /// Scales as ScreenRect does, but from a width and height in world units, centred on the point.
    /// </summary>
    private static Rect BillboardRect(Vector3 at, Vector2 size)
    {
        var camera = Camera.Main!;
        var p = camera.WorldToScreenPoint(at);
        var perMetre = Screen.Height / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * p.Z);
        return new Rect(p.X - size.X * perMetre / 2f, p.Y - size.Y * perMetre / 2f, size.X * perMetre, size.Y * perMetre);
    }

    /// <summary>
    /// A floor square projects to a slanted shape, so this takes the box around its four corners,
    /// which can be larger than the square as drawn. A side of 1.3 puts the corners 0.65 from the
    /// centre.
    /// </summary>
    private static Rect FloorRect(Vector3 centre, float side)
    {
        var camera = Camera.Main!;
        var corners = new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) }.Select(c => camera.WorldToScreenPoint(centre + new Vector3(c.Item1 * side / 2f, 0f, c.Item2 * side / 2f))).ToList();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge, such as 0 to 10 and 10 to 20,
    /// don't overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
