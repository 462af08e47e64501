namespace VornLibrary.Scripts.Line;

using System;
using System.Globalization;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Drawing straight lines with a line renderer.</summary>
public static class LineExtensions
{
    private static readonly Vector3 SegmentScale = new(16.62769f, 16.62769f, 1f);

    public static void DrawLine(this LineRenderer renderer, Color color, params Vector3[] points)
    {
        renderer.SetPositions(points);
        renderer.Color = color;
    }

    /// <summary>We draw flat colours, not textures: a given sprite lends the line its colour.</summary>
    public static void DrawLine(this LineRenderer renderer, Sprite? sprite, params Vector3[] points)
    {
        renderer.SetPositions(points);
        if (sprite is not null) renderer.Color = sprite.Color;
    }

    /// <summary>Only the part of the segment from part_ratio of the way to its end.</summary>
    public static void DrawLineByPart(this LineRenderer renderer, Color color, float part_ratio, Vector3 point0, Vector3 point1) =>
        renderer.DrawLine(color, point0 + (point1 - point0) * part_ratio, point1);

    /// <summary>The segment without its first dist units, measured in the x–y plane.</summary>
    public static void DrawLineByDistanceMask(this LineRenderer renderer, Color color, float dist, Vector3 point0, Vector3 point1)
    {
        var d = new Vector2(point1.X - point0.X, point1.Y - point0.Y);
        var length = d.Length();
        var angle = length > 0f ? MathF.Acos(Math.Clamp(d.X / length, -1f, 1f)) : 0f;
        if (point1.Y < point0.Y) angle = -angle;
        Log.Info("anglee : " + (angle * 180f / MathF.PI).ToString(CultureInfo.InvariantCulture));
        var first = new Vector3(point0.X + MathF.Cos(angle) * dist, point0.Y + MathF.Sin(angle) * dist, point0.Z);
        renderer.DrawLine(color, first, point1);
    }

    /// <summary>One renderer per segment between consecutive points; stops at the first missing renderer.</summary>
    public static void DrawMultiLine(IReadOnlyList<LineRenderer?> lines, IReadOnlyList<Vector3> points) =>
        DrawSegments(lines, points, 0f, null);

    /// <summary>As DrawMultiLine, each segment shortened by cut_rate (half at each end), optionally one colour per point.</summary>
    public static void DrawMultiLineByCut(IReadOnlyList<LineRenderer?> lines, IReadOnlyList<Vector3> points, float cut_rate,
        IReadOnlyList<Color>? colors = null) =>
        DrawSegments(lines, points, cut_rate, colors is not null && colors.Count == points.Count ? colors : null);

    public static void ResetLine(this LineRenderer renderer) => renderer.ClearPositions();

    private static void DrawSegments(IReadOnlyList<LineRenderer?> lines, IReadOnlyList<Vector3> points, float cut, IReadOnlyList<Color>? colors)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            if (i >= lines.Count || lines[i] is not { } line || !line.IsAlive) return;
            line.SceneObject.SetActive(true);
            line.Transform.LocalScale = SegmentScale;
            var p = points[i];
            var q = points[i + 1];
            var trim = (q - p) * (cut / 2f);
            line.SetPositions(new[] { p + trim, q - trim });
            if (colors is not null) line.Color = colors[i];
            line.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
