namespace VornLibrary.Scripts.Time;

using System.Collections;
using Engine;

/// <summary>
/// Counts up, down or endlessly in game time, one step per frame on the shared routine host.
/// </summary>
public class Timer : IDisposable
{
    public event Action? OnTimerTick;
    public event Action? OnTimerCompleted;

    protected TimerType timerType;
    protected float duration;
    protected bool isPeriodic;
    protected float elapsedTime;
    protected bool isPaused;

    private Routine? _routine;
    private bool _running;
    private int _completedFrame = -1;
    private int _generation;
    private bool _released;

    public Timer(TimerType timerType, float duration, bool isPeriodic)
    {
        this.timerType = timerType;
        this.duration = duration;
        this.isPeriodic = isPeriodic;
        CurrentTime = timerType == TimerType.CountDown ? duration : 0f;
        TimerNotices.Register(this);
    }

    /// <summary>Remaining time for a count-down, elapsed time otherwise.</summary>
    public float CurrentTime { get; private set; }

    public float TimeScale { get; set; } = 1f;
    public string Name { get; set; } = "Timer";
    public bool IsPaused => isPaused;
    public bool IsCountDown => timerType == TimerType.CountDown;
    public bool IsActive
    {
        get
        {
            ForgetLostRoutine();
            return _running;
        }
    }

    /// <summary>When set, the timer ends itself once this object is destroyed.</summary>
    public EngineObject? Owner { get; set; }

    internal bool IsReleased => _released;

    public virtual void Run(float elapsedTime = 0f)
    {
        Prepare(elapsedTime);
        ForgetLostRoutine();
        if (_running) return;
        _running = true;
        var generation = ++_generation;
        // Run again while completing (a periodic timer, or a handler): the routine that completed runs this run too.
        if (_completing)
        {
            _adopted = true;
            return;
        }
        var routine = World.Require().Routines.Start(TimerRoutine());
        // The first step runs inside Start and may already have completed or restarted the timer; a run begun
        // again in that step goes on in this routine.
        if (_running && (generation == _generation || _routine is null) && routine.IsRunning) _routine = routine;
    }

    private void Prepare(float elapsed)
    {
        elapsedTime = elapsed;
        ShowTime();
        isPaused = false;
        if (_released)
        {
            _released = false;
            TimerNotices.Register(this);
        }
        else
        {
            TimerNotices.Listen();
        }
    }

    public virtual void Stop() => EndRoutine();

    public virtual void Pause() => isPaused = true;

    public virtual void Resume() => isPaused = false;

    public virtual void ChangeDuration(float seconds) => duration = seconds;

    public float GetNormalizedProgress() => elapsedTime / duration;

    protected virtual IEnumerator TimerRoutine()
    {
        var generation = _generation;
        while (generation == _generation)
        {
            if (ReleaseIfOwnerGone()) yield break;
            if (isPaused)
            {
                OnTick();
                yield return null;
                continue;
            }
            // A timer run again in the frame it completed in (periodic, or by a handler) does not count that frame
            // again: with a period shorter than the frame it would complete and restart without end.
            if (global::Engine.Time.FrameCount != _completedFrame) elapsedTime += global::Engine.Time.Delta * TimeScale;
            ShowTime();
            if (timerType != TimerType.Infinite && elapsedTime >= duration)
            {
                if (!Complete()) yield break;
                // Run again from the completion: the next run starts in this same frame, as a new routine's would.
                generation = _generation;
                continue;
            }
            OnTick();
            yield return null;
        }
    }

    protected virtual void OnTick() => Raise(OnTimerTick, "tick");

    /// <summary>
    /// The routine is let go before the completion handlers run, so a handler that runs the timer
    /// again really restarts it instead of being swallowed by the ending routine.
    /// </summary>
    protected virtual void OnTimerRoutineComleted()
    {
        _completedFrame = global::Engine.Time.FrameCount;
        EndRoutine();
        RaiseCompleted();
        if (isPeriodic && !_running) Run(0f);
    }

    // A periodic timer completes every period: the completion and a run it starts keep the routine running, where
    // a routine per period would be garbage every period.
    private bool _completing;
    private bool _adopted;

    /// <summary>The completion, run from the routine; true when the timer was run again and this routine goes on.</summary>
    private bool Complete()
    {
        _completing = true;
        _adopted = false;
        try { OnTimerRoutineComleted(); }
        finally { _completing = false; }
        if (_adopted && _running) return true;
        if (!_running) _routine = null;
        return false;
    }

    public virtual void OnAppFocus(bool focus) { }

    public virtual void OnAppQuit() { }

    /// <summary>Ends the routine and the focus and quit notices; a later Run takes them up again.</summary>
    public void Dispose()
    {
        EndRoutine();
        if (_released) return;
        _released = true;
        TimerNotices.Unregister(this);
        GC.SuppressFinalize(this);
    }

    protected void RaiseCompleted() => Raise(OnTimerCompleted, "completion");

    internal bool ReleaseIfOwnerGone()
    {
        if (Owner is null || Owner.IsAlive) return false;
        Owner = null;
        Dispose();
        return true;
    }

    // A routine stopped from outside (its world's host cleared) must not leave the timer stuck as running.
    private void ForgetLostRoutine()
    {
        if (_running && _routine is { IsRunning: false }) EndRoutine();
    }

    private void ShowTime() => CurrentTime = timerType == TimerType.CountDown ? duration - elapsedTime : elapsedTime;

    private void EndRoutine()
    {
        if (!_running) return;
        _running = false;
        _generation++;
        // While completing, the routine is the one calling: it ends by itself unless it is run again.
        if (_completing) return;
        _routine?.Stop();
        _routine = null;
    }

    // A failing handler must not kill the routine and leave the timer half stopped.
    private void Raise(Action? handlers, string what)
    {
        if (handlers is null) return;
        try { handlers(); }
        catch (Exception ex) { Log.Exception(ex, $"Timer {Name} {what} handler"); }
    }
}
