namespace Engine;

/// <summary>A tween that only waits: delayed calls, sequence gaps and callbacks.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(TweenRunner runner, float duration) : base(runner, duration) { }

    private protected override void OnStartup() { }
    private protected override void Apply(float eased, int loop) { }
}
