namespace Game.DailyReward;

using Engine;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;

/// <summary>
/// The seven-day login streak: the day it was last looked at, the day a reward was last taken and the streak
/// day, all saved. Today is the local calendar date. The saved dates come from a file the player can edit
/// and from a clock the player can turn: a date that cannot be read, or that lies after today, restarts the
/// streak and counts today as taken, so a turned clock never pays a day twice.
/// </summary>
public class DailyRewardSystem
{
    public const string lastClaimDateKey = "lastClaimDate";
    public const string streakDateKey = "streakDate";
    public const string streakDayKey = "streakDay";
    public const int maxStreak = 7;

    /// <summary>Shifts today by whole days; 0 in the game.</summary>
    public int dayOffset;

    public DailyRewardSystem(int dayOffset = 0) => this.dayOffset = dayOffset;

    public DateTime Today => Clock.Now.Date.AddDays(dayOffset);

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
        var today = Today;
        var day = StreakDay;
        var streakState = ReadDate(streakDateKey, today, out var streakDate);
        var claimState = ReadDate(lastClaimDateKey, DateTime.MinValue, out var lastClaim);

        var trusted = day is >= 1 and <= maxStreak && streakState != DateState.Unreadable && claimState != DateState.Unreadable
                      && streakDate <= today && lastClaim <= today;
        if (!trusted)
        {
            Log.Warning($"The saved daily reward streak (day {day}, streak date {Text(streakState, streakDate)}, last claim {Text(claimState, lastClaim)}) " +
                        "cannot be trusted; it starts again at day 1 and today counts as claimed");
            day = 1;
            Storage?.Save(lastClaimDateKey, today.ToSavedText());
        }
        else
        {
            var days = (today - streakDate.Date).Days;
            if (days == 1 && (day == 1 || lastClaim == today.AddDays(-1))) day = day % maxStreak + 1;
            else if (days != 0) day = 1;
        }
        Storage?.Save(streakDateKey, today.ToSavedText());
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
