/*
 * Plugs a getter and setter into ValueTweenBase; Setup must follow every rent, because release
 * drops both delegates.
 */
namespace Engine;

/// <summary>Tweens a value through a getter and a setter.</summary>
internal sealed class ValueTween<T, TMath> : ValueTweenBase<T, TMath> where TMath : struct, ITweenMath<T>
{
    private Func<T> _get = null!;
    private Action<T> _set = null!;

    public ValueTween<T, TMath> Setup(Func<T> getter, Action<T> setter, T end)
    {
        _get = getter;
        _set = setter;
        SetEnd(end);
        return this;
    }

    private protected override T Read() => _get();
    private protected override void Write(T value) => _set(value);

    private protected override void OnRelease()
    {
        // A pooled core would otherwise keep the caller's closures, and whatever they capture,
        // alive.
        _get = null!;
        _set = null!;
    }
}
