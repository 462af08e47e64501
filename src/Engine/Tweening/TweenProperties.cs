/*
 * Connects tweens to concrete properties without a delegate per tween. Each struct pairs a static
 * Get and Set that cast the untyped target to Transform, IFadeable, IColored, IVolume or
 * IAnchoredRect and then touch one property, so a target of another type fails with an
 * InvalidCastException. The structs hold no state: what a tween reads is whatever the target holds
 * at that moment. Whole-value setters replace all components, while single-component setters read
 * the current value on each call and write it back with one part changed.
 */
using System.Numerics;

namespace Engine;

// The properties the built-in tweens drive. An axis tween rewrites only its own component, so tweens of
// the other axes can run beside it.

internal readonly struct PositionProperty : ITweenProperty<Vector3>
{
    public static Vector3 Get(object t) => ((Transform)t).Position;
    /// <summary>
    /// Overwrites all three axes, so beside an axis tween of the same property the one that writes
    /// later in the frame decides that axis.
    /// </summary>
    public static void Set(object t, Vector3 v) => ((Transform)t).Position = v;
}

internal readonly struct LocalPositionProperty : ITweenProperty<Vector3>
{
    public static Vector3 Get(object t) => ((Transform)t).LocalPosition;
    /// <summary>
    /// On an object with a RectTransform this moves the rectangle too, since its anchored position
    /// is computed from the local position.
    /// </summary>
    public static void Set(object t, Vector3 v) => ((Transform)t).LocalPosition = v;
}

internal readonly struct LocalScaleProperty : ITweenProperty<Vector3>
{
    public static Vector3 Get(object t) => ((Transform)t).LocalScale;
    public static void Set(object t, Vector3 v) => ((Transform)t).LocalScale = v;
}

internal readonly struct PositionXProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((Transform)t).Position.X;
    /// <summary>
    /// The position is read at write time, not remembered from the start, so Y and Z changed
    /// meanwhile survive: at (1, 2, 3), setting X to 9 writes (9, 2, 3).
    /// </summary>
    public static void Set(object t, float x) => ((Transform)t).Position = ((Transform)t).Position with { X = x };
}

internal readonly struct PositionYProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((Transform)t).Position.Y;
    public static void Set(object t, float y) => ((Transform)t).Position = ((Transform)t).Position with { Y = y };
}

internal readonly struct PositionZProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((Transform)t).Position.Z;
    public static void Set(object t, float z) => ((Transform)t).Position = ((Transform)t).Position with { Z = z };
}

internal readonly struct LocalPositionXProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((Transform)t).LocalPosition.X;
    public static void Set(object t, float x) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { X = x };
}

internal readonly struct LocalPositionYProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((Transform)t).LocalPosition.Y;
    public static void Set(object t, float y) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { Y = y };
}

internal readonly struct LocalPositionZProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((Transform)t).LocalPosition.Z;
    public static void Set(object t, float z) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { Z = z };
}

internal readonly struct LocalScaleXProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((Transform)t).LocalScale.X;
    public static void Set(object t, float x) => ((Transform)t).LocalScale = ((Transform)t).LocalScale with { X = x };
}

internal readonly struct LocalScaleYProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((Transform)t).LocalScale.Y;
    public static void Set(object t, float y) => ((Transform)t).LocalScale = ((Transform)t).LocalScale with { Y = y };
}

internal readonly struct LocalScaleZProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((Transform)t).LocalScale.Z;
    public static void Set(object t, float z) => ((Transform)t).LocalScale = ((Transform)t).LocalScale with { Z = z };
}

internal readonly struct AlphaProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((IFadeable)t).Alpha;
    /// <summary>
    /// The target may restrict the value: CanvasGroup clamps to 0..1, so an ease that overshoots to
    /// 1.2 is stored there as 1.
    /// </summary>
    public static void Set(object t, float a) => ((IFadeable)t).Alpha = a;
}

internal readonly struct ColorProperty : ITweenProperty<Color>
{
    public static Color Get(object t) => ((IColored)t).Color;
    public static void Set(object t, Color c) => ((IColored)t).Color = c;
}

internal readonly struct ColorAlphaProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((IColored)t).Color.A;
    /// <summary>
    /// Keeps the current R, G and B, so a fade can run while other code recolours; a ColorProperty
    /// tween beside it writes A as well, and the later write wins.
    /// </summary>
    public static void Set(object t, float a) => ((IColored)t).Color = ((IColored)t).Color with { A = a };
}

internal readonly struct VolumeProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((IVolume)t).Volume;
    public static void Set(object t, float v) => ((IVolume)t).Volume = v;
}

internal readonly struct AnchoredPositionProperty : ITweenProperty<Vector2>
{
    public static Vector2 Get(object t) => ((IAnchoredRect)t).AnchoredPosition;
    /// <summary>
    /// RectTransform adds its anchor reference to this value and stores the sum in the Transform's
    /// local X and Y, so a tween of the local position competes with this one.
    /// </summary>
    public static void Set(object t, Vector2 v) => ((IAnchoredRect)t).AnchoredPosition = v;
}

internal readonly struct AnchoredPositionXProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((IAnchoredRect)t).AnchoredPosition.X;
    /// <summary>
    /// Costs a read and a write of the anchored position, and RectTransform works out the anchor
    /// reference from the parent rectangle in both.
    /// </summary>
    public static void Set(object t, float x) => ((IAnchoredRect)t).AnchoredPosition = ((IAnchoredRect)t).AnchoredPosition with { X = x };
}

internal readonly struct AnchoredPositionYProperty : ITweenProperty<float>
{
    public static float Get(object t) => ((IAnchoredRect)t).AnchoredPosition.Y;
    public static void Set(object t, float y) => ((IAnchoredRect)t).AnchoredPosition = ((IAnchoredRect)t).AnchoredPosition with { Y = y };
}

internal readonly struct SizeDeltaProperty : ITweenProperty<Vector2>
{
    public static Vector2 Get(object t) => ((IAnchoredRect)t).SizeDelta;
    /// <summary>
    /// In RectTransform a changed size records and restores the anchored positions of this
    /// rectangle and those below it, so the cost of a step grows with the subtree; an equal value
    /// returns early.
    /// </summary>
    public static void Set(object t, Vector2 v) => ((IAnchoredRect)t).SizeDelta = v;
}

internal readonly struct AnchorMinProperty : ITweenProperty<Vector2>
{
    public static Vector2 Get(object t) => ((IAnchoredRect)t).AnchorMin;
    /// <summary>
    /// Size is the parent's size times the anchor gap plus SizeDelta. With a parent 200 wide and
    /// AnchorMax.X at 1, moving AnchorMin.X from 0 to 0.5 narrows the rectangle by 100.
    /// </summary>
    public static void Set(object t, Vector2 v) => ((IAnchoredRect)t).AnchorMin = v;
}

internal readonly struct AnchorMaxProperty : ITweenProperty<Vector2>
{
    public static Vector2 Get(object t) => ((IAnchoredRect)t).AnchorMax;
    public static void Set(object t, Vector2 v) => ((IAnchoredRect)t).AnchorMax = v;
}
