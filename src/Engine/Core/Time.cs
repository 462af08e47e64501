/*
 * Forwards to the TimeState of the world current on this thread, throwing when there is none;
 * inside a physics step Now and Delta therefore give fixed time.
 */
namespace Engine;

/// <summary>Static view of the current world's time.</summary>
public static class Time
{
    private static TimeState S => World.Require().Time;

    public static float Now => S.Now;
    public static float Delta => S.Delta;
    public static float Unscaled => S.Unscaled;
    public static float UnscaledDelta => S.UnscaledDelta;
    public static float FixedDelta => S.FixedDelta;
    public static int FrameCount => S.FrameCount;

    public static float Scale
    {
        get => S.Scale;
        set => S.Scale = value;
    }
}
