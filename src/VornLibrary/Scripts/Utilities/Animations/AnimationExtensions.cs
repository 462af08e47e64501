using System.Collections;
using System.Numerics;
using Engine;

/// <summary>Scale and rotate steps on a UI rectangle, played group after group.</summary>
public static partial class AnimationExtensions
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
}
