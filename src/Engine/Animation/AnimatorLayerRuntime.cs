/*
 * Keeps a layer's current state and the one it is fading to, each with its own clock; Next alone
 * decides InTransition, so it must be null outside a fade.
 */
namespace Engine;

/// <summary>What one layer of an animator is doing now.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayer? Definition;
    public float Weight;
    public AnimatorState? Current;
    public float Time;
    public AnimatorState? Next;
    public float NextTime;
    public float FadeDuration;
    public float FadeElapsed;

    public bool InTransition => Next is not null;

    public static AnimatorStateInfo Info(AnimatorState? s, float time) =>
        s is null ? default : new AnimatorStateInfo(s.Name, s.NameHash, time, s.Length, s.Loop);
}
