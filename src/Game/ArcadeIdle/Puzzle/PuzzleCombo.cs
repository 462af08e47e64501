namespace Game.ArcadeIdle.Puzzle;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Matches in quick succession build a combo: each raises the count (at most 10), restarts a shrinking
/// window on the combo bar and sends as many experience particles to the counter as the count; each
/// particle that lands is one experience point. The window running out drops the combo to zero.
/// </summary>
public class PuzzleCombo
{
    public const int MaxCombo = 10;
    public const float ParticleDelay = 0.15f;
    public const float ParticleFlight = 1f;
    public const float CounterSeconds = 0.12f;
    public const string ComboFormat = "x{0} Combo";

    public SlicedBar? timeBar;
    public XPCounter? xpCounter;
    public Timer? timer;
    public bool comboFeedback;
    public int xpParticleCount;
    public float comboDuration = 5f;
    public bool isEnabled;

    /// <summary>Experience points of the particles and specials; where the particles come from.</summary>
    public Func<Vector3>? ParticleWaypoint;

    /// <summary>The pool that lends the experience particles; the app's pool when none is set.</summary>
    public IPoolService? Pool;

    public int XPCount { get; private set; }
    public int ComboCount { get; private set; }

    public bool IsReady => xpParticleCount <= 0;

    /// <summary>Where the experience counter shows in the puzzle's world.</summary>
    public Vector3 XpBarPosition => xpCounter.Exists() ? CounterWorldPos(xpCounter) : timeBar.Exists() ? timeBar.GetWorldPos() : Vector3.Zero;

    /// <summary>Once: finds the bar and the counter, and makes the window timer.</summary>
    public void Initialize()
    {
        if (timeBar is not null) return;
        timeBar = Services.UI?.GetImageField(PageTag.PUZZLE, ImageTag.PUZZLE_TIME_BAR) as SlicedBar;
        xpCounter = Services.UI?.GetImageField(PageTag.PUZZLE, ImageTag.PUZZLE_XP_BAR) as XPCounter;
        timer = new Timer(TimerType.CountUp, comboDuration, false) { Name = "Combo" };
        timer.OnTimerTick += OnTick;
        timer.OnTimerCompleted += ResetCombo;
        timeBar?.SetVisibilityOfText(false);
        timeBar?.SetPercentage(0f, false);
        timeBar?.Hide();
        xpCounter?.SetText(0, false);
    }

    /// <summary>Combos count once the guided steps are past the egg upgrade; the chest is not needed here.</summary>
    public void Activate(object? chest)
    {
        if (isEnabled) return;
        if (!PuzzleProgress.IsAfter(ProgressTag.EGG_UPGRADE)) return;
        isEnabled = true;
        timeBar?.Show();
    }

    public void IncreaseCombo(Vector3 position)
    {
        if (!isEnabled) return;
        ComboCount = Math.Min(ComboCount + 1, MaxCombo);
        timeBar?.SetVisibilityOfText(true);
        timeBar?.SetText(string.Format(CultureInfo.InvariantCulture, ComboFormat, ComboCount), true);
        comboDuration = WindowFor(ComboCount);
        if (timer is not null)
        {
            timer.Stop();
            timer.ChangeDuration(comboDuration);
            timer.Run(0f);
        }
        timeBar?.SetPercentage(0f, 0.12f, () => timer?.Run(0f));
        EarnXPWithParticle(ComboCount, position, XpBarPosition, ParticleFlight);
    }

    /// <summary>7.5 s at the first combo, half a second less for each more, and 4 s from the eighth on.</summary>
    public static float WindowFor(int combo) => combo <= 7 ? 8f - 0.5f * combo : 4f;

    private void OnTick()
    {
        if (timer is null || timeBar is null) return;
        timeBar.SetPercentage(timer.CurrentTime / comboDuration, false);
    }

    public void ResetCombo()
    {
        ComboCount = 0;
        timeBar?.SetVisibilityOfText(false);
        timer?.Stop();
        timeBar?.SetPercentage(0f, false);
    }

    public void EarnXP(int xp)
    {
        XPCount += xp;
        if (xpCounter is null) return;
        if (xp == 1) xpCounter.SetText(XPCount, true);
        else xpCounter.SetTextByTime(XPCount, CounterSeconds, true);
    }

    /// <summary>Each particle flies from the match past a waypoint to the counter and adds one point there.</summary>
    public void EarnXPWithParticle(int count, Vector3 start, Vector3 end, float time)
    {
        xpParticleCount += count;
        for (var i = 0; i < count; i++)
        {
            var particle = (Pool ?? Services.Pool)?.Get(PoolTag.XP_PARTICLE, false, 0);
            if (particle is null)
            {
                // Without a particle the point still comes, after the same flight.
                Tweens.DelayedCall(time + ParticleDelay * i, Land);
                continue;
            }
            var t = particle.Transform;
            t.Position = start;
            particle.SetActive(true);
            var waypoint = ParticleWaypoint?.Invoke() ?? (start + end) * 0.5f;
            t.DoPath(new[] { waypoint, end }, time, PathType.CatmullRom, BaseMatchableItem.PathResolution)
                .SetDelay(ParticleDelay * i).SetEase(Ease.OutSine).SetTarget(t)
                .OnComplete(() =>
                {
                    (Pool ?? Services.Pool)?.Return(particle);
                    Land();
                });
        }
    }

    private void Land()
    {
        xpParticleCount = Math.Max(0, xpParticleCount - 1);
        EarnXP(1);
    }

    public void ResetXP()
    {
        XPCount = 0;
        xpCounter?.SetText(0, false);
    }

    /// <summary>Scales the combo bar's frame, as the fever does when it starts and ends.</summary>
    public void SetScale(float time, float scaleFactor, Action? callback)
    {
        var frame = timeBar.Exists() ? timeBar.Transform.Parent?.Parent : null;
        if (frame is null || time == 0f)
        {
            if (frame is not null) frame.LocalScale = new Vector3(scaleFactor);
            callback?.Invoke();
            return;
        }
        frame.DoScale(scaleFactor, time).SetTarget(frame).OnComplete(callback);
    }

    private static Vector3 CounterWorldPos(XPCounter counter)
    {
        var camera = Camera.Main;
        if (camera is null) return Vector3.Zero;
        var screen = counter.Transform.Position;
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, PuzzleAreaAdjuster.camZ - 5f));
    }
}
