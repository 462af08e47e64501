namespace Engine;

/// <summary>Wall-clock dates; tests swap in a manual clock to cross midnight.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
