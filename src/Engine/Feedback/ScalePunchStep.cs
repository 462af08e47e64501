using System.Numerics;

namespace Engine;

/// <summary>Springs the target's scale out and back, settling where it started.</summary>
public sealed class ScalePunchStep : FeedbackStep
{
    private Vector3 _rest;
    private Transform? _target;

    public ScalePunchStep() => Duration = 0.3f;

    /// <summary>Null punches the player's own object.</summary>
    public Transform? Target { get; set; }

    public Vector3 Punch { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Half-swings over the step.</summary>
    public int Vibrato { get; set; } = 10;

    /// <summary>How far it swings back past rest, 0..1.</summary>
    public float Elasticity { get; set; } = 1f;

    protected internal override void Begin(FeedbackPlayer player)
    {
        _target = Target ?? player.Transform;
        _rest = _target.LocalScale;
    }

    protected internal override void Update(FeedbackPlayer player, float progress)
    {
        if (_target.Exists()) _target.LocalScale = _rest + Punch * Shape(progress, Vibrato, Elasticity);
    }

    protected internal override void End(FeedbackPlayer player) => Rest();
    protected internal override void Stop(FeedbackPlayer player) => Rest();

    private void Rest()
    {
        if (_target.Exists()) _target.LocalScale = _rest;
    }

    /// <summary>A decaying swing: up first, back by the elasticity, zero at both ends.</summary>
    internal static float Shape(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var swing = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato));
        if (swing < 0f) swing *= MathUtil.Clamp01(elasticity);
        return swing * (1f - t);
    }
}
