namespace Engine;

/// <summary>Tweens a value through a getter and a setter.</summary>
internal sealed class ValueTween<T, TMath> : Tween, IValueTween<T> where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly T _end;
    private T _from = default!;
    private T _to = default!;
    private bool _hasStart;
    private bool _swapped;

    public ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration) : base(runner, duration)
    {
        _get = getter;
        _set = setter;
        _end = end;
    }

    private protected override void OnStartup()
    {
        if (_swapped) return;
        if (!_hasStart) _from = _get();
        _to = Relative ? TMath.Add(_from, _end) : _end;
    }

    private protected override void Apply(float eased, int loop) => _set(TMath.Lerp(_from, _to, loop + eased));

    internal override bool ApplyFrom(bool relative)
    {
        if (HasStarted) return false;
        var current = _get();
        _from = relative ? TMath.Add(current, _end) : _end;
        _to = current;
        _swapped = true;
        _set(_from);
        return true;
    }

    public void SetStart(T value)
    {
        if (HasStarted) return;
        _from = value;
        _hasStart = true;
        _swapped = false;
        _set(value);
    }
}
