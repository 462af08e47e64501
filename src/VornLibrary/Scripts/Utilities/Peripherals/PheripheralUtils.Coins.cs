using System.Numerics;
using Engine;

/// <summary>Coin flights: each coin is a UI rectangle, the i-th starting i × delay after the first.</summary>
public static partial class PheripheralUtils
{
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
}
