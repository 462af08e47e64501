/*
 * Scales the transform up on Activate and back on Deactivate, both measured from the scale read at
 * creation, so repeated use does not add up.
 */
namespace Game.ArcadeIdle.Shelves;

using System.Numerics;
using Engine;

/// <summary>Grows a shelf or a machine zone a little while someone uses it.</summary>
public class InteractableResponse : Behaviour
{
    public const float ScaleDuration = 0.25f;

    public bool disable;
    public float scaleUpMultiplier = 1.067f;
    public Vector3 defaultScale = Vector3.One;
    private Tween? _scaleTween;

    protected override void OnCreate() => defaultScale = Transform.LocalScale;

    public void Activate()
    {
        if (!disable) BeginScaleTween(scaleUpMultiplier, ScaleDuration);
    }

    public void Deactivate()
    {
        if (!disable) BeginScaleTween(1f, ScaleDuration);
    }

    public void BeginScaleTween(float endValue, float duration)
    {
        // Killed rather than completed, so the new tween carries on from the current size without
        // a jump.
        _scaleTween?.Kill();
        _scaleTween = Transform.DoScale(defaultScale * endValue, duration);
    }
}
