namespace VornLibrary.Scripts.Time;

/// <summary>
/// Tells a daily thing when a new day begins, against a clock the player can turn. The last moment seen is
/// saved and never moves back, so a clock set back and forward again brings no day twice. A clock behind it
/// is watched from where it was first seen behind: once it has run into a later day of its own, that counts as
/// the next day, so a clock that was ahead and is now right waits one day at most.
/// </summary>
public sealed class DayWatch(string seenKey, string behindKey)
{
    public string SeenKey { get; } = seenKey;
    public string BehindKey { get; } = behindKey;

    /// <summary>The last moment seen, or none before the first look.</summary>
    public DateTime? LastSeen => TimerStore.Load(SeenKey).TryToDateTime(out var seen) ? seen : null;

    /// <summary>The day the daily thing stands on: the last moment seen, never earlier.</summary>
    public DateTime Today(DateTime now) => LastSeen is { } seen && seen > now ? seen.Date : now.Date;

    /// <summary>Looks at the clock; true when this look begins a day after the last one seen.</summary>
    public bool Observe(DateTime now)
    {
        if (LastSeen is not { } seen)
        {
            Save(now);
            return false;
        }
        if (now >= seen)
        {
            TimerStore.Delete(BehindKey);
            Save(now);
            return now.Date > seen.Date;
        }
        // Behind: the clock ran back, or the moment seen was ahead of the real one.
        var behind = TimerStore.Load(BehindKey).TryToDateTime(out var b) ? b : (DateTime?)null;
        TimerStore.Save(BehindKey, now.ToSavedText());
        if (behind is not { } since || now < since || now.Date <= since.Date) return false;
        Save(seen.Date.AddDays(1));
        return true;
    }

    /// <summary>Forgets both moments, as for a first look.</summary>
    public void Forget()
    {
        TimerStore.Delete(SeenKey);
        TimerStore.Delete(BehindKey);
    }

    private void Save(DateTime seen) => TimerStore.Save(SeenKey, seen.ToSavedText());
}
