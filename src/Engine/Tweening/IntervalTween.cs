namespace Engine;

/// <summary>A tween that only waits: delayed calls, sequence gaps and callbacks.</summary>
internal sealed class IntervalTween : TweenCore
{
    private protected override void OnStartup() { }
    private protected override void Apply(float eased, int loop) { }
}
