/*
 * Moves a basket to a target pose in two ways and calls back when the position part ends. The
 * ByLerp methods start the Arc routine, which writes the position once per frame along a raised
 * curve and then settles the basket on the target. The tween methods hand the path to the engine
 * as a single jump of height 1, with any turn running as a separate tween beside it.
 */
namespace Game.ArcadeIdle.Baskets;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Items;

/// <summary>Spare arc and jump moves for a basket.</summary>
internal class BasketMovement : Behaviour
{
    public const float Lift = 1.5f;

    public void MoveLocalByLerp(Vector3 position, Vector3 eulerAngle, Action? onCompleted) =>
        StartRoutine(Arc(true, position, eulerAngle, 0.32f, onCompleted));

    public void MoveByLerp(Vector3 position, Vector3 eulerAngle, Action? onCompleted) =>
        StartRoutine(Arc(false, position, eulerAngle, 0.2f, onCompleted));

    public void MoveByTween(Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        // Ends tweens still running on this transform, so an earlier jump or turn does not pull
        // against the new one.
        Transform.DoKill();
        Transform.DoJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(() => onCompleted?.Invoke());
        // The turn takes 0.1 seconds whatever the duration; the callback hangs on the jump alone.
        Transform.DoRotate(eulerAngle, 0.1f).SetEase(Ease.Linear);
    }

    public void MoveLocalByTween(Vector3 endValue, float duration, Action? onCompleted)
    {
        Transform.DoKill();
        Transform.DoLocalJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(() => onCompleted?.Invoke());
        Transform.DoLocalRotate(Vector3.Zero, duration);
    }

    public void MoveLocalByTween(Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        Transform.DoKill();
        Transform.DoLocalJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(() => onCompleted?.Invoke());
        Transform.DoLocalRotate(eulerAngle, duration);
    }

    public void MoveByTween(Vector3 endValue, float duration, Action? onCompleted) =>
        Transform.DoJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(() => onCompleted?.Invoke());

    private IEnumerator Arc(bool local, Vector3 position, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        var t = Transform;
        var start = local ? t.LocalPosition : t.Position;
        var mid = (start + position) * 0.5f;
        // The lift is measured from the local height in both forms.
        mid.Y = t.LocalPosition.Y + Lift;
        if (local) t.DoLocalRotate(eulerAngle, 0.2f);
        else t.DoRotate(eulerAngle, 0.2f);
        var timer = 0f;
        while (timer < duration)
        {
            // With 0.1 second frames and a duration of 0.32 the fractions are 0, 0.31, 0.63 and
            // 0.94; the loop ends before 1, so Settle has to finish the move.
            var p = ItemMovement.ParabolicLerp(start, mid, position, timer / duration);
            if (local) t.LocalPosition = p;
            else t.Position = p;
            timer += World.Time.Delta;
            yield return null;
        }
        ItemMovement.Settle(t, local, position, eulerAngle);
        onCompleted?.Invoke();
    }
}
