namespace Engine;

/// <summary>Tweens a value with a blend function the caller supplies.</summary>
internal sealed class BlendTween<T> : Tween, IValueTween<T>
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _from = default!;
    private bool _hasStart;

    public BlendTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(runner, duration)
    {
        _get = getter;
        _set = setter;
        _end = end;
        _lerp = lerp;
    }

    private protected override void OnStartup()
    {
        if (!_hasStart) _from = _get();
    }

    // Incremental loops have no add here, so every loop plays the same span.
    private protected override void Apply(float eased, int loop) => _set(_lerp(_from, _end, eased));

    public void SetStart(T value)
    {
        if (HasStarted) return;
        _from = value;
        _hasStart = true;
        _set(value);
    }
}
