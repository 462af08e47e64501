namespace Game.Tutorial;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The ground arrow at the player's feet that turns towards a target; it shrinks away near the target and
/// grows back beyond.
/// </summary>
public class ArrowIndicator : Behaviour
{
    /// <summary>How fast the arrow's size follows, as a share of the gap per second.</summary>
    public const float ScaleRate = 10f;

    public Vector3 targetPosition;
    public CanvasGroup? canvasGroup;

    /// <summary>Compared with the squared distance: 4 means 2 m.</summary>
    public float appearThreshold = 4f;

    protected override void OnCreate() => SceneObject.SetActive(false);

    public void Initialize(Transform target)
    {
        var at = target.Position;
        targetPosition = new Vector3(at.X, Transform.Position.Y, at.Z);
        SceneObject.SetActive(true);
    }

    public void Deinitialize() => SceneObject.SetActive(false);

    /// <summary>Hides the arrow while the thing it points at is on screen.</summary>
    public void CheckVisibility(bool isVisible)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = isVisible ? 0f : 1f;
    }

    protected override void OnFrame()
    {
        var far = Vector3.DistanceSquared(Transform.Position, targetPosition) > appearThreshold;
        var scale = Transform.LocalScale.X;
        var next = scale + ((far ? 1f : 0f) - scale) * MathUtil.Clamp01(Time.Delta * ScaleRate);
        Transform.LocalScale = new Vector3(next);
    }

    protected override void OnLateFrame()
    {
        targetPosition.Y = Transform.Position.Y;
        if (Vector3.DistanceSquared(Transform.Position, targetPosition) > 1e-6f) Transform.LookAt(targetPosition, Vector3.UnitY);
    }
}
