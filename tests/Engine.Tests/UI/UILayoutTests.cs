/*
 * Checks how layout groups, size fitters and labels arrange themselves. Tests give a parent some
 * children piled at one spot, add a layout component, run the fixture's layout, and compare child
 * corners measured from the parent's top-left. The label tests look at line breaking and at the
 * cached text layout, which must be reused while nothing changes and rebuilt when an input does.
 * Where text is involved, expectations come from the label's own line count or runs, so they do
 * not depend on exact glyph widths.
 */
namespace Engine.Tests.UI;

using System.Numerics;
using Engine;

public class UILayoutTests
{
    /// <summary>Top-left corners of the children relative to the parent's top-left, y down.</summary>
    private static Vector2[] TopLefts(RectTransform parent)
    {
        // Corner 1 is the top-left. World y points up, so the subtraction for y is reversed to
        // make offsets grow downwards.
        var p = parent.GetWorldCorners()[1];
        // Inactive children are listed too, so an index here matches the sibling index even when
        // the layout skips a child.
        return parent.Transform.Children.Select(c =>
        {
            var tl = c.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners()[1];
            return new Vector2(tl.X - p.X, p.Y - tl.Y);
        }).ToArray();
    }

    private static RectTransform Parent(UIFixture ui, Vector2 size, int children, Vector2 childSize)
    {
        var parent = UIFixture.Rect("Parent", ui.Root, Vector2.Zero, size);
        // All children start at the same position, so any spread in the results comes from the
        // layout group.
        for (var i = 0; i < children; i++) UIFixture.Rect($"C{i}", parent, Vector2.Zero, childSize);
        return parent;
    }

    [Fact]
    public void Vertical_layout_stacks_with_padding_spacing_and_alignment()
    {
        using var ui = new UIFixture();
        var parent = Parent(ui, new Vector2(300, 500), 3, new Vector2(100, 50));
        var v = parent.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Left 10, right 20, top 30, bottom 0. Aligned to the right, x is 300 - 20 - 100 = 180; y
        // starts at 30 and grows by 50 + 5 per child.
        v.Padding = new RectOffset(10, 20, 30, 0);
        v.Spacing = 5;
        v.ChildForceExpandHeight = false;
        v.ChildForceExpandWidth = false;
        v.ChildAlignment = TextAnchor.UpperRight;
        ui.Layout();
        Assert.Equal([new(180, 30), new(180, 85), new(180, 140)], TopLefts(parent));

        // Controlled and expanded: children share the height and take the inner width.
        v.ChildControlWidth = v.ChildControlHeight = true;
        v.ChildForceExpandHeight = v.ChildForceExpandWidth = true;
        ui.Layout();
        var first = parent.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        // The inner width is 300 - 10 - 20 = 270.
        Assert.Equal(270, first.Width, 3);
        // The 30 is the top padding and the 10 is two gaps of 5, which leaves 460 for three
        // children.
        Assert.Equal((500 - 30 - 10) / 3f, first.Height, 3);
    }

    [Fact]
    public void Horizontal_layout_centres_a_row_and_skips_inactive_and_ignored_children()
    {
        using var ui = new UIFixture();
        var parent = Parent(ui, new Vector2(500, 100), 4, new Vector2(100, 40));
        var h = parent.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        // One child is inactive and another opts out through its layout element; neither may take
        // up room or add a gap.
        parent.Transform.GetChild(1).SceneObject.SetActive(false);
        parent.Transform.GetChild(3).SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Layout();
        var tl = TopLefts(parent);
        // Two children of 100 with one gap: 210 wide, centred in 500.
        Assert.Equal(new Vector2(145, 30), tl[0]);
        // Index 2 is the second child that takes part: 145 + 100 + 10 = 255. The skipped child at
        // index 1 must not push it further.
        Assert.Equal(new Vector2(255, 30), tl[2]);
    }

    [Fact]
    public void Grid_layout_fills_rows_from_the_top_left()
    {
        using var ui = new UIFixture();
        var parent = Parent(ui, new Vector2(340, 400), 5, new Vector2(10, 10));
        var g = parent.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 20);
        g.Padding = new RectOffset(5, 5, 5, 5);
        ui.Layout();
        // Padding leaves 330 across. Three cells with two gaps need 320 and fit, while a fourth
        // would need 430, so the row breaks after three. The next row starts at 5 + 50 + 20 = 75.
        Assert.Equal([new(5, 5), new(115, 5), new(225, 5), new(5, 75), new(115, 75)], TopLefts(parent));
        // The children were made 10 x 10, so this shows that the grid also sets their size.
        Assert.Equal(new Vector2(100, 50), parent.Transform.GetChild(4).SceneObject.GetComponent<RectTransform>()!.Size);
    }

    [Fact]
    public void Fitter_sizes_to_a_layout_and_to_wrapped_text()
    {
        using var ui = new UIFixture();
        var list = Parent(ui, new Vector2(200, 10), 3, new Vector2(200, 60));
        var v = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.Padding = RectOffset.All(5);
        v.ChildForceExpandHeight = false;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Layout();
        // The parent was made only 10 high. The fitter replaces that with padding, three children
        // of 60 and two gaps of 10: 210.
        Assert.Equal(5 + 60 * 3 + 20 + 5, list.Height, 3);

        var text = UIFixture.Rect("Text", ui.Root, Vector2.Zero, new Vector2(100, 10));
        var label = text.SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.LineSpacing = 1;
        label.Text = "one two three four five six";
        text.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Layout();
        var lines = label.Layout().LineCount;
        // Guards the next check: if the text fitted on one line, the fit to wrapped text would not
        // be tested.
        Assert.True(lines >= 2);
        // With line spacing 1 each line is as high as the font size, so the height is the line
        // count times 20.
        Assert.Equal(lines * 20, text.Height, 3);
    }

    [Fact]
    public void A_word_that_wraps_starts_the_next_line_without_its_space_and_none_is_lost()
    {
        using var ui = new UIFixture();
        var text = UIFixture.Rect("Text", ui.Root, Vector2.Zero, new Vector2(100, 200));
        var label = text.SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "one two three four five six";
        ui.Layout();
        var runs = label.Layout().Runs;
        Assert.True(runs.Count >= 2);
        // The text has a single style, so each line is one run. Joining them with one space
        // restores the text only if each break dropped exactly the space it replaced and no word
        // was lost.
        Assert.Equal(label.Text, string.Join(" ", runs.Select(r => r.Text)));
        Assert.All(runs, r => Assert.False(r.Text.StartsWith(' ')));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("size")]
    [InlineData("width")]
    [InlineData("alignment")]
    [InlineData("colour")]
    [InlineData("font")]
    public void A_label_lays_out_again_when_what_it_depends_on_changes(string change)
    {
        using var ui = new UIFixture();
        var rect = UIFixture.Rect("Text", ui.Root, Vector2.Zero, new Vector2(400, 100));
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = "one two three";
        label.FontSize = 20;
        ui.Layout();
        var first = label.Layout();
        // With nothing changed, the label must return the very same layout object, which proves
        // that it is cached.
        Assert.Same(first, label.Layout());

        // The measuring function is static and shared beyond this test, so it is saved before the
        // try and restored in the finally, even when an assertion fails.
        var measure = TextMeasure.Measure;
        try
        {
            // Each case changes a single input, so a failing row names the dependency that the
            // cache missed. A row without a matching case would change nothing and fail the check
            // for a new object.
            switch (change)
            {
                case "text": label.Text = "one two three four"; break;
                case "size": label.FontSize = 30; break;
                // Narrowed from 400 to 60. No fixture layout follows, so the label has to notice
                // its new width when asked.
                case "width": rect.SizeDelta = new Vector2(60, 100); break;
                case "alignment": label.Alignment = TextAnchor.UpperLeft; break;
                case "colour": label.Color = Color.Red; break;
                // Doubling the measured widths stands for a font change: the label itself is
                // untouched, yet its old layout is no longer valid.
                case "font": TextMeasure.Measure = (t, size) => TextMeasure.Estimate(t, size) * 2f; break;
            }
            var second = label.Layout();
            Assert.NotSame(first, second);
            // A new object alone could still be wrong, so its runs are compared with a layout
            // built from scratch for the same rectangle.
            Assert.Equal(TextLayout.Build(label, rect.Rect).Runs, second.Runs);
        }
        finally
        {
            TextMeasure.Measure = measure;
        }
    }
}
