namespace VornLibrary.Scripts.Time;

using Engine;

/// <summary>
/// A day-long count-down whose start is saved, so the day survives restarts. The midnight timer completes on
/// a day later than the last one seen, so a clock set back brings no day again.
/// </summary>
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
        _days = new DayWatch(TimeKey, name + "_behindLog");

        var now = Now;
        if (IsMidnightBased)
        {
            if (_days.Observe(now)) CallInitialDayCheck(onInitialDayCheck);
            RunToMidnight(now);
            return;
        }
        if (!TryLoadStart(out var start)) return;
        var passed = (now - start).TotalSeconds;
        if (passed >= dayInSeconds)
        {
            CallInitialDayCheck(onInitialDayCheck);
            TimerStore.Delete(TimeKey);
        }
        // A start after now (a clock set back) waits one day at most; the start stays for a clock set right again.
        else base.Run((float)System.Math.Max(0d, passed));
    }

    // The midnight timer's saved moment is the last one seen, kept by the watch and never moved back.
    private readonly DayWatch _days;

    public bool IsMidnightBased => dailyTimerType == DailyTimerType.MidnightBased;

    public DateTime Now => useUTC ? Clock.UtcNow : Clock.Now;

    public string TimeKey => name + "_timeLog";

    public override void Run(float elapsedTime = 0f)
    {
        if (elapsedTime == 0f && !IsMidnightBased) TimerStore.Save(TimeKey, Now.ToSavedText());
        base.Run(elapsedTime);
    }

    public override void Stop()
    {
        base.Stop();
        if (!IsMidnightBased) TimerStore.Delete(TimeKey);
    }

    /// <summary>The count-down reached midnight in game time; the clock, through the watch, says whether a day began.</summary>
    protected override void OnTimerRoutineComleted()
    {
        if (!IsMidnightBased)
        {
            base.OnTimerRoutineComleted();
            return;
        }
        base.Stop();
        var now = Now;
        if (_days.Observe(now)) RaiseCompleted();
        if (!IsActive) RunToMidnight(now);
    }

    public override void OnAppFocus(bool focus)
    {
        if (!focus || !IsActive) return;
        var now = Now;
        if (IsMidnightBased)
        {
            if (_days.Observe(now)) RaiseCompleted();
            RunToMidnight(now);
            return;
        }
        if (!TryLoadStart(out var start)) start = now;
        var passed = (now - start).TotalSeconds;
        if (passed >= dayInSeconds)
        {
            Stop();
            RaiseCompleted();
        }
        else
        {
            Run((float)System.Math.Max(0d, passed));
        }
    }

    private bool TryLoadStart(out DateTime start) => TimerStore.Load(TimeKey).TryToDateTime(out start);

    // At least a second before the end, so a clock that stands still (or lags the game's time) never completes
    // the count-down again in the frame it starts.
    private void RunToMidnight(DateTime now) => base.Run(System.Math.Min(SinceMidnight(now), dayInSeconds - 1f));

    private static float SinceMidnight(DateTime now) => (float)(now - now.Date).TotalSeconds;

    private void CallInitialDayCheck(Action? check)
    {
        if (check is null) return;
        try { check(); }
        catch (Exception ex) { Log.Exception(ex, $"Daily timer {name} day check"); }
    }
}
