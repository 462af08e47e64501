/*
 * Moves a transform through a chain of random offsets around the position recorded at Begin.
 * Update splits progress into Vibrato segments and blends from one offset to the next, and both
 * End and Stop write the recorded position back.
 */
using System.Numerics;

namespace Engine;

/// <summary>Jitters the target's local position around where it was, then puts it back.</summary>
internal sealed class PositionShakeStep : FeedbackStep
{
    private Vector3 _rest;
    private Vector3 _from;
    private Vector3 _to;
    private int _segment = -1;
    private Transform? _target;

    public PositionShakeStep() => Duration = 0.5f;

    public Transform? Target { get; set; }
    public Vector3 Strength { get; set; } = new(0.3f, 0.3f, 0.3f);

    /// <summary>Shakes over the step.</summary>
    public int Vibrato { get; set; } = 10;

    /// <summary>Shrink the shake toward the end.</summary>
    public bool FadeOut { get; set; } = true;

    protected internal override void Begin(FeedbackPlayer player)
    {
        _target = Target ?? player.Transform;
        _rest = _target.LocalPosition;
        _from = Vector3.Zero;
        _to = Vector3.Zero;
        _segment = -1;
    }

    protected internal override void Update(FeedbackPlayer player, float progress)
    {
        if (!_target.Exists()) return;
        if (progress >= 1f) { Rest(); return; }
        var n = Math.Max(1, Vibrato);
        var seg = Math.Min(n - 1, (int)(progress * n));
        // A slow frame can jump several segments; stepping through each one keeps _from equal to
        // the offset the previous segment aimed for.
        while (_segment < seg)
        {
            _segment++;
            _from = _to;
            var fade = FadeOut ? 1f - (float)_segment / n : 1f;
            // The last segment aims at zero, so the shake glides back to rest instead of snapping.
            _to = _segment == n - 1 ? Vector3.Zero : RandomOffset(player.World.Random) * fade;
        }
        // Position inside the segment: with 10 segments, progress 0.25 is segment 2 and local 0.5.
        var local = progress * n - seg;
        _target.LocalPosition = _rest + Vector3.Lerp(_from, _to, local);
    }

    private Vector3 RandomOffset(System.Random r) => new(
        Strength.X * (float)(r.NextDouble() * 2 - 1),
        Strength.Y * (float)(r.NextDouble() * 2 - 1),
        Strength.Z * (float)(r.NextDouble() * 2 - 1));

    protected internal override void End(FeedbackPlayer player) => Rest();
    protected internal override void Stop(FeedbackPlayer player) => Rest();

    private void Rest()
    {
        if (_target.Exists()) _target.LocalPosition = _rest;
    }
}
