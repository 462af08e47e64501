/*
 * Settles the two ends of a tween, then writes a blend of them on each Apply. SetEnd clears what a
 * reused core held before. ApplyFrom or SetStart can fix the start early, and OnStartup fills in
 * what is left.
 */
namespace Engine;

/// <summary>Tweens a value read and written by the kind of tween: from the start value (or a given one) to the end.</summary>
internal abstract class ValueTweenBase<T, TMath> : TweenCore, IValueTween<T> where TMath : struct, ITweenMath<T>
{
    private T _end = default!;
    private T _from = default!;
    private T _to = default!;
    private bool _hasStart;
    private bool _swapped;

    private protected void SetEnd(T end)
    {
        _end = end;
        _from = default!;
        _to = default!;
        _hasStart = false;
        _swapped = false;
    }

    private protected abstract T Read();
    private protected abstract void Write(T value);

    private protected override void OnStartup()
    {
        // ApplyFrom has set both ends already, and Read would now return the start value it wrote.
        if (_swapped) return;
        if (!_hasStart) _from = Read();
        _to = Relative ? TMath.Add(_from, _end) : _end;
    }

    /// <summary>
    /// Whole loops push the blend past the end: from 0 to 10, loop 2 with eased 0.5 writes 25.
    /// </summary>
    private protected override void Apply(float eased, int loop) => Write(TMath.Lerp(_from, _to, loop + eased));

    internal override bool ApplyFrom(bool relative)
    {
        if (HasStarted) return false;
        var current = Read();
        // With a current value of 3 and an end of 5, the tween runs from 5 to 3, or from 8 to 3
        // when relative.
        _from = relative ? TMath.Add(current, _end) : _end;
        _to = current;
        _swapped = true;
        Write(_from);
        return true;
    }

    public void SetStart(T value)
    {
        if (HasStarted) return;
        _from = value;
        _hasStart = true;
        // Cancels an earlier ApplyFrom, so startup derives _to from _end again.
        _swapped = false;
        Write(value);
    }
}
