namespace Game.ArcadeIdle.Puzzle.Tray;

using System.Numerics;
using Engine;
using Game.GameBased;

/// <summary>
/// One slot of the tray. An item landing on it pushes it down a little; it flashes white for a landing or a
/// match and pulses red while it is the last free slot.
/// </summary>
public class Rack : Behaviour
{
    public const float FlashSeconds = 0.2f;
    public const float PulseSeconds = 0.6f;

    public static readonly Color Flash = Color.White;
    public static readonly Color Warning = Color.FromBytes(235, 70, 60);

    /// <summary>The slot's visible platform, which the flashes colour.</summary>
    public Renderer? platform;

    public Tween? pushTween;
    private Tween? _whitePunch;
    private Tween? _redPulse;
    private Color _baseColor;
    private bool _redLoop;

    public Vector3 punch => -Vector3.UnitZ * VariableContainer.Instance.PunchRackMaginitude;
    public float duration => VariableContainer.Instance.PunchRackDuration;
    public int vibrato => VariableContainer.Instance.PunchRackVibrato;
    public float elasticity => VariableContainer.Instance.PunchRackElasticity;
    public bool snapping => VariableContainer.Instance.PunchRackSnapping;

    /// <summary>The red warning is on (it may still finish its last pulse after being switched off).</summary>
    public bool IsWarning => _redLoop;

    protected override void OnCreate()
    {
        if (platform.Exists()) _baseColor = platform.Color;
    }

    /// <summary>A landing: the running push ends at once, the rack flashes and is pushed, then the completion runs.</summary>
    public void PushRack(Action? completion)
    {
        pushTween?.Complete();
        Highlight();
        var start = Transform.LocalPosition;
        pushTween = Transform.DoPunchPosition(punch, duration, vibrato, elasticity).SetTarget(Transform)
            .OnComplete(() =>
            {
                if (snapping) Transform.LocalPosition = start;
                completion?.Invoke();
            });
    }

    public void Highlight()
    {
        if (!platform.Exists()) return;
        _whitePunch?.Kill();
        var target = platform;
        _whitePunch = Tweens.To(() => 0f, t => target.Color = Color.Lerp(Flash, Resting, t), 1f, FlashSeconds).SetTarget(this);
    }

    /// <summary>While on, the red pulse starts again each time it ends; off lets the running pulse finish.</summary>
    public void SetRedLoopFeedback(bool on)
    {
        _redLoop = on;
        if (on && _redPulse is not { IsActive: true }) Pulse();
    }

    private Color Resting => _redPulse is { IsActive: true } ? Warning : _baseColor;

    private void Pulse()
    {
        if (!platform.Exists()) return;
        var target = platform;
        _redPulse = Tweens.To(() => 0f, t => target.Color = Color.Lerp(_baseColor, Warning, MathF.Sin(t * MathF.PI)), 1f, PulseSeconds)
            .SetTarget(this)
            .OnComplete(() =>
            {
                target.Color = _baseColor;
                if (_redLoop && IsAlive) Pulse();
            });
    }

    protected override void OnDisabled() => Tweens.Kill(this);
}
