/*
 * Moves the component's own object in two ways: the lerp methods start the Hop routine, which
 * writes the position each frame, and the tween methods hand a jump to the transform. Starting a
 * hop does not stop an earlier one, so two running together both write the position.
 */
namespace Game.ArcadeIdle.Items;

using System.Collections;
using System.Numerics;
using Engine;

/// <summary>The item moves applied to this component's own object, without the one-move-per-item rule.</summary>
internal class ProductMovement : Behaviour
{
    public const float MoveDuration = 0.2f;

    public void MoveLocalByLerp(Vector3 position, Vector3 eulerAngle, Action? OnComppleted) =>
        StartRoutine(Hop(true, position, eulerAngle, OnComppleted));

    public void MoveByLerp(Vector3 position, Vector3 eulerAngle, Action? OnComppleted) =>
        StartRoutine(Hop(false, position, eulerAngle, OnComppleted));

    /// <summary>
    /// Passing no angle still turns the item, to zero rotation.
    /// </summary>
    public void MoveLocalByTween(Vector3 endValue, float duration, Action? onCompleted) =>
        MoveLocalByTween(endValue, Vector3.Zero, duration, onCompleted);

    public void MoveLocalByTween(Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        Transform.DoKill(false);
        Transform.DoLocalJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(() => onCompleted?.Invoke());
        Transform.DoRotate(eulerAngle, duration).SetEase(Ease.Linear);
    }

    public void MoveByTween(Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        Transform.DoKill(false);
        Transform.DoJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(() => onCompleted?.Invoke());
        Transform.DoRotate(eulerAngle, ItemMovement.WorldJumpTurnDuration).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Unlike the overload with an angle, this one neither kills running tweens first nor touches
    /// the rotation.
    /// </summary>
    public void MoveByTween(Vector3 endValue, float duration, Action? onCompleted) =>
        Transform.DoJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(() => onCompleted?.Invoke());

    private IEnumerator Hop(bool local, Vector3 position, Vector3 eulerAngle, Action? onCompleted)
    {
        var timer = 0f;
        var start = local ? Transform.LocalPosition : Transform.Position;
        var mid = (start + position) * 0.5f;
        // The lift counts from the start height, not the average: from y 1 to y 3 the mid point is
        // at 2.5.
        mid.Y = start.Y + ItemMovement.HopLift;
        if (local) Transform.DoLocalRotate(eulerAngle, ItemMovement.HopTurnDuration, RotateMode.FastBeyond360);
        else Transform.DoRotate(eulerAngle, ItemMovement.HopTurnDuration, RotateMode.FastBeyond360);
        while (timer < MoveDuration)
        {
            var current = local ? Transform.LocalPosition : Transform.Position;
            // The curve restarts from the current position each frame, so at 0.1 s (t = 0.5) the
            // next point is a quarter current, half mid and a quarter end.
            var next = ItemMovement.ParabolicLerp(current, mid, position, timer / MoveDuration);
            if (local) Transform.LocalPosition = next;
            else Transform.Position = next;
            timer += World.Time.Delta;
            yield return null;
        }
        // The loop stops without a step at t = 1, so the exact end pose is set here, before the
        // callback can read it.
        ItemMovement.Settle(Transform, local, position, eulerAngle);
        onCompleted?.Invoke();
    }
}
