namespace Engine;

/// <summary>Tweens a property of the target that a property kind reads and writes; no delegates to make per tween.</summary>
internal sealed class PropertyTween<T, TMath, TProperty> : ValueTweenBase<T, TMath>
    where TMath : struct, ITweenMath<T>
    where TProperty : struct, ITweenProperty<T>
{
    private object _owner = null!;

    public PropertyTween<T, TMath, TProperty> Setup(object owner, T end)
    {
        _owner = owner;
        SetEnd(end);
        TargetObject = owner;
        return this;
    }

    private protected override T Read() => TProperty.Get(_owner);
    private protected override void Write(T value) => TProperty.Set(_owner, value);

    private protected override void OnRelease() => _owner = null!;
}
