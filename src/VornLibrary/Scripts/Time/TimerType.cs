/*
 * Chooses how Timer shows its time; Infinite never completes by itself.
 */
namespace VornLibrary.Scripts.Time;

public enum TimerType
{
    Infinite = 0,
    CountUp = 1,
    CountDown = 2,
}
