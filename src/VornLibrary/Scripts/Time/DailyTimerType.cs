namespace VornLibrary.Scripts.Time;

public enum DailyTimerType
{
    /// <summary>A day counted from the saved start.</summary>
    RuntimeBased = 0,

    /// <summary>A day ends at midnight; restarts every day.</summary>
    MidnightBased = 1,
}
