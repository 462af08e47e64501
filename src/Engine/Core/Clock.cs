namespace Engine;

/// <summary>Wall-clock dates; tests swap in a manual clock to cross midnight.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;
    public DateTime UtcNow => Now.Kind == DateTimeKind.Utc ? Now : DateTime.SpecifyKind(Now, DateTimeKind.Utc);
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>Static view of the current world's clock.</summary>
public static class Clock
{
    public static DateTime Now => (World.Current?.Clock ?? Fallback).Now;
    public static DateTime UtcNow => (World.Current?.Clock ?? Fallback).UtcNow;
    private static readonly SystemClock Fallback = new();
}
