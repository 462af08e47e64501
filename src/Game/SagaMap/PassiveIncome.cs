namespace Game.SagaMap;

using System.Collections;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.LevelBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Coins earned once a period of real time outside the tutorial market, also while the game is closed, and
/// never more than one period's worth. A count-down runs from a saved start; once it ends the income is full,
/// the map's button on the play screen shakes its badge, and a claim on the saga map pays and starts the next
/// period.
/// </summary>
public class PassiveIncome : Behaviour
{
    public const string IncomeTimerKey = "IncomeTimerKey";
    public const string FullText = "--MAX--";
    public const string TimeFormat = "{0:00}:{1:00}:{2:00}";
    public const int FlyIcons = 10;
    public const float ClockHandAngle = 58f;
    public const float ClockTurnSeconds = 60f;
    public const float NotifyRestAngle = -10f;
    public const float NotifyWait = 5f;
    public const float NotifyShakeSeconds = 0.7f;

    /// <summary>DirectEarn leaves the start this far beyond one period, so the income reads full at once.</summary>
    public const int DirectEarnExtraSeconds = 20;

    public CanvasGroup? canvasGroup;
    public RectTransform? moneyImg;
    public RectTransform? clockHand;
    public Label? timeText;
    public Label? incomeText;
    public Label? passiveIncomeText;

    /// <summary>The panel's collect button: it can be pressed only while the income is full.</summary>
    public Button? claimButton;
    public int earnPeriod = 600;
    public Number baseEarning = new(500, 0);
    public int countdown;
    public Timer? timerIncome;
    public DateTime incomeStartTime;
    public Image? sagaMapNotifyIcon;
    public bool isInitialized;

    private Tween? _clockTween;
    private Sequence? _notifyShakeSeq;
    private bool _claiming;
    private Number _shownAmount = new(-1, 0);
    private string _shownAmountText = "";

    /// <summary>The count-down runs: the income is not full yet.</summary>
    public bool IsClaimed => timerIncome?.IsActive ?? false;

    /// <summary>What one period pays, raised for the market level.</summary>
    public Number MaxEarning => Extensions.GetRaisedPriced(baseEarning);

    public RectTransform? HandPoint => moneyImg;

    /// <summary>Full and not yet being paid: what the claim button waits for.</summary>
    public bool CanClaim => isInitialized && !IsClaimed && !_claiming && !MarketUtils.IsType(MarketType.Tutorial);

    private IStorageService? Storage => Services.Storage;

    // ----- counting -----

    /// <summary>Called at every start and whenever the player comes back: the saved start decides the state.</summary>
    public void StartEarning()
    {
        if (!isInitialized)
        {
            isInitialized = true;
            sagaMapNotifyIcon ??= (Managers.VornUIManager?.GameUICanvas as GameUICanvas)?.SagaMapNotifyIcon;
            timerIncome = new Timer(TimerType.CountDown, earnPeriod, false) { Name = IncomeTimerKey, Owner = this };
            timerIncome.OnTimerCompleted += Earn;
            timerIncome.OnTimerTick += UpdateTexts;
        }
        if (MarketUtils.IsType(MarketType.Tutorial)) return;

        if (TryLoadStart(out var start))
        {
            var elapsed = (Clock.Now - start).TotalSeconds;
            if (elapsed > earnPeriod)
            {
                Earn();
                return;
            }
            // A start after now (a clock set back, or a claim made while it was ahead): one period of play from
            // here, and the start is left for a clock set right again, so nothing pays twice and nothing waits longer.
            StartCounting((float)Math.Max(0d, elapsed), saveStart: elapsed >= 0d);
        }
        else StartCounting(0f);
    }

    private void StartCounting(float elapsed, bool saveStart = true)
    {
        SetCountingLabel(true);
        if (passiveIncomeText.Exists()) passiveIncomeText.Text = AmountText();
        if (elapsed == 0f && saveStart) SaveStart(Clock.Now);
        timerIncome?.Run(elapsed);
        SetClaimable(false);
        UpdateTexts();
        StartClock();
        HideNotification();
    }

    private void UpdateTexts()
    {
        if (timerIncome is null) return;
        var left = (int)Math.Ceiling(timerIncome.CurrentTime);
        // Written only when the second changes: the tick comes every frame.
        if (left != countdown || timeText is { Text.Length: 0 })
        {
            countdown = left;
            var shown = Math.Max(0, left);
            if (timeText.Exists()) timeText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TimeFormat, shown / 3600, shown / 60 % 60, shown % 60);
        }
        if (incomeText.Exists()) incomeText.Text = AmountText();
    }

    /// <summary>The income is full: it waits on the map, and the badge calls for it.</summary>
    public void Earn()
    {
        if (timeText.Exists()) timeText.Text = FullText;
        if (incomeText.Exists()) incomeText.Text = AmountText();
        SetCountingLabel(false);
        timerIncome?.Stop();
        SetClaimable(true);
        StopClock();
        ShowNotification();
    }

    private void SetClaimable(bool full)
    {
        if (claimButton.Exists()) claimButton.Interactable = full;
    }

    /// <summary>Pays one period and starts the next; only a full income pays, and only once.</summary>
    public void Claim()
    {
        if (!CanClaim) return;
        _claiming = true;
        StartRoutine(ClaimRoutine());
    }

    private IEnumerator ClaimRoutine()
    {
        Services.Sound?.PlaySound(SoundTarget.CashierProgressCompleted);
        Managers.VornUIManager?.SetMoneyPoolOverrideSorting(true, -1);
        yield return null;
        Services.Gem?.Earn(GemType.COIN, MaxEarning);
        var from = moneyImg.Exists() ? moneyImg.Transform.Position : Transform.Position;
        VariableContainer.Instance.EarnGemAnimation(from, GemType.COIN, FlyIcons, null);
        QuestBus.Publish(QuestTag.PASSIVE_INCOME, 1);
        StartCounting(0f);
        _claiming = false;
    }

    /// <summary>Makes the income full at once, for the guided step that shows it.</summary>
    public void DirectEarn()
    {
        SaveStart(Clock.Now - TimeSpan.FromSeconds(earnPeriod + DirectEarnExtraSeconds));
        Earn();
    }

    public void SetVisibility(bool visible)
    {
        if (!canvasGroup.Exists()) return;
        canvasGroup.Alpha = visible ? 1f : 0f;
        canvasGroup.Interactable = visible;
        canvasGroup.BlocksRaycasts = visible;
    }

    public void DeleteTimeLog() => Storage?.DeleteKey(IncomeTimerKey);

    // ----- the saved start -----

    private void SaveStart(DateTime start)
    {
        incomeStartTime = start;
        Storage?.Save(IncomeTimerKey, start.ToSavedText());
    }

    /// <summary>A missing or unreadable start counts as none: a new period begins.</summary>
    private bool TryLoadStart(out DateTime start)
    {
        var text = Storage?.Load<string?>(IncomeTimerKey, null);
        if (!text.TryToDateTime(out start))
        {
            if (!string.IsNullOrEmpty(text)) Log.Warning($"The passive income's saved start '{text}' cannot be read; a new period begins");
            return false;
        }
        incomeStartTime = start;
        return true;
    }

    // ----- the clock and the badge -----

    private void StartClock()
    {
        if (!clockHand.Exists()) return;
        if (!IsClaimed)
        {
            StopClock();
            return;
        }
        _clockTween?.Kill();
        clockHand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ClockHandAngle * MathF.PI / 180f);
        _clockTween = clockHand.Transform.DoLocalRotate(new Vector3(0f, 0f, -360f), ClockTurnSeconds, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1).SetTarget(this);
    }

    private void StopClock()
    {
        _clockTween?.Kill();
        _clockTween = null;
        if (clockHand.Exists()) clockHand.Transform.LocalRotation = Quaternion.Identity;
    }

    private void ShowNotification()
    {
        _notifyShakeSeq?.Kill(true);
        if (!sagaMapNotifyIcon.Exists()) return;
        sagaMapNotifyIcon.SceneObject.SetActive(true);
        var icon = sagaMapNotifyIcon.Transform;
        _notifyShakeSeq = Tweens.Sequence()
            .AppendInterval(NotifyWait)
            .Append(icon.DoShakeRotation(NotifyShakeSeconds, new Vector3(0f, 0f, 15f), 36, 30f, true))
            .AppendInterval(NotifyWait);
        _notifyShakeSeq.SetLoops(-1).SetTarget(this);
    }

    private void HideNotification()
    {
        _notifyShakeSeq?.Kill(true);
        _notifyShakeSeq = null;
        if (!sagaMapNotifyIcon.Exists()) return;
        sagaMapNotifyIcon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, NotifyRestAngle * MathF.PI / 180f);
        sagaMapNotifyIcon.SceneObject.SetActive(false);
    }

    private void SetCountingLabel(bool counting)
    {
        if (passiveIncomeText.Exists() && passiveIncomeText.Transform.Parent is { } parent) parent.SceneObject.SetActive(counting);
    }

    /// <summary>The amount's text, made again only when the raised amount changes.</summary>
    private string AmountText()
    {
        var amount = MaxEarning;
        if (amount != _shownAmount)
        {
            _shownAmount = amount;
            _shownAmountText = amount.ToString();
        }
        return _shownAmountText;
    }

    protected override void OnDestroyed()
    {
        _clockTween?.Kill();
        _notifyShakeSeq?.Kill();
        timerIncome?.Dispose();
    }
}
