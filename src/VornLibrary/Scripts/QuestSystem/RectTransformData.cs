/*
 * Copies a rectangle's layout into a plain value and writes it back later. UIPlacementKeeperItem
 * captures it at creation and applies it when asked, which QuestUI does on every enable.
 */
namespace VornLibrary.Scripts.QuestSystem;

using System.Numerics;
using Engine;

/// <summary>The placement of a rectangle, captured so a pooled row can be put back as it was made.</summary>
[Serializable]
public struct RectTransformData
{
    public Vector2 AnchoredPosition;
    public Vector2 Size;
    public Vector2 AnchorMin;
    public Vector2 AnchorMax;
    public Vector2 Pivot;
    public Quaternion LocalRotation;
    /// <summary>
    /// Zero in a default value, so Capture must come before ApplyTo or the rectangle is scaled to
    /// nothing.
    /// </summary>
    public Vector3 LocalScale;

    public static RectTransformData Capture(RectTransform rect) => new()
    {
        AnchoredPosition = rect.AnchoredPosition,
        Size = rect.SizeDelta,
        AnchorMin = rect.AnchorMin,
        AnchorMax = rect.AnchorMax,
        Pivot = rect.Pivot,
        LocalRotation = rect.Transform.LocalRotation,
        LocalScale = rect.Transform.LocalScale,
    };

    public readonly void ApplyTo(RectTransform rect)
    {
        // Anchors and pivot go first because the size and position written after them are measured
        // against them.
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = AnchoredPosition;
        rect.Transform.LocalRotation = LocalRotation;
        rect.Transform.LocalScale = LocalScale;
    }
}
