namespace Game.DailyReward;

using Engine;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;

/// <summary>
/// The seven-day login streak: the day it was last looked at, the day a reward was last taken and the streak
/// day, all saved. Today is the local calendar date as the day watch trusts it: never before the last day
/// seen, so a clock set back and forward again pays no day twice, and a clock that was ahead waits a day at
/// most. Saved values that cannot be read, or a claim after the last day seen, restart the streak and count
/// today as taken.
/// </summary>
public class DailyRewardSystem
{
    public const string lastClaimDateKey = "lastClaimDate";
    public const string streakDateKey = "streakDate";
    public const string streakDayKey = "streakDay";
    public const string streakBehindKey = "streakBehindDate";
    public const int maxStreak = 7;

    /// <summary>Shifts today by whole days; 0 in the game.</summary>
    public int dayOffset;

    private readonly DayWatch _days = new(streakDateKey, streakBehindKey);

    public DailyRewardSystem(int dayOffset = 0) => this.dayOffset = dayOffset;

    private DateTime Now => Clock.Now.AddDays(dayOffset);

    public DateTime Today => _days.Today(Now);

    private static IStorageService? Storage => Services.Storage;

    public int StreakDay
    {
        get => Storage?.Load(streakDayKey, 1) ?? 1;
        private set => Storage?.Save(streakDayKey, value);
    }

    /// <summary>The streak date; a missing one is today, saved as it is first read.</summary>
    public DateTime StreakDate
    {
        get
        {
            var today = Today;
            return ReadDate(streakDateKey, today, out var date) == DateState.Read ? date : today;
        }
    }

    /// <summary>The streak date a reward was last taken on; none taken reads as the smallest date.</summary>
    public DateTime LastClaimDate => ReadDate(lastClaimDateKey, DateTime.MinValue, out var date) == DateState.Read ? date : DateTime.MinValue;

    /// <summary>Evaluates the streak for today, saves it and answers the day, 1 to 7.</summary>
    public int GetStreakDay()
    {
        var day = StreakDay;
        var streakState = ReadDate(streakDateKey, DateTime.MinValue, out var streakDate);
        var claimState = ReadDate(lastClaimDateKey, DateTime.MinValue, out var lastClaim);
        var seen = streakState == DateState.Read ? streakDate : Now.Date;

        var trusted = day is >= 1 and <= maxStreak && streakState != DateState.Unreadable && claimState != DateState.Unreadable
                      && lastClaim <= seen;
        if (!trusted)
        {
            Log.Warning($"The saved daily reward streak (day {day}, streak date {Text(streakState, streakDate)}, last claim {Text(claimState, lastClaim)}) " +
                        "cannot be trusted; it starts again at day 1 and today counts as claimed");
            _days.Forget();
            _days.Observe(Now);
            day = 1;
            Storage?.Save(lastClaimDateKey, Today.ToSavedText());
        }
        else if (_days.Observe(Now))
        {
            var today = Today;
            var days = (today - seen).Days;
            if (days == 1 && (day == 1 || lastClaim == today.AddDays(-1))) day = day % maxStreak + 1;
            else day = 1;
        }
        StreakDay = day;
        return day;
    }

    public bool IsPreviousDayClaimed() => LastClaimDate == StreakDate.AddDays(-1);

    public bool IsTodayClaimed() => LastClaimDate == StreakDate;

    /// <summary>Takes the reward of the streak date and answers the streak day it was.</summary>
    public int ClaimCurrentDay()
    {
        Storage?.Save(lastClaimDateKey, StreakDate.ToSavedText());
        return StreakDay;
    }

    public void IncreaseStreak() => StreakDay = StreakDay % maxStreak + 1;

    public void ResetStreak() => StreakDay = 1;

    private enum DateState { Missing, Read, Unreadable }

    /// <summary>A saved date, or the fallback (saved) when there is none; text that is no date is reported, not replaced.</summary>
    private static DateState ReadDate(string key, DateTime fallback, out DateTime date)
    {
        date = fallback;
        if (Storage is not { } storage) return DateState.Missing;
        var text = storage.Load<string?>(key, null);
        if (text is null)
        {
            if (fallback != DateTime.MinValue) storage.Save(key, fallback.ToSavedText());
            return fallback != DateTime.MinValue ? DateState.Read : DateState.Missing;
        }
        if (!text.TryToDateTime(out var read)) return DateState.Unreadable;
        date = read.Date;
        return DateState.Read;
    }

    private static string Text(DateState state, DateTime date) => state switch
    {
        DateState.Unreadable => "unreadable",
        DateState.Missing => "none",
        _ => date.ToSavedText(),
    };
}
