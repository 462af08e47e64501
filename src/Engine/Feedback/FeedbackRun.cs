/*
 * Turns a list of steps into a timeline of start times and lengths, then drives each step through
 * Begin, Update and End as time passes. The constructor fixes the timeline, so later changes to a
 * step's Delay or Duration do not move it. Tick advances it until Done, while Cancel sends Stop to
 * the steps caught midway.
 */
namespace Engine;

/// <summary>One pass over a timeline of steps; the player owns it and ticks it every frame.</summary>
internal sealed class FeedbackRun
{
    private sealed class Entry(FeedbackStep step, float start, float duration)
    {
        public readonly FeedbackStep Step = step;
        public readonly float Start = start;
        public readonly float Duration = duration;
        public bool Started, Ended;
    }

    private readonly List<Entry> _entries = new();
    private readonly FeedbackPlayer _player;
    private float _elapsed;

    public FeedbackRun(FeedbackPlayer player, IEnumerable<FeedbackStep> steps, float initialDelay, float multiplier)
    {
        _player = player;
        float anchor = initialDelay, end = initialDelay;
        foreach (var s in steps)
        {
            if (!s.Active) continue;
            // Steps marked WithPrevious share one anchor, and the next unmarked step waits for the
            // latest end so far. Lengths of 0.5, 0.2 (with previous) and 1 start at 0, 0 and 0.5,
            // for a total of 1.5.
            if (!s.WithPrevious) anchor = end;
            var start = anchor + MathF.Max(0f, s.Delay) * multiplier;
            var duration = MathF.Max(0f, s.Duration) * multiplier;
            _entries.Add(new Entry(s, start, duration));
            end = MathF.Max(end, start + duration);
        }
        TotalDuration = end;
    }

    public float TotalDuration { get; }
    public bool Done { get; private set; }

    public void Tick(float dt)
    {
        _elapsed += dt;
        var allEnded = true;
        foreach (var e in _entries)
        {
            if (e.Ended) continue;
            if (!e.Started)
            {
                if (_elapsed < e.Start - 1e-5f) { allEnded = false; continue; }
                e.Started = true;
                Guard(e.Step, "Begin", () => e.Step.Begin(_player));
            }
            // A zero-length step counts as complete at once, which avoids dividing by zero and
            // gives it Begin, Update(1) and End in one tick.
            var t = e.Duration <= 0f ? 1f : MathUtil.Clamp01((_elapsed - e.Start) / e.Duration);
            if (t >= 1f - 1e-5f) t = 1f;
            Guard(e.Step, "Update", () => e.Step.Update(_player, t));
            if (t < 1f) { allEnded = false; continue; }
            // Set before End runs, so a Cancel made from inside End does not also send this step
            // Stop.
            e.Ended = true;
            Guard(e.Step, "End", () => e.Step.End(_player));
        }
        // Begin may have stopped the player; only a run that went through is done.
        Done = allEnded && _elapsed >= TotalDuration - 1e-5f;
    }

    public void Cancel()
    {
        foreach (var e in _entries)
            if (e.Started && !e.Ended)
            {
                e.Ended = true;
                Guard(e.Step, "Stop", () => e.Step.Stop(_player));
            }
    }

    private static void Guard(FeedbackStep step, string what, Action call)
    {
        // An exception from one step is logged and the remaining steps still run.
        try { call(); }
        catch (Exception ex) { Log.Exception(ex, $"Feedback step {step}.{what}"); }
    }
}
