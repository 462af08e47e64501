/*
 * Tests the UI drawing path at two levels. The geometry tests call UIGeometry directly: an outline
 * is built for a rectangle, Fill cuts it into pieces, and areas or sample points show which part
 * remains. The draw list tests build a small canvas with UIFixture, lay it out, and then inspect
 * the commands UIDrawBuilder produces. Some of them pass in a UIDrawList that is kept between
 * builds, where reuse must leave neither stale commands nor needlessly new arrays.
 */
namespace Engine.Tests.UI;

using System.Numerics;
using Engine;

public class UIDrawTests
{
    /// <summary>
    /// Centred on the origin with an area of 10000, so a fill amount of 0.3 reads directly as 3000
    /// and a radial sweep pivots on zero.
    /// </summary>
    private static readonly Rect Square = new(-50, -50, 100, 100);

    /// <summary>
    /// Fill may return several polygons, so their areas are summed. A null sprite gives the plain
    /// rectangle as outline.
    /// </summary>
    private static float FilledArea(FillMethod method, int origin, float amount, bool clockwise = true, Sprite? sprite = null)
    {
        var outline = UIGeometry.Outline(sprite, Square, false);
        return UIGeometry.Fill(outline, Square, method, origin, amount, clockwise).Sum(UIGeometry.Area);
    }

    /// <summary>
    /// Clips a tiny square of side 0.02 around the point against each piece; any remainder means
    /// the point is covered. Points near an edge can count as covered, so use points well inside or
    /// outside.
    /// </summary>
    private static bool Covers(List<List<Vector2>> pieces, Vector2 p) =>
        pieces.Any(poly => UIGeometry.ClipConvex([p - new Vector2(0.01f), p + new Vector2(0.01f, -0.01f), p + new Vector2(0.01f), p + new Vector2(-0.01f, 0.01f)], poly).Count > 0);

    /// <summary>
    /// Half of a Radial90 sweep is 45 degrees, which cuts the square along its diagonal: 5000. An
    /// eighth of Radial360 is 45 degrees from the centre, a triangle with legs of 50: 1250.
    /// </summary>
    [Theory]
    // Areas in a 100 x 100 square; radial sweeps are by angle, so 22.5 degrees from a corner is 5000 tan(22.5).
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 3000f)]
    [InlineData(FillMethod.Vertical, 1, 0.7f, 7000f)]
    [InlineData(FillMethod.Radial90, 2, 0.25f, 2071.07f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 5000f)]
    [InlineData(FillMethod.Radial180, 1, 0.5f, 5000f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f, 1250f)]
    [InlineData(FillMethod.Radial360, 3, 0.75f, 7500f)]
    public void Fill_shows_the_swept_part_of_a_rectangle(FillMethod method, int origin, float amount, float expected)
    {
        Assert.Equal(expected, FilledArea(method, origin, amount), 0);
        // The two extremes are checked again for each row, so no method or origin may leave a
        // sliver at 0 or a gap at 1.
        Assert.Equal(0, FilledArea(method, origin, 0));
        Assert.Equal(10000, FilledArea(method, origin, 1), 0);
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_the_bottom_and_the_other_way_when_asked()
    {
        var outline = UIGeometry.Outline(null, Square, false);
        // Origin 0 is the bottom edge, and clockwise from there leads to the left. The sample
        // point (-30, -10) lies about 72 degrees into that 90 degree sweep; the other direction
        // mirrors it.
        var cw = UIGeometry.Fill(outline, Square, FillMethod.Radial360, 0, 0.25f, true);
        Assert.True(Covers(cw, new Vector2(-30, -10)));  // bottom-left quarter
        Assert.False(Covers(cw, new Vector2(30, -10)));
        var ccw = UIGeometry.Fill(outline, Square, FillMethod.Radial360, 0, 0.25f, false);
        Assert.True(Covers(ccw, new Vector2(30, -10)));
        Assert.False(Covers(ccw, new Vector2(-30, -10)));

        // A half fill of a circle is half the circle.
        var circle = Sprite.Circle("c", Color.White);
        // The half is compared with the same outline's own full area rather than with pi r
        // squared, because the circle is a polygon and falls slightly short of it.
        var full = FilledArea(FillMethod.Radial360, 0, 1, true, circle);
        Assert.Equal(full / 2, FilledArea(FillMethod.Radial360, 0, 0.5f, true, circle), 0);
    }

    [Theory]
    [InlineData("E")]
    [InlineData("LOCK")]
    [InlineData("COLLECT ALL")]
    public void An_icons_glyph_stays_inside_the_icon_and_centred_on_it(string glyph)
    {
        using var ui = new UIFixture();
        var img = UIFixture.Panel("Icon", ui.Root, Vector2.Zero, new Vector2(100, 100));
        img.Sprite = Sprite.Icon("Icon", SpriteShape.RoundedRectangle, Color.Blue, glyph, Color.White);
        ui.Layout();

        var text = Assert.Single(UIDrawBuilder.Build(ui.World), c => c.Kind == UIDrawKind.Text);
        // Measured at the font size the command carries, so any shrinking of a long glyph is
        // included. The lower bound of 1 keeps an empty or vanishing text from passing.
        var width = TextMeasure.Line(glyph, text.FontSize).X;
        Assert.InRange(width, 1f, 100f);
        // The icon is centred in a 1080 pixel wide window, so the text's left edge plus half its
        // width must come to 540.
        Assert.Equal(540f, text.Position.X + width / 2, 0);
    }

    [Fact]
    public void Draw_list_multiplies_group_alpha_and_carries_the_mask_clip()
    {
        using var ui = new UIFixture();
        var group = ui.Root.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var view = UIFixture.Rect("View", ui.Root, Vector2.Zero, new Vector2(200, 200));
        view.SceneObject.AddComponent<RectMask>();
        var img = UIFixture.Panel("Img", view, Vector2.Zero, new Vector2(100, 100));
        img.Color = new Color(1, 0, 0, 0.8f);
        var labelRect = RectTransform.Create("Label", view);
        labelRect.SizeDelta = new Vector2(400, 100);
        var label = labelRect.SceneObject.AddComponent<Label>();
        label.Text = "Hi <color=#00FF00>there</color>";
        // Fully transparent, so it should produce no command at all; the single polygon expected
        // below depends on that.
        var hidden = UIFixture.Panel("Hidden", ui.Root, Vector2.Zero, new Vector2(10, 10));
        hidden.Color = Color.Clear;
        ui.Layout();

        var list = UIDrawBuilder.Build(ui.World);
        var poly = Assert.Single(list, c => c.Kind == UIDrawKind.Polygon);
        // The image's own 0.8 times the group's 0.5.
        Assert.Equal(0.4f, poly.Color.A, 4);
        // The 200 x 200 view is centred at (540, 960), so its clip starts at 440 and 860. The clip
        // is the mask's rectangle, not the smaller image's.
        Assert.Equal(new Rect(440, 860, 200, 200), poly.Clip);
        var texts = list.Where(c => c.Kind == UIDrawKind.Text).ToArray();
        Assert.Equal(["Hi ", "there"], texts.Select(t => t.Text));
        // A colour tag replaces the label's colour, but the group's alpha still applies to the
        // run.
        Assert.Equal(Color.Green with { A = 0.5f }, texts[1].Color);
        Assert.True(texts[1].Position.X > texts[0].Position.X);
    }

    [Fact]
    public void A_kept_draw_list_is_filled_afresh_each_frame_with_nothing_left_over()
    {
        using var ui = new UIFixture();
        var panel = UIFixture.Panel("Panel", ui.Root, Vector2.Zero, new Vector2(100, 100));
        var bar = UIFixture.Panel("Bar", ui.Root, new Vector2(0, 200), new Vector2(100, 20));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        var labelRect = RectTransform.Create("Label", ui.Root);
        labelRect.SizeDelta = new Vector2(300, 60);
        var label = labelRect.SceneObject.AddComponent<Label>();
        label.Text = "first";
        ui.Layout();

        var kept = new UIDrawList();
        UIDrawBuilder.Build(ui.World, kept);
        Assert.Equal(3, kept.Count);
        // Commands follow the hierarchy, so index 1 is the bar. Its width is kept as a number
        // because the next build refills the same list.
        var halfBar = kept[1].Points.Max(p => p.X) - kept[1].Points.Min(p => p.X);

        // The panel goes, the bar fills and the label changes: the kept list shows that and only that.
        panel.SceneObject.SetActive(false);
        bar.FillAmount = 1f;
        label.Text = "second";
        // No layout call comes between the changes and this build, so the build itself has to pick
        // up the hidden panel, the new fill and the new text.
        UIDrawBuilder.Build(ui.World, kept);
        Assert.Equal(2, kept.Count);
        Assert.Equal(2 * halfBar, kept[0].Points.Max(p => p.X) - kept[0].Points.Min(p => p.X), 2);
        Assert.Equal(UIDrawKind.Text, kept[1].Kind);
        Assert.Equal("second", kept[1].Text);
        // This slot held the bar's polygon in the first build, so leftover points would show up
        // here now that it carries text.
        Assert.Empty(kept[1].Points);
        // Index 2 held a command in the first build; reading past the new count must throw instead
        // of returning it.
        Assert.Throws<ArgumentOutOfRangeException>(() => kept[2]);
    }

    [Fact]
    public void A_kept_draw_list_takes_its_old_arrays_again_when_a_graphic_goes_and_comes_back()
    {
        using var ui = new UIFixture();
        var round = UIFixture.Panel("Round", ui.Root, Vector2.Zero, new Vector2(100, 100));
        round.Sprite = Sprite.Rounded("Round", Color.White, 10, 100, 100);
        UIFixture.Panel("Square", ui.Root, new Vector2(0, 200), new Vector2(100, 20));
        ui.Layout();
        var kept = new UIDrawList();
        UIDrawBuilder.Build(ui.World, kept);
        // Holds references to the arrays, not copies, so the identity checks at the end can tell
        // reuse from reallocation.
        var first = (kept[0].Points, kept[1].Points);
        // Differing lengths make the test meaningful: while the round panel is hidden, a slot has
        // to switch to an array of another size and later return.
        Assert.NotEqual(first.Item1.Length, first.Item2.Length);

        // While the round panel is hidden the square takes its command; back, each command has its own shape again.
        round.SceneObject.SetActive(false);
        UIDrawBuilder.Build(ui.World, kept);
        round.SceneObject.SetActive(true);
        UIDrawBuilder.Build(ui.World, kept);
        Assert.Same(first.Item1, kept[0].Points);
        Assert.Same(first.Item2, kept[1].Points);
    }

    [Fact]
    public void Sliced_rounded_sprite_keeps_its_corner_radius_when_stretched()
    {
        var sprite = Sprite.Rounded("r", Color.White, 10, 40, 40);
        var wide = new Rect(0, 0, 400, 100);
        var sliced = UIGeometry.Outline(sprite, wide, true);
        var simple = UIGeometry.Outline(sprite, wide, false);
        // The bottom-right corner's first point sits one radius in from the right edge.
        Assert.Equal(390, sliced[0].X, 3);
        // Without slicing the radius grows with the shape. The factor is 100 / 40 = 2.5, the
        // height's stretch and not the width's 10, so the corner begins at 400 - 25 = 375.
        Assert.Equal(400 - 10 * 2.5f, simple[0].X, 3);
    }
}
