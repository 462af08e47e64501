namespace Engine;

/// <summary>A tween handle, a plain tween or a sequence; the chained settings take either.</summary>
public interface ITween
{
    internal TweenCore? Core { get; }
}
