/*
 * Tweens the sign's scale up on Interact and back on Uninteract, both measured from the scale it
 * was created with.
 */
namespace Game.ArcadeIdle.Unlockables;

using System.Numerics;
using Engine;

/// <summary>The pay spot's sign, which swells while the player stands on it.</summary>
public class UnlockableAreaCanvas : Behaviour
{
    public const float GrowFactor = 1.1f;
    public const float GrowDuration = 0.2f;
    public const float ShrinkDuration = 0.15f;

    public Vector3 defaultScale = Vector3.One;
    public Tween? scaleTween;

    /// <summary>
    /// Both tweens aim at multiples of this stored scale, so repeated visits do not add up.
    /// </summary>
    protected override void OnCreate() => defaultScale = Transform.LocalScale;

    public void Interact()
    {
        scaleTween?.Kill();
        scaleTween = Transform.DoScale(defaultScale * GrowFactor, GrowDuration);
    }

    public void Uninteract() => scaleTween = Transform.DoScale(defaultScale, ShrinkDuration);
}
