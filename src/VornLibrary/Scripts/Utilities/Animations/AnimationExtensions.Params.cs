using System.Collections;
using System.Numerics;
using Engine;

public static partial class AnimationExtensions
{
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
