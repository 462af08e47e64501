using System.Numerics;

namespace Engine;

/// <summary>What a pointer is doing, handed to every pointer handler. Positions are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; } = -1;
    public PointerButton Button { get; internal set; } = PointerButton.Left;
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object whose handler took the press.</summary>
    public SceneObject? PointerPress { get; internal set; }
    public SceneObject? PointerDrag { get; internal set; }
    public SceneObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    /// <summary>The topmost hit under the pointer now, and at the press.</summary>
    public UIHit? CurrentHit { get; internal set; }
    public UIHit? PressHit { get; internal set; }

    public float ClickTime { get; internal set; }
    public int ClickCount { get; internal set; }
}
