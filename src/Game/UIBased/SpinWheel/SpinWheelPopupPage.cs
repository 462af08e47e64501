namespace Game.UIBased.SpinWheel;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The daily spin wheel: three spins a day, the first free and the others each after a rewarded ad. A spin
/// picks a slice by weight, turns the wheel twenty times round onto it with a small overshoot, and pays its
/// coins or diamonds. The spins come back at local midnight, or on the first start or return on a later day.
/// </summary>
public class SpinWheelPopupPage : PopUpPageView
{
    public const string RemainingSpinCountKey = "RemainingSpinCount";
    public const string BonusSpinActiveKey = "BonusSpinActive";
    public const string TimerName = "SpinWheelTimer";
    public const int spinCount = 3;
    public const float SliceAngle = 45f;
    public const float MaxPinDeflection = 35f;

    public RectTransform? TurnTable;
    public RectTransform? Pin;
    public List<Image> WheelLeds = new();
    public List<Image> SpinPins = new();
    public SceneObject? SpinFree;
    public SceneObject? AdFree;
    public Label? DailyText;
    public LabelledButton? InGameButton;
    public float turn = 7200f;
    public float duration = 10f;
    public float lastAnimAngle = 20f;
    public float lastAnimduration = 1f;
    public Curve? curve;
    public Ease ease = Ease.OutQuart;

    /// <summary>Every prize gives a spin back; for testing the wheel, never for players.</summary>
    public bool DebugMode;

    /// <summary>The slices in wheel order; the wheel's data file fills them.</summary>
    public List<SpinWheelPrize> Slices = new();

    public bool turning;
    public bool allUsed;
    public bool playTickSound;
    public DailyTimer? dailyTimer;
    public Sequence? ledSequence;

    private float _angle;
    private bool _started;

    /// <summary>The saved count, kept within 0 to 3 whatever the file or a turned clock holds.</summary>
    public int RemainingSpinCount
    {
        get
        {
            var saved = Services.Storage?.Load(RemainingSpinCountKey, spinCount) ?? spinCount;
            var kept = Math.Clamp(saved, 0, spinCount);
            if (kept != saved)
            {
                Log.Warning($"The saved spin count {saved} is outside 0 to {spinCount}; it is taken as {kept}");
                Services.Storage?.Save(RemainingSpinCountKey, kept);
            }
            return kept;
        }
        set => Services.Storage?.Save(RemainingSpinCountKey, Math.Clamp(value, 0, spinCount));
    }

    public bool BonusSpinActive
    {
        get => Services.Storage?.Load(BonusSpinActiveKey, false) ?? false;
        set => Services.Storage?.Save(BonusSpinActiveKey, value);
    }

    public bool IsSpinable => RemainingSpinCount > 0;

    /// <summary>The wheel's turn about its own z axis, 0 to 360.</summary>
    public float WheelAngle => Normalize(_angle);

    /// <summary>Turning, the wheel cannot be closed.</summary>
    public override bool RefusesClose => turning;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartWheel();
    }

    /// <summary>The timer and the display; once, when the page first runs (or a caller needs it sooner).</summary>
    public void StartWheel()
    {
        if (_started) return;
        _started = true;
        dailyTimer = new DailyTimer(TimerName, DailyTimerType.MidnightBased, RestoreSpinCount) { Name = TimerName, Owner = this };
        dailyTimer.OnTimerCompleted += RestoreSpinCount;
        dailyTimer.OnTimerTick += OnTimerTick;
        UpdateSpinVisual();
        StartLedAnimations();
    }

    protected override void OnDestroyed()
    {
        dailyTimer?.Dispose();
        ledSequence?.Kill();
    }

    public override void Show()
    {
        StartWheel();
        // The next market's load stops every tween, the lights' show with them.
        StartLedAnimations();
        base.Show();
        Services.Ads?.HideBanner();
    }

    public override void OnClose()
    {
        if (turning) return;
        base.OnClose();
    }

    public void Initialize()
    {
        UpdateSpinVisual();
        StartLedAnimations();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (turning) DeflectPin();
    }

    /// <summary>The spin control: the day's first spin at once, the others after a rewarded ad watched to the end.</summary>
    public void Turn()
    {
        if (turning || !IsSpinable) return;
        if (RemainingSpinCount > spinCount - 1)
        {
            UseSpin();
            return;
        }
        Services.Ads?.ShowRewarded(message =>
        {
            // An answer may come late: the wheel may have turned or the spins run out since.
            if (message.Result == AdsState.SuccessfullyEnded && !turning && IsSpinable) UseSpin();
        });
    }

    /// <summary>
    /// Takes a spin, pays its prize at once (so quitting mid-turn loses nothing) and turns the wheel onto it;
    /// the icons fly when the wheel rests.
    /// </summary>
    public void UseSpin()
    {
        RemainingSpinCount -= 1;
        BonusSpinActive = false;
        UpdateSpinVisual();
        turning = true;
        var slice = GetRandomSlice();
        Earn(slice);

        var start = _angle;
        var end = start - SliceAngle * (int)slice - turn - WheelAngle - lastAnimAngle;
        var main = Tweens.To(() => _angle, SetAngle, end, duration).SetTarget(this);
        if (curve is not null) main.SetEase(curve);
        else main.SetEase(ease);
        main.OnComplete(() =>
            Tweens.To(() => _angle, SetAngle, end + lastAnimAngle, lastAnimduration).SetEase(Ease.OutSine).SetTarget(this)
                .OnComplete(() =>
                {
                    GiveReward(slice, false);
                    turning = false;
                    SetPin(0f);
                }));
    }

    /// <summary>A slice by weight: a draw under the total, the first slice whose running sum passes it.</summary>
    public SpinWheelSlice GetRandomSlice()
    {
        var total = 0;
        foreach (var prize in Slices) total += prize.Weight;
        var r = Rng.Range(0, total);
        return SliceAt(r);
    }

    public SpinWheelSlice SliceAt(int draw)
    {
        var sum = 0;
        foreach (var prize in Slices)
        {
            sum += prize.Weight;
            if (sum > draw) return prize.Slice;
        }
        return Slices.Count > 0 ? Slices[0].Slice : SpinWheelSlice.Diamond_Max;
    }

    /// <summary>The prize's sound and its icons' flight; with addReward it is earned here too.</summary>
    public void GiveReward(SpinWheelSlice slice, bool addReward)
    {
        Services.Sound?.PlaySound(SoundTarget.MatchedProduct);
        if (addReward) Earn(slice);
        if (Prize(slice) is { } prize)
            VariableContainer.Instance.EarnGemAnimation(Transform.Position, prize.Gem, prize.Icons, null);
        if (DebugMode) OneMoreFreeSpin();
    }

    public void OneMoreFreeSpin()
    {
        BonusSpinActive = true;
        RemainingSpinCount += 1;
        UpdateSpinVisual();
    }

    public void RestoreSpinCount()
    {
        allUsed = false;
        RemainingSpinCount = spinCount;
        BonusSpinActive = false;
        UpdateSpinVisual();
    }

    public void CheatRestoreSpins() => RestoreSpinCount();

    public void UpdateSpinVisual()
    {
        var r = RemainingSpinCount;
        var bonus = BonusSpinActive;
        for (var i = 0; i < SpinPins.Count; i++) SpinPins[i].Alpha = i >= spinCount - r ? 1f : 0f;
        if (r > 0)
        {
            if (DailyText.Exists()) DailyText.Text = string.Format(CultureInfo.InvariantCulture, "Daily Available: {0}/{1}", r, spinCount);
            SpinFree?.SetActive(allUsed || r == spinCount || bonus);
        }
        else
        {
            allUsed = true;
            SpinFree?.SetActive(true);
            OnTimerTick();
        }
        AdFree?.SetActive(!allUsed && r != spinCount && !bonus);
        UpdateInGameButtonBadge();
    }

    public void UpdateInGameButtonBadge()
    {
        if (!InGameButton.Exists()) return;
        var r = RemainingSpinCount;
        if (r == 0 && !BonusSpinActive) InGameButton.DisableBadge();
        else InGameButton.EnableBadge(r);
    }

    public void OnTimerTick()
    {
        if (!allUsed || !DailyText.Exists()) return;
        var left = TimeSpan.FromSeconds(Math.Max(0f, dailyTimer?.CurrentTime ?? 0f));
        DailyText.Text = "Available in: " + string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>The lights' endless show: chases, flashes and alternations, from its start again.</summary>
    public void StartLedAnimations()
    {
        if (ledSequence is { IsActive: true } || WheelLeds.Count == 0) return;
        var s = Tweens.Sequence().SetTarget(this);
        for (var pass = 0; pass < 4; pass++)
            foreach (var led in WheelLeds)
                s.Append(led.DoFade(pass % 2 == 0 ? 1f : 0f, 0.1f).SetEase(Ease.InOutSine));
        for (var flash = 0; flash < 4; flash++)
        {
            s.AppendInterval(0.5f);
            var first = true;
            foreach (var led in WheelLeds)
            {
                var fade = led.DoFade(flash % 2 == 0 ? 1f : 0f, 0.15f);
                if (first) s.Append(fade);
                else s.Join(fade);
                first = false;
            }
        }
        foreach (var evenUp in new[] { true, false, true, false })
        {
            s.AppendInterval(0.5f);
            Alternate(s, evenUp, 0.15f);
        }
        s.AppendInterval(0.25f);
        var opening = true;
        for (var i = 0; i < WheelLeds.Count; i++)
        {
            var fade = WheelLeds[i].DoFade(0f, 0.15f);
            if (opening) s.Append(fade);
            else s.Join(fade);
            opening = false;
        }
        s.SetLoops(-1, LoopType.Restart);
        ledSequence = s;
    }

    /// <summary>The pointer rises to 35 degrees and falls back across each slice, with one tick per slice.</summary>
    public static float MapPunch(float x, ref bool playTick)
    {
        if (x <= 25f)
        {
            playTick = true;
            return Math.Clamp((x - 15f) / 10f, 0f, 1f) * MaxPinDeflection;
        }
        if (playTick)
        {
            Services.Sound?.PlaySound(SoundTarget.SpinWheelTick);
            playTick = false;
        }
        return Math.Clamp((35f - x) / 10f, 0f, 1f) * MaxPinDeflection;
    }

    public SpinWheelPrize? Prize(SpinWheelSlice slice) => Slices.Find(p => p.Slice == slice);

    private void Earn(SpinWheelSlice slice)
    {
        if (Prize(slice) is not { } prize || Services.Gem is not { } gems) return;
        if (prize.Gem == GemType.COIN) gems.Earn(GemType.COIN, Extensions.GetInflatedPrice(new Number(prize.Amount, 0)));
        else gems.Earn(prize.Gem, prize.Amount);
    }

    private void DeflectPin()
    {
        var x = WheelAngle % SliceAngle;
        if (x < 15f || x > 35f) return;
        SetPin(MapPunch(x, ref playTickSound));
    }

    private void SetAngle(float angle)
    {
        _angle = angle;
        if (TurnTable.Exists()) TurnTable.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    private void SetPin(float degrees)
    {
        if (Pin.Exists()) Pin.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    private void Alternate(Sequence s, bool evenUp, float seconds)
    {
        for (var i = 0; i < WheelLeds.Count; i++)
        {
            var up = i % 2 == 0 == evenUp;
            var fade = WheelLeds[i].DoFade(up ? 1f : 0f, seconds);
            if (i == 0) s.Append(fade);
            else s.Join(fade);
        }
    }

    private static float Normalize(float angle)
    {
        var a = angle % 360f;
        return a < 0f ? a + 360f : a;
    }
}
