namespace VornLibrary.Scripts.BaseManagers.Rechargeable;

using System;
using System.Globalization;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;

/// <summary>
/// Turns one integer currency (lives, energy) into one that refills over time: units every period up to a
/// capacity, also while the app is closed. The running period's start is saved; "Max" shows when full.
/// </summary>
internal abstract class BaseRechargeableModule : BaseModule, IAppState, IRunState, ILoadingState
{
    /// <summary>The name of the text tag whose fields show the countdown (REFILL_LIVE_TIME, 6).</summary>
    public const string TimeTextTag = "REFILL_LIVE_TIME";
    public const string RechargeTimeKey = "RechargeStartTime";
    public const string MaxText = "Max";

    // UTC in a fixed form: a change of device language or a daylight-saving shift must not move the start.
    private const string SavedFormat = "yyyy-MM-ddTHH:mm:ssZ";

    public GemType GemType = GemType.LIVE;
    public int MaxCapacity = 5;
    public int RechargeAmount = 1;
    public int RechargeDuration = 300;

    public int countdown;
    protected Timer? timer;
    protected DateTime rechargeStartTime;

    /// <summary>The text last written to the countdown fields.</summary>
    public string TimerText { get; private set; } = "";

    public Timer? Timer => timer;
    public DateTime RechargeStartTime => rechargeStartTime;
    public bool IsRecharging => timer?.IsActive == true;

    protected IGemService? Gems => gemNet ?? Services.Gem;
    protected IStorageService? Storage => storageNet ?? Services.Storage;

    public int Balance => Gems?.GetGemAmount(GemType) ?? 0;

    // ----- lifecycle -----

    public virtual void OnLoading(Action? callback) => EnsureTimer();

    public virtual void OnGameLoading(Action? callback) { }

    public virtual void OnPreRun() => LoadTime();

    public virtual void OnRun() { }

    public virtual void OnAppFocusIn()
    {
        var app = appNet ?? Services.App;
        if (app is not null && app.IsState(typeof(AppRunState))) LoadTime();
    }

    public virtual void OnAppFocusOut() { }

    public virtual void OnAppQuit() { }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (timer?.IsActive == true) UpdateTimerTexts(false);
    }

    protected override void OnDestroyed()
    {
        timer?.Dispose();
        base.OnDestroyed();
    }

    // ----- operations -----

    public virtual void UpdateTimerTexts(bool isMax)
    {
        string text;
        if (isMax)
        {
            text = MaxText;
        }
        else
        {
            countdown = (int)Math.Ceiling(timer?.CurrentTime ?? 0f);
            if (countdown < 0) countdown = 0;
            text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", countdown / 60, countdown % 60);
        }
        TimerText = text;
        WriteTimerText(text);
    }

    /// <summary>Credits the whole periods that passed since the saved start and resumes the partial one.</summary>
    public virtual void LoadTime()
    {
        EnsureTimer();
        if (!TryReadStart(out var start))
        {
            if (Balance >= MaxCapacity) UpdateTimerTexts(true);
            return;
        }
        rechargeStartTime = start;
        var elapsed = ElapsedSince(start);
        if (elapsed < 0)
        {
            // The clock was set back: the period restarts now rather than running longer than a period.
            rechargeStartTime = Clock.UtcNow;
            SaveStart();
            elapsed = 0;
        }
        var periods = RechargeDuration > 0 ? elapsed / RechargeDuration : 0;
        if (periods < 1)
        {
            RunTimer(elapsed);
            return;
        }
        // Every whole period is worth the recharge amount, not one unit.
        Earn(periods * Math.Max(RechargeAmount, 1), false);
    }

    public virtual void OnTimerCompleted() => Earn(RechargeAmount, true);

    /// <summary>
    /// Adds units; below the capacity the period goes on (restarted now with resetTime, otherwise the start moves
    /// on by the periods the units stand for), at the capacity the balance is held there and the countdown ends.
    /// </summary>
    public virtual void Earn(int amount, bool resetTime)
    {
        EnsureTimer();
        var gems = Gems;
        gems?.Earn(GemType, amount);
        if (Balance < MaxCapacity)
        {
            var now = Clock.UtcNow;
            if (resetTime || !TryReadStart(out var start))
            {
                rechargeStartTime = now;
            }
            else
            {
                var periods = amount / Math.Max(RechargeAmount, 1);
                var moved = start.AddSeconds((double)periods * RechargeDuration);
                rechargeStartTime = moved > now ? now : moved;
            }
            SaveStart();
            RunTimer(Math.Max(ElapsedSince(rechargeStartTime), 0));
        }
        else
        {
            gems?.SetGemAmount(GemType, MaxCapacity);
            Storage?.DeleteKey(RechargeTimeKey);
            timer?.Stop();
            UpdateTimerTexts(true);
        }
        RefreshCounters();
    }

    /// <summary>Spends units; a spend from a full balance starts a period. A refused spend changes nothing.</summary>
    public virtual bool Spend(int amount)
    {
        EnsureTimer();
        var gems = Gems;
        if (gems is null || !gems.Spend(GemType, amount)) return false;
        if (timer?.IsActive != true && Balance < MaxCapacity)
        {
            rechargeStartTime = Clock.UtcNow;
            SaveStart();
            RunTimer(0);
        }
        RefreshCounters();
        return true;
    }

    // ----- UI seams -----

    /// <summary>Writes the countdown into every text field of <see cref="TimeTextTag"/>.</summary>
    protected virtual void WriteTimerText(string text) => Services.UI?.SetAllTextFields(BaseTextTag.REFILL_LIVE_TIME, text);

    /// <summary>Redraws the counters of <see cref="GemType"/> at once.</summary>
    protected virtual void RefreshCounters() => Services.UI?.UpdateGem(GemType, 0);

    // ----- helpers -----

    private void EnsureTimer()
    {
        if (timer is not null) return;
        timer = new Timer(TimerType.CountDown, RechargeDuration, false) { Name = "RechargeTimer", Owner = this };
        timer.OnTimerCompleted += OnTimerCompleted;
    }

    private void RunTimer(int elapsedSeconds)
    {
        timer?.Run(elapsedSeconds);
        UpdateTimerTexts(false);
    }

    private static int ElapsedSince(DateTime startUtc)
    {
        var seconds = (Clock.UtcNow - startUtc).TotalSeconds;
        return (int)Math.Clamp(Math.Floor(seconds), int.MinValue, int.MaxValue);
    }

    private void SaveStart() =>
        Storage?.Save(RechargeTimeKey, rechargeStartTime.ToString(SavedFormat, CultureInfo.InvariantCulture));

    private bool TryReadStart(out DateTime startUtc)
    {
        startUtc = default;
        var text = Storage?.Load<string?>(RechargeTimeKey, null);
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (DateTime.TryParseExact(text, SavedFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out startUtc))
            return true;
        // Older saves hold local time in the device's own form.
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out var local)) return false;
        startUtc = local.ToUniversalTime();
        return true;
    }
}
