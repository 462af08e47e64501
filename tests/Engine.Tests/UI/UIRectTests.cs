/*
 * Checks the arithmetic that places UI rectangles: anchors, pivots and offsets within a parent,
 * and the canvas scale within a window. The first tests build bare RectTransforms in a World and
 * read corners, sizes and positions back with no layout call. The scaler tests use a UIFixture of
 * a given window size and call Layout after a change before they read the result. Corner 0 is the
 * bottom left and corner 2 the top right.
 */
namespace Engine.Tests.UI;

using System.Numerics;
using Engine;

public class UIRectTests
{
    /// <summary>
    /// Float arithmetic rarely lands on the exact value, so points less than 0.01 apart count as
    /// equal.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    // Parent 400 x 200 with its pivot in the middle: local space runs from (-200,-100) to (200,100).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)] // centre point anchor
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]          // bottom-left corner, pivot at its corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 90f, 40f, 100f, 50f)]            // top-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 380f, 160f)]       // stretch with 10/20 margins
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 1f, 0f, 0f, 0f, 30f, -200f, -30f, 400f, 30f)]         // horizontal stretch, pivot on the top edge
    public void Anchors_and_pivot_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sdX, float sdY,
        float expectX, float expectY, float expectW, float expectH)
    {
        using var world = new World();
        var parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(400, 200);
        var child = RectTransform.Create("Child", parent);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sdX, sdY);
        child.AnchoredPosition = new Vector2(posX, posY);

        // The parent sits at the origin, so world corners equal its local space. In the stretch
        // case the anchors span 400 x 200 and the size delta of (-20, -40) leaves 380 x 160,
        // centred, with its corner at (-190, -80). In the last case the pivot is on the top edge
        // at y 0, so a height of 30 puts the bottom at -30.
        var corners = child.GetWorldCorners();
        Near(new Vector2(expectX, expectY), new Vector2(corners[0].X, corners[0].Y));
        Near(new Vector2(expectW, expectH), child.Size);
        Near(new Vector2(posX, posY), child.AnchoredPosition);
    }

    [Fact]
    public void Parent_resize_keeps_anchored_positions_and_stretches_stretched_children()
    {
        using var world = new World();
        var parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(400, 200);
        var corner = RectTransform.Create("Corner", parent);
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 1);
        corner.SizeDelta = new Vector2(20, 20);
        corner.AnchoredPosition = new Vector2(-15, -15);
        var fill = RectTransform.Create("Fill", parent);
        fill.Stretch();
        fill.OffsetMin = new Vector2(5, 5);
        fill.OffsetMax = new Vector2(-5, -5);
        var inner = RectTransform.Create("Inner", fill);
        inner.AnchorMin = inner.AnchorMax = Vector2.Zero;
        inner.AnchoredPosition = new Vector2(7, 7);

        // The only change before the checks: it has to reach the children and the grandchild by
        // itself.
        parent.SizeDelta = new Vector2(800, 100);

        Near(new Vector2(-15, -15), corner.AnchoredPosition);
        Near(new Vector2(400 - 15, 50 - 15), new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y));
        Near(new Vector2(790, 90), fill.Size);
        Near(new Vector2(7, 7), inner.AnchoredPosition);
        // The fill is now 790 x 90 around the centre, so its bottom-left corner, where inner is
        // anchored, is at (-395, -45).
        Near(new Vector2(-395 + 7, -45 + 7), new Vector2(inner.Transform.Position.X, inner.Transform.Position.Y));
    }

    [Fact]
    public void Offsets_move_edges_and_a_moved_transform_moves_the_rect()
    {
        using var world = new World();
        var parent = RectTransform.Create("Parent");
        parent.SizeDelta = new Vector2(200, 200);
        var child = RectTransform.Create("Child", parent);
        child.Stretch();
        child.OffsetMax = new Vector2(0, -50); // top edge 50 below the parent's top
        // With the bottom edge fixed, lowering the top by 50 takes the height from 200 to 150 and
        // the centre from 0 to -25.
        Near(new Vector2(200, 150), child.Size);
        Near(new Vector2(0, -25), child.AnchoredPosition);
        Near(new Vector2(0, -50), child.OffsetMax);

        // The reverse direction: a move of the transform must show in the anchored position, with
        // y left at -25.
        child.Transform.Position += new Vector3(10, 0, 0);
        Near(new Vector2(10, -25), child.AnchoredPosition);
    }

    // Reference 1080 x 1920. A wide window (1920 x 1080) and a tall one (540 x 1920).
    [Theory]
    [InlineData(1920, 1080, 0f, 1920f / 1080f)]
    [InlineData(1920, 1080, 1f, 1080f / 1920f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(540, 1920, 0f, 0.5f)]
    [InlineData(540, 1920, 1f, 1f)]
    [InlineData(540, 1920, 0.5f, 0.70710677f)]
    public void Canvas_scaler_blends_width_and_height_in_log_space(int w, int h, float match, float expected)
    {
        // The scale is (w / 1080)^(1 - match) x (h / 1920)^match. For 540 x 1920 at 0.5 that is
        // the root of 0.5 x 1 = 0.7071, where a plain average would give 0.75.
        using var ui = new UIFixture(w, h, match);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Near(new Vector2(w / expected, h / expected), ui.Root.Size);
        // The canvas covers the window exactly.
        var c = ui.Root.GetWorldCorners();
        Near(Vector2.Zero, new Vector2(c[0].X, c[0].Y));
        Near(new Vector2(w, h), new Vector2(c[2].X, c[2].Y));
    }

    // Fitting the smaller ratio: portrait, landscape, square and fullscreen windows all hold the whole layout.
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(540, 1200, 0.5f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(2560, 1080, 0.5625f)]
    [InlineData(1000, 1000, 1000f / 1920f)]
    [InlineData(1080, 1920, 1f)]
    public void An_expanding_scaler_fits_the_smaller_ratio_so_the_layout_never_outgrows_the_window(int w, int h, float expected)
    {
        using var ui = new UIFixture(w, h);
        var scaler = ui.Canvas.SceneObject.GetComponent<CanvasScaler>()!;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        ui.Layout();
        // Expand takes the smaller of w / 1080 and h / 1920. For 540 x 1200 these are 0.5 and
        // 0.625, so the scale is 0.5 and the canvas 1080 x 2400.
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The reference layout fits inside the canvas, which fills the window along its longer side.
        Assert.True(ui.Root.Size.X >= 1080 - 0.01f && ui.Root.Size.Y >= 1920 - 0.01f, $"canvas {ui.Root.Size}");
        Assert.True(MathF.Abs(ui.Root.Size.X - 1080) < 0.01f || MathF.Abs(ui.Root.Size.Y - 1920) < 0.01f);
        scaler.ScreenMatchMode = ScreenMatchMode.Shrink;
        // Shrink takes the larger ratio instead, 0.625 in that example; ComputeScale answers
        // without a layout.
        Assert.Equal(MathF.Max(w / 1080f, h / 1920f), scaler.ComputeScale(w, h), 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 800)]
    public void Corner_anchored_button_stays_in_its_corner_at_any_window_size(int w, int h)
    {
        using var ui = new UIFixture(w, h, 0.5f);
        var rt = RectTransform.Create("TopRight", ui.Root);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(100, 100);
        rt.AnchoredPosition = new Vector2(-20, -20);
        ui.Layout();
        var c = rt.GetWorldCorners();
        var s = ui.Canvas.ScaleFactor;
        // The margin of 20 is in canvas units and becomes 20 x s pixels: at 540 x 960 the scale is
        // 0.5 and the corner is at (530, 950).
        Near(new Vector2(w - 20 * s, h - 20 * s), new Vector2(c[2].X, c[2].Y));

        // Only the width doubles, which at match 0.5 multiplies the scale by the root of 2. The
        // scale must therefore be read again after the layout.
        ui.World.Screen.Width = w * 2;
        ui.Layout();
        c = rt.GetWorldCorners();
        s = ui.Canvas.ScaleFactor;
        Near(new Vector2(w * 2 - 20 * s, h - 20 * s), new Vector2(c[2].X, c[2].Y));
    }
}
