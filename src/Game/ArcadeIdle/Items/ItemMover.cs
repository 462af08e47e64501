namespace Game.ArcadeIdle.Items;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>
/// An item's frame-by-frame move, stepped from its own object: goods hop at every pick and every stocking, and a
/// routine per hop would be garbage each time. One move at a time; it ends when the item leaves play.
/// </summary>
internal sealed class ItemMover : Behaviour
{
    private enum Move { None, Hop, Chest }

    private Move _move;
    private bool _local;
    private bool _turned;
    private Vector3 _mid;
    private Vector3 _position;
    private Vector3 _eulerAngle;
    private float _duration;
    private float _timer;
    private double _startAt;
    private int _stepped = -1;
    private Action? _onCompleted;

    public bool IsMoving => _move != Move.None;

    /// <summary>The curve from where the item is, through a point above the middle, to the end; its first step now.</summary>
    public void Hop(bool local, Vector3 position, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        var t = Transform;
        var start = local ? t.LocalPosition : t.Position;
        Begin(Move.Hop, local, start, position, eulerAngle, duration, onCompleted, ItemMovement.HopLift, Vector3.Zero);
        if (local) t.DoLocalRotate(eulerAngle, ItemMovement.HopTurnDuration);
        else t.DoRotate(eulerAngle, ItemMovement.HopTurnDuration, RotateMode.FastBeyond360);
        _turned = true;
        Step();
    }

    /// <summary>Out of the chest, the index-th of a stream: each waits its turn, then falls onto the pile.</summary>
    public void Chest(Vector3 position, Vector3 eulerAngle, int index, float duration, Action? onCompleted)
    {
        Begin(Move.Chest, true, Transform.LocalPosition, position, eulerAngle, duration, onCompleted, ItemMovement.ChestLift, ItemMovement.ChestMidOffset);
        _startAt = World.Time.NowPrecise + (index > 0 ? index * ItemMovement.ChestStagger : 0f);
        _turned = false;
        Step();
    }

    public void Kill()
    {
        _move = Move.None;
        _onCompleted = null;
    }

    private void Begin(Move move, bool local, Vector3 start, Vector3 position, Vector3 eulerAngle, float duration, Action? onCompleted, float lift, Vector3 offset)
    {
        _move = move;
        _local = local;
        _position = position;
        _eulerAngle = eulerAngle;
        _duration = duration;
        _onCompleted = onCompleted;
        _timer = 0f;
        _mid = (start + position) * 0.5f + offset;
        _mid.Y = start.Y + lift;
    }

    protected override void OnFrame()
    {
        if (_move != Move.None) Step();
    }

    protected override void OnDisabled() => Kill();

    /// <summary>One step a frame, the first when the move begins: a move begun this frame is not stepped twice.</summary>
    private void Step()
    {
        var time = World.Time;
        if (_stepped == time.FrameCount && _timer > 0f) return;
        if (_move == Move.Chest && !_turned)
        {
            if (time.NowPrecise < _startAt - 1e-6) return;
            Transform.DoRotate(_eulerAngle, _duration * ItemMovement.ChestTurnShare);
            _turned = true;
        }
        _stepped = time.FrameCount;
        var t = Transform;
        if (_timer < _duration)
        {
            if (_move == Move.Chest)
            {
                // Slow out of the chest, fast onto the pile.
                var s = Math.Clamp(1f - MathF.Cos(MathF.PI / 2f * _timer / _duration), 0f, 1f);
                t.LocalPosition = ItemMovement.ParabolicLerp(t.LocalPosition, _mid, _position, s);
            }
            else
            {
                // The curve starts where the item is now, so it chases the end through the fixed mid point.
                var current = _local ? t.LocalPosition : t.Position;
                var next = ItemMovement.ParabolicLerp(current, _mid, _position, _timer / _duration);
                if (_local) t.LocalPosition = next;
                else t.Position = next;
            }
            _timer += time.Delta;
            return;
        }

        if (_move == Move.Chest)
        {
            Services.Sound?.PlaySound(SoundTarget.DropProduct);
            VornVibrations.PlayPreset(HapticKind.MediumImpact);
        }
        ItemMovement.Settle(t, _local, _position, _eulerAngle);
        // Over before the callback, which may start the item's next move.
        var onCompleted = _onCompleted;
        Kill();
        onCompleted?.Invoke();
    }
}
