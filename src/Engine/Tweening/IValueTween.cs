namespace Engine;

/// <summary>A tween between two values of one type, so a start value can be given.</summary>
internal interface IValueTween<in T>
{
    void SetStart(T value);
}
