namespace VornLibrary.Scripts.Utilities.Peripherals;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Text;
using VornLibrary.Scripts.Utilities.Transforms;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>Particle effects switched on for a while, and coin images flown to a target.</summary>
public static class PheripheralUtils
{
    /// <summary>Shows the effect's object for a while of game time; playback is left to the effect.</summary>
    public static void ActivateByTime(this Particles particle, float time, Behaviour host)
    {
        particle.SceneObject.SetActive(true);
        host.SetDelayedAction(time, () => particle.SceneObject.SetActive(false));
    }

    public static void ActivateByTime(this Particles particle, float time, Vector2 screen_pos, Behaviour host)
    {
        PlaceAtScreenPoint(particle, screen_pos);
        particle.ActivateByTime(time, host);
    }

    /// <summary>Plays the effect and stops it after time seconds of real time.</summary>
    public static void PlayByTime(this Particles particle, float time, Action? callback = null)
    {
        Start(particle);
        Tweens.DelayedCall(time, () => Finish(particle, callback)).SetUnscaled();
    }

    /// <summary>Plays the effect and stops it after time seconds of game time, counted on the host.</summary>
    public static void PlayByTime(this Particles particle, float time, Behaviour host, Action? callback = null)
    {
        Start(particle);
        host.SetDelayedAction(time, () => Finish(particle, callback));
    }

    public static void PlayByTime(this Particles particle, float time, Vector2 screen_pos, Behaviour host, Action? callback = null)
    {
        PlaceAtScreenPoint(particle, screen_pos);
        particle.PlayByTime(time, host, callback);
    }

    private static void Start(Particles particle)
    {
        particle.SceneObject.SetActive(true);
        particle.Play();
    }

    private static void Finish(Particles particle, Action? callback)
    {
        // The effect may have gone with its scene in the meantime.
        if (particle.IsAlive) particle.Stop();
        callback?.Invoke();
    }

    private static void PlaceAtScreenPoint(Particles particle, Vector2 screen_pos)
    {
        if (Camera.Main is not { } camera) return;
        particle.Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen_pos, 0f));
    }

    // Coin flights: each coin is a UI rectangle, the i-th starting i × delay after the first.
    /// <summary>
    /// Flies every coin to the target's world position as it is now. The last coin to be listed calls callback on
    /// arrival, every other coin step_callback. The ease and carry_same_parent arguments are not used: the flight
    /// always eases in-back.
    /// </summary>
    public static void CollectCoinsToRect(List<RectTransform> rects, RectTransform target, float time, float delay,
        Action? callback = null, EaseType ease = EaseType.Linear, bool carry_same_parent = false, Action? step_callback = null)
    {
        var end = target.Transform.Position;
        for (var i = 0; i < rects.Count; i++)
        {
            var last = i == rects.Count - 1;
            rects[i].Transform.DoMove(end, time).SetDelay(i * delay).SetEase(Ease.InBack)
                .OnComplete(last ? callback : step_callback);
        }
    }

    /// <summary>Glides the coin's anchored position there; the coin lands exactly on it before the callback.</summary>
    public static Routine CollectCoinByAnchoredPos(this RectTransform rect, Vector3 anchored_pos, float time, float delay,
        Action? callback = null, EaseType ease = EaseType.Linear)
    {
        var host = RoutineHosts.OrShared(rect);
        return host.ChangeTo(rect.AnchoredPosition3D, anchored_pos, time, delay, v => rect.AnchoredPosition3D = v, () =>
        {
            rect.AnchoredPosition3D = anchored_pos;
            callback?.Invoke();
        }, ease);
    }

    /// <summary>Each coin flies on its own; the callback runs once per coin.</summary>
    public static List<Routine> CollectCoinsByAnchoredPos(List<RectTransform> rects, Vector3 anchored_pos, float time, float delay,
        Action? callback = null, EaseType ease = EaseType.Linear)
    {
        var routines = new List<Routine>(rects.Count);
        for (var i = 0; i < rects.Count; i++)
            routines.Add(rects[i].CollectCoinByAnchoredPos(anchored_pos, time, i * delay, callback, ease));
        return routines;
    }

    // Single-coin flights and flights by anchors, on the UI rect glides.
    public static Routine CollectCoinsToRect(this RectTransform rect, RectTransform target, float time, float delay,
        Action? callback = null, EaseType ease = EaseType.Linear) =>
        rect.SetPositionSmoothly(target, time, callback, delay, ease);

    /// <summary>The anchors glide one tween each, so the callback runs twice.</summary>
    public static void CollectCoinByAnchor(this RectTransform rect, Vector2 anchor_min, Vector2 anchor_max, float time, float delay,
        Action? callback = null, EaseType ease = EaseType.Linear) =>
        rect.SetAnchorSmoothly(anchor_min, anchor_max, time, callback, delay, ease);

    public static void CollectCoinsByAnchor(List<RectTransform> rects, Vector2 anchor_min, Vector2 anchor_max, float time, float delay,
        Action? callback = null, EaseType ease = EaseType.Linear)
    {
        for (var i = 0; i < rects.Count; i++)
            rects[i].SetAnchorSmoothly(anchor_min, anchor_max, time, callback, i * delay, ease);
    }
}
