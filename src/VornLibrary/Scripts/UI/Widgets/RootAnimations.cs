/*
 * Starts up to three separate motions on one target, which is this object's own transform unless
 * another is set. Each start method kills its own earlier tween first, and the drift and the tilt
 * then reset the whole transform.
 */
namespace VornLibrary.Scripts.UI.Widgets;

using System.Numerics;
using Engine;

/// <summary>Looping idle motions of a target: a random drift, a random tilt and a scale shake.</summary>
internal class RootAnimations : Behaviour
{
    public Transform? Target;
    public Tween? PositionTweener;
    public Tween? RotationTweener;
    public Tween? ScaleTweener;

    private Transform T => Target ??= Transform;

    public void ResetTr()
    {
        T.LocalPosition = Vector3.Zero;
        T.LocalRotation = Quaternion.Identity;
        T.LocalScale = Vector3.One;
    }

    public void PositionAnimate(float time, float delay, int loops, Ease ease)
    {
        PositionTweener?.Kill();
        ResetTr();
        var a = Rng.Range(-1f, 1f);
        var b = Rng.Range(0f, 1f);
        var r = Rng.Range(0f, 250f);
        // The drift stays in the local x and z plane: a = -0.5, b = 0.4 and r = 200 lead to (-100,
        // 0, 80), and Yoyo runs alternate loops backwards.
        PositionTweener = T.DoLocalMove(new Vector3(a * r, 0f, b * r), time).SetEase(ease).SetDelay(delay).SetLoops(loops, LoopType.Yoyo);
    }

    public void RotationAnimate(float time, float delay, int loops, Ease ease)
    {
        RotationTweener?.Kill();
        ResetTr();
        var c = Rng.Range(0f, 1f);
        var angle = Rng.Range(60f, 180f);
        // Only z turns, by up to 180 degrees; c = 0.5 with angle 120 gives 60.
        RotationTweener = T.DoLocalRotate(new Vector3(0f, 0f, c * angle), time).SetEase(ease).SetDelay(delay).SetLoops(loops, LoopType.Yoyo);
    }

    public void ScaleAnimate(float time, float strength, float delay, int loops)
    {
        ScaleTweener?.Kill();
        ScaleTweener = T.DoShakeScale(time, strength, 10, 90f, true).SetDelay(delay).SetLoops(loops, LoopType.Yoyo);
    }
}
