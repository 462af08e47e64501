namespace VornLibrary.Scripts.Utilities.Animations;

using System.Collections;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.UI.Widgets;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Text;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>Scale and rotate steps on a UI rectangle, played group after group.</summary>
public static class AnimationExtensions
{
    /// <summary>Towards the rectangle's present scale times intensity, read now; the routine starts from wherever the scale is then.</summary>
    public static IEnumerator ScaleAnimation(this RectTransform rect, float intensity, float time, float delay, bool curvy,
        Curve? curve, Action? callback, EaseType ease)
    {
        var target = rect.Transform.LocalScale * intensity;
        return rect.ChangeScaleTo(target, time, delay, v => rect.Transform.LocalScale = v, curvy, curve, callback, ease);
    }

    /// <summary>intensity: degrees per axis, added to the rectangle's present world angles.</summary>
    public static IEnumerator RotateAnimation(this RectTransform rect, Vector3 intensity, float time, float delay, bool curvy,
        Curve? curve, Action? callback, EaseType ease)
    {
        var target = rect.Transform.EulerAngles + intensity;
        return rect.ChangeRotateTo(target, time, delay, v => rect.Transform.EulerAngles = v, curvy, curve, callback, ease);
    }

    /// <summary>Starts each group's routines together and waits for the group's last one before the next group.</summary>
    public static IEnumerator SequenceEnumarator(Behaviour host, List<List<IEnumerator>> groups, Action? callback)
    {
        foreach (var group in groups)
        {
            Routine? last = null;
            foreach (var routine in group) last = host.StartRoutine(routine);
            if (last is not null) yield return Wait.While(() => last.IsRunning);
        }
        callback?.Invoke();
    }

    /// <summary>
    /// Plays the steps group after group on the rectangle's own routine host. Targets are taken from the
    /// rectangle as it is now. The callback runs after every scale or rotate step and once more at the end.
    /// </summary>
    public static Routine SetAnimation(this RectTransform rect, List<AnimationParams> anim_params, Action? callback, EaseType ease)
    {
        var host = RoutineHosts.OrShared(rect);
        var groups = new List<List<IEnumerator>>();
        foreach (var step in anim_params)
        {
            if (!step.SynchronousWithThePrevious || groups.Count == 0)
            {
                if (step.SynchronousWithThePrevious) Log.Error("The first animation step must open a group; it opens one now");
                groups.Add(new List<IEnumerator>());
            }
            var group = groups[^1];
            switch (step.AnimationType)
            {
                case AnimationType.SCALE:
                    group.Add(rect.ScaleAnimation(step.Intensity, step.Duration, step.Delay, step.CustomCurve, step.Curve, callback, ease));
                    break;
                case AnimationType.ROTATE:
                    group.Add(rect.RotateAnimation(new Vector3(step.Intensity * 180f), step.Duration, step.Delay, step.CustomCurve,
                        step.Curve, callback, ease));
                    break;
            }
        }
        return host.StartRoutine(SequenceEnumarator(host, groups, callback));
    }
}
