using Engine;

/// <summary>Run-time globals of the application; a new world starts them afresh.</summary>
public static class SystemVariables
{
    public static bool TouchInputActive = true;
    public static int AppLaunchCount = -1;
    public static string Log = "...";

    public static double TimeSpanWithPreviousAppLaunchAsHour { get; set; }

    static SystemVariables() => World.RegisterReset(Reset);

    public static void Reset()
    {
        TouchInputActive = true;
        AppLaunchCount = -1;
        Log = "...";
        TimeSpanWithPreviousAppLaunchAsHour = 0;
    }
}
