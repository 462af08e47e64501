using System.Numerics;

namespace Engine;

/// <summary>A UI rectangle placed by anchors; lets the anchor and size tweens drive it.</summary>
public interface IAnchoredRect
{
    Vector2 AnchoredPosition { get; set; }
    Vector2 SizeDelta { get; set; }
    Vector2 AnchorMin { get; set; }
    Vector2 AnchorMax { get; set; }
}
