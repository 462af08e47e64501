namespace Engine;

/// <summary>Tweens a value with a blend function the caller supplies.</summary>
internal sealed class BlendTween<T> : TweenCore, IValueTween<T>
{
    private Func<T> _get = null!;
    private Action<T> _set = null!;
    private Func<T, T, float, T> _lerp = null!;
    private T _end = default!;
    private T _from = default!;
    private bool _hasStart;

    public BlendTween<T> Setup(Func<T> getter, Action<T> setter, T end, Func<T, T, float, T> lerp)
    {
        _get = getter;
        _set = setter;
        _end = end;
        _lerp = lerp;
        _from = default!;
        _hasStart = false;
        return this;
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

    private protected override void OnRelease()
    {
        _get = null!;
        _set = null!;
        _lerp = null!;
        _end = default!;
        _from = default!;
    }
}
