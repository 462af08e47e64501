/*
 * Tests the static line helpers: segment intersection, polygon area and containment, the line
 * pools, and drawing with LineRenderer. The geometry tests only compare returned values, while the
 * pool and drawing tests also inspect scene objects and the log inherited from WorldTest. Flat 2D
 * lines are laid on the ground when drawn, so a 2D y coordinate turns into world z.
 */
namespace Library.Tests.Line;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Line;

public sealed class LineUtilityTests : WorldTest
{
    private static Line2D L(float x0, float y0, float x1, float y1) => new(new Vector2(x0, y0), new Vector2(x1, y1));

    /// <summary>
    /// A miss still fills the out value, with (999, 999), so callers must check the returned bool
    /// before using the point. Touching at an endpoint counts as a hit: the third row ends exactly
    /// at (1, 1), while the fourth stops at (0.5, 0.5) and misses.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true, 1, 1)]
    [InlineData(0, 0, 2, 0, 0, 1, 2, 1, false, 999, 999)] // parallel
    [InlineData(0, 0, 1, 1, 0, 2, 2, 0, true, 1, 1)] // meets at the first segment's end
    [InlineData(0, 0, 0.5f, 0.5f, 0, 2, 2, 0, false, 999, 999)] // would meet past its end
    [InlineData(0, 0, 4, 0, 1, -1, 1, 3, true, 1, 0)]
    public void Segments_meet_only_within_both(float a, float b, float c, float d, float e, float f, float g, float h,
        bool meets, float x, float y)
    {
        Assert.Equal(meets, LineProperties.GetLineIntersection(L(a, b, c, d), L(e, f, g, h), out var hit));
        Assert.Equal(new Vector2(x, y), hit);
    }

    [Fact]
    public void Polygon_area_ignores_winding_and_points_inside_are_found()
    {
        var square = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        // The modulo joins the last corner back to the first, closing the outline.
        var ccw = square.Select((p, i) => new Line2D(p, square[(i + 1) % 4])).ToList();
        // Reversing both the order and the direction of the edges walks the same square the other
        // way round. Enumerable.Reverse is called by name because List has its own Reverse, which
        // works in place and returns nothing.
        var cw = Enumerable.Reverse(ccw).Select(l => new Line2D(l.endPoint, l.startPoint)).ToList();
        Assert.Equal(1f, LineProperties.GetPolygonArea(ccw));
        Assert.Equal(1f, LineProperties.GetPolygonArea(cw));
        // The corners are (0,0), (4,0) and (0,3), a right triangle of area 4 * 3 / 2 = 6.
        Assert.Equal(6f, LineProperties.CalculatePolygonArea(new[] { 0f, 4f, 0f }, new[] { 0f, 0f, 3f }, 3));

        Assert.True(LineProperties.IsPointInPolygon(square, new Vector2(0.5f, 0.5f)));
        Assert.False(LineProperties.IsPointInPolygon(square, new Vector2(1.5f, 0.5f)));
        Assert.False(LineProperties.IsPointInPolygon(Array.Empty<Vector2>(), Vector2.Zero));
    }

    [Fact]
    public void The_line_pool_lends_from_its_end_and_says_when_it_is_empty()
    {
        // With data_pool set, the same call also fills the separate pool of line data, which is
        // checked at the end of the test.
        LineProperties.PoolLine(2, data_pool: true);
        Assert.Equal(2, LineProperties.GetLinePoolCount());
        var last = LineProperties.line_pool[^1];
        Assert.Same(last, LineProperties.GetLineFromPool());
        Assert.NotNull(LineProperties.GetLineFromPool());
        // An empty pool logs an error and returns null instead of creating a line, so borrowers
        // must handle null.
        Assert.Null(LineProperties.GetLineFromPool());
        Assert.Contains("Line pool count is exceeded  !", _log.Errors);

        LineProperties.SendLineBackToPool(last);
        Assert.False(last.SceneObject.ActiveSelf);
        Assert.Equal(1, LineProperties.GetLinePoolCount());
        Assert.NotNull(LineProperties.GetLineDataFromPool());
        Assert.Equal(1, LineProperties.GetLineDataPoolCount());
    }

    [Fact]
    public void Multi_lines_draw_the_middle_of_each_segment_with_a_cut_and_stop_at_a_missing_renderer()
    {
        // Three points make two segments, but the second renderer is null. Drawing has to stop
        // there without throwing, with the first segment already drawn.
        var lines = new List<LineRenderer?> { _world.CreateObject("a").AddComponent<LineRenderer>(), null };
        var points = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 8, 0) };
        LineExtensions.DrawMultiLineByCut(lines, points, 0.5f, new[] { Color.Red, Color.Green, Color.Blue });

        // With a cut of 0.5, the segment from x = 0 to 4 is drawn from 1 to 3, keeping its middle
        // half.
        Assert.Equal(new[] { new Vector3(1, 0, 0), new Vector3(3, 0, 0) }, lines[0]!.Points);
        Assert.Equal(Color.Red, lines[0]!.Color);
    }

    [Fact]
    public void A_drawn_line_lies_on_the_ground_with_a_collider_along_it()
    {
        var line = LineProperties.DrawLine(L(0, 0, 0, 4), Color.Red, addCollider: true);
        Assert.Equal(new[] { new Vector3(0, 1.633f, 0), new Vector3(0, 1.633f, 4) }, line.Points);
        Assert.Equal(1, LineProperties.count);

        var box = line.GetComponentInChildren<BoxCollider>()!;
        Assert.Equal("LineCollider", box.SceneObject.Tag);
        Assert.Equal(new Vector3(4f, 5f, 0.12f), box.Size);
        // The box sits at the midpoint of the line, z = (0 + 4) / 2, at the line's own height.
        Assert.Equal(new Vector3(0, 1.633f, 2), box.Transform.Position);
        // The box's length runs along +Z, where the line goes.
        var along = Vector3.Transform(Vector3.UnitX, box.Transform.Rotation);
        // The absolute value accepts a box turned either way along Z, since a box is the same from
        // both ends.
        Assert.True(MathF.Abs(along.Z) > 0.999f, along.ToString());

        // The box fetched earlier is read again after the reuse, which shows that the existing
        // collider is resized to the new line.
        LineProperties.ReuseLine(line, L(0, 0, 3, 0), Color.Blue, addCollider: true);
        Assert.Equal(3.2f, box.Size.Y, 4);
        Assert.Empty(_log.Errors);
    }
}
