using System.Collections.Concurrent;

namespace Engine;

public static class Wait
{
    // Waits carry no progress, so one per length serves every routine; the cap keeps odd lengths from piling up.
    private const int MaxCached = 512;
    private static readonly ConcurrentDictionary<float, WaitSeconds> SecondsCache = new();
    private static readonly ConcurrentDictionary<float, WaitRealSeconds> RealSecondsCache = new();

    /// <summary>Scaled seconds.</summary>
    public static WaitSeconds Seconds(float seconds) =>
        SecondsCache.TryGetValue(seconds, out var wait) ? wait
        : SecondsCache.Count < MaxCached ? SecondsCache.GetOrAdd(seconds, static s => new WaitSeconds(s))
        : new WaitSeconds(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) =>
        RealSecondsCache.TryGetValue(seconds, out var wait) ? wait
        : RealSecondsCache.Count < MaxCached ? RealSecondsCache.GetOrAdd(seconds, static s => new WaitRealSeconds(s))
        : new WaitRealSeconds(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
    public static WaitPhysicsStep PhysicsStep => WaitPhysicsStep.Instance;

    /// <summary>Yielding null does the same.</summary>
    public static object? NextFrame => null;
}
