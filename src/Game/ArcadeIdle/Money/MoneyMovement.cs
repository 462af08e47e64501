/*
 * Throws a bill with three tweens over one duration: with 0.4 seconds it is full size at 0.1,
 * tilted at 0.2 and landed at 0.4, when onCompleted runs.
 */
namespace Game.ArcadeIdle.Money;

using System.Numerics;
using Engine;

/// <summary>The little jump of a thrown bill onto its target.</summary>
public class MoneyMovement : Behaviour
{
    public const float JumpPower = 1.2f;
    public const float Scatter = 0.25f;

    public void GoToTarget(Vector3 endValue, float duration, Action? onCompleted)
    {
        var t = Transform;
        t.LocalScale = Vector3.Zero;
        t.DoScale(1f, duration / 4f);
        t.Rotation = Quaternion.Identity;
        // The landing point shifts up to 0.25 on X and Z, so bills sharing a target do not stack
        // exactly.
        var end = endValue + new Vector3(Rng.Range(-Scatter, Scatter), 0f, Rng.Range(-Scatter, Scatter));
        t.DoJump(end, JumpPower, 1, duration).OnComplete(() => onCompleted?.Invoke());
        t.DoRotate(new Vector3(Rng.Range(30f, 120f), 0f, 0f), duration / 2f);
    }
}
