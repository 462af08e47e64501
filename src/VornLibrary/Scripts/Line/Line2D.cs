namespace VornLibrary.Scripts.Line;

using System.Numerics;

/// <summary>A 2-D segment; drawn on the ground plane with x as x and y as z.</summary>
[Serializable]
internal class Line2D
{
    public Vector2 startPoint;
    public Vector2 endPoint;

    public Line2D() { }

    public Line2D(Vector2 start, Vector2 end)
    {
        startPoint = start;
        endPoint = end;
    }

    public Line2D EditLine(Vector2 start, Vector2 end)
    {
        startPoint = start;
        endPoint = end;
        return this;
    }
}
