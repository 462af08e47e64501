/*
 * Captures a camera's placement and lens as one value, so two can be blended without moving either
 * camera.
 */
using System.Numerics;

namespace Engine;

/// <summary>Where a camera is, where it looks, and its lens.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize)
{
    /// <summary>
    /// Slerp turns the view at an even rate; t is not clamped here.
    /// </summary>
    public static CameraState Lerp(in CameraState a, in CameraState b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        MathUtil.LerpUnclamped(a.FieldOfView, b.FieldOfView, t),
        MathUtil.LerpUnclamped(a.OrthographicSize, b.OrthographicSize, t));
}
