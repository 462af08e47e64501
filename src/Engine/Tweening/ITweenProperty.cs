namespace Engine;

/// <summary>How a property tween reads and writes its value on the target.</summary>
internal interface ITweenProperty<T>
{
    static abstract T Get(object target);
    static abstract void Set(object target, T value);
}
