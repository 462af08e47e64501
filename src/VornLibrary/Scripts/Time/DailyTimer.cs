namespace VornLibrary.Scripts.Time;

using Engine;

/// <summary>A day-long count-down whose start is saved, so the day survives restarts.</summary>
public class DailyTimer : Timer
{
    public const float dayInSeconds = 86400f;

    protected string name;
    protected DailyTimerType dailyTimerType;
    protected bool useUTC;

    public DailyTimer(string name, DailyTimerType dailyTimerType, Action? onInitialDayCheck, bool useUTC = false)
        : base(TimerType.CountDown, dayInSeconds, dailyTimerType == DailyTimerType.MidnightBased)
    {
        this.name = name;
        this.dailyTimerType = dailyTimerType;
        this.useUTC = useUTC;

        var now = Now;
        if (TryLoadStart(out var start))
        {
            if (!IsMidnightBased || start.Day == now.Day)
            {
                var passed = (now - start).TotalSeconds;
                if (passed >= dayInSeconds)
                {
                    CallInitialDayCheck(onInitialDayCheck);
                    TimerStore.Delete(TimeKey);
                }
                else
                {
                    Run((float)passed);
                }
            }
            else
            {
                CallInitialDayCheck(onInitialDayCheck);
            }
        }
        if (IsMidnightBased) Run(SinceMidnight(now));
    }

    public bool IsMidnightBased => dailyTimerType == DailyTimerType.MidnightBased;

    public DateTime Now => useUTC ? Clock.UtcNow : Clock.Now;

    public string TimeKey => name + "_timeLog";

    public override void Run(float elapsedTime = 0f)
    {
        if (elapsedTime == 0f || IsMidnightBased) TimerStore.Save(TimeKey, Now.ToSavedText());
        base.Run(elapsedTime);
    }

    public override void Stop()
    {
        base.Stop();
        TimerStore.Delete(TimeKey);
    }

    public override void OnAppFocus(bool focus)
    {
        if (!focus || !IsActive) return;
        var now = Now;
        if (!TryLoadStart(out var start)) start = now;
        var passed = (now - start).TotalSeconds;
        if (IsMidnightBased)
        {
            if (start.Day != now.Day || passed >= dayInSeconds)
            {
                Stop();
                RaiseCompleted();
            }
            Run(SinceMidnight(now));
        }
        else if (passed >= dayInSeconds)
        {
            Stop();
            RaiseCompleted();
        }
        else
        {
            Run((float)passed);
        }
    }

    private bool TryLoadStart(out DateTime start) => TimerStore.Load(TimeKey).TryToDateTime(out start);

    private static float SinceMidnight(DateTime now) => (float)(now - now.Date).TotalSeconds;

    private void CallInitialDayCheck(Action? check)
    {
        if (check is null) return;
        try { check(); }
        catch (Exception ex) { Log.Exception(ex, $"Daily timer {name} day check"); }
    }
}
