namespace Engine;

/// <summary>Static view of the current world's clock.</summary>
public static class Clock
{
    public static DateTime Now => (World.Current?.Clock ?? Fallback).Now;
    public static DateTime UtcNow => (World.Current?.Clock ?? Fallback).UtcNow;
    private static readonly SystemClock Fallback = new();
}
