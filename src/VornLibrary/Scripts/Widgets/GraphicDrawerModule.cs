namespace VornLibrary.Scripts.Widgets;

using System;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>
/// Holds a polyline of screen points to draw over the frame in opaque red; the desktop's 2-D pass reads the
/// segments in screen fractions.
/// </summary>
public class GraphicDrawerModule : BaseModule
{
    public static readonly Color LineColor = Color.Red;

    public Vector3 startVertex;
    public Vector3 mousePos;
    public List<Vector2>? lineEdges;

    /// <summary>Keeps the caller's list itself, so later changes to it show.</summary>
    public void UpdateLineEdges(List<Vector2>? edges) => lineEdges = edges;

    /// <summary>Each pair of consecutive points, divided by the screen size.</summary>
    public IEnumerable<(Vector2 From, Vector2 To)> Segments()
    {
        var edges = lineEdges;
        if (edges is null) yield break;
        var screen = World.Screen;
        var size = new Vector2(Math.Max(screen.Width, 1), Math.Max(screen.Height, 1));
        for (var i = 0; i + 1 < edges.Count; i++) yield return (edges[i] / size, edges[i + 1] / size);
    }
}
