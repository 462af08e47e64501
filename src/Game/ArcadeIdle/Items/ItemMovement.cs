namespace Game.ArcadeIdle.Items;

using System.Collections;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>
/// The flights of goods and baskets. An item makes one move at a time: any new move first stops the one it
/// was making, so an item taken in mid-flight never lands where the old flight wanted it.
/// </summary>
internal static class ItemMovement
{
    public const float HopLift = 1.5f;
    public const float HopTurnDuration = 0.2f;
    public const float ChestLift = 3.7f;
    public const float ChestStagger = 0.05f;
    public const float ChestTurnShare = 0.6f;
    public const float WorldJumpTurnDuration = 0.1f;
    private static readonly Vector3 ChestMidOffset = new(-3f, 0f, -1f);

    // Each frame-driven move is numbered, so a finishing move knows whether the entry is still its own.
    private sealed class State
    {
        public readonly Dictionary<Behaviour, (Routine Routine, int Move)> Routines = new();
        public int Moves;
    }

    // Each world's moves.
    private static readonly WorldSlot<State> S = new(static () => new State());

    private static Dictionary<Behaviour, (Routine Routine, int Move)> moveByLerpRoutines => S.Value.Routines;

    /// <summary>Whether the item is in a frame-driven move right now.</summary>
    public static bool IsMovingByLerp(Behaviour mono) =>
        moveByLerpRoutines.TryGetValue(mono, out var entry) && entry.Routine.IsRunning;

    public static void KillMoveByLerp(Behaviour mono)
    {
        if (moveByLerpRoutines.Remove(mono, out var entry)) entry.Routine.Stop();
    }

    public static void MoveLocalByLerp(Behaviour mono, Vector3 position, Vector3 eulerAngle, float duration, Action? OnCompleted)
    {
        Stop(mono);
        var move = ++S.Value.Moves;
        Record(mono, move, Hop(mono, move, true, position, eulerAngle, duration, OnCompleted));
    }

    public static void MoveByLerp(Behaviour mono, Vector3 position, Vector3 eulerAngle, float duration, Action? OnCompleted)
    {
        Stop(mono);
        var move = ++S.Value.Moves;
        Record(mono, move, Hop(mono, move, false, position, eulerAngle, duration, OnCompleted));
    }

    public static void MoveFromChest(Behaviour mono, Vector3 position, Vector3 eulerAngle, int index, float duration, Action? OnCompleted)
    {
        Stop(mono);
        var move = ++S.Value.Moves;
        Record(mono, move, ChestDrop(mono, move, position, eulerAngle, index, duration, OnCompleted));
    }

    public static void MoveLocalByTween(Behaviour mono, Vector3 endValue, float duration, Action? onCompleted) =>
        MoveLocalByTween(mono, endValue, Vector3.Zero, duration, onCompleted);

    public static void MoveLocalByTween(Behaviour mono, Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        Stop(mono);
        var t = mono.Transform;
        t.DoLocalJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(onCompleted);
        t.DoRotate(eulerAngle, duration).SetEase(Ease.Linear);
    }

    public static void MoveLocalByTween(Behaviour mono, Vector3 endValue, float jumpPower, Ease ease, float duration)
    {
        Stop(mono);
        mono.Transform.DoLocalJump(endValue, jumpPower, 1, duration).SetEase(ease);
    }

    public static void MoveByTween(Behaviour mono, Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        Stop(mono);
        var t = mono.Transform;
        t.DoJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(onCompleted);
        t.DoRotate(eulerAngle, WorldJumpTurnDuration).SetEase(Ease.Linear);
    }

    public static void MoveByTween(Behaviour mono, Vector3 endValue, float duration, Action? onCompleted)
    {
        Stop(mono);
        mono.Transform.DoJump(endValue, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(onCompleted);
    }

    /// <summary>The point at t (clamped to 0..1) of the quadratic curve through start, mid and end.</summary>
    public static Vector3 ParabolicLerp(Vector3 start, Vector3 mid, Vector3 end, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var a = start + (mid - start) * t;
        var b = mid + (end - mid) * t;
        return a + (b - a) * t;
    }

    /// <summary>Where a frame-driven move ends: exactly at its position and turn, in the parent's space or the world's.</summary>
    public static void Settle(Transform t, bool local, Vector3 position, Vector3 eulerAngle)
    {
        if (local)
        {
            t.LocalPosition = position;
            t.LocalEulerAngles = eulerAngle;
        }
        else
        {
            t.Position = position;
            t.EulerAngles = eulerAngle;
        }
    }

    private static void Stop(Behaviour mono)
    {
        KillMoveByLerp(mono);
        mono.Transform.DoKill(false);
    }

    // The routine runs its first step inside StartRoutine and may end there, before it has an entry.
    private static void Record(Behaviour mono, int move, IEnumerator body)
    {
        var routine = mono.StartRoutine(body);
        if (routine.IsRunning) moveByLerpRoutines[mono] = (routine, move);
    }

    private static IEnumerator Hop(Behaviour mono, int move, bool local, Vector3 position, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        var t = mono.Transform;
        var timer = 0f;
        var start = local ? t.LocalPosition : t.Position;
        var mid = (start + position) * 0.5f;
        mid.Y = start.Y + HopLift;
        if (local) t.DoLocalRotate(eulerAngle, HopTurnDuration);
        else t.DoRotate(eulerAngle, HopTurnDuration, RotateMode.FastBeyond360);

        while (timer < duration)
        {
            // The curve starts where the item is now, so it chases the end through the fixed mid point.
            var current = local ? t.LocalPosition : t.Position;
            var next = ParabolicLerp(current, mid, position, timer / duration);
            if (local) t.LocalPosition = next;
            else t.Position = next;
            timer += mono.World.Time.Delta;
            yield return null;
        }

        Settle(t, local, position, eulerAngle);
        Finish(mono, move, onCompleted);
    }

    private static IEnumerator ChestDrop(Behaviour mono, int move, Vector3 position, Vector3 eulerAngle, int index, float duration, Action? onCompleted)
    {
        var t = mono.Transform;
        var timer = 0f;
        var start = t.LocalPosition;
        var mid = (start + position) * 0.5f + ChestMidOffset;
        mid.Y = start.Y + ChestLift;
        if (index > 0) yield return Wait.Seconds(index * ChestStagger);

        t.DoRotate(eulerAngle, duration * ChestTurnShare);
        while (timer < duration)
        {
            // Slow out of the chest, fast onto the pile.
            var s = Math.Clamp(1f - MathF.Cos(MathF.PI / 2f * timer / duration), 0f, 1f);
            t.LocalPosition = ParabolicLerp(t.LocalPosition, mid, position, s);
            timer += mono.World.Time.Delta;
            yield return null;
        }

        Services.Sound?.PlaySound(SoundTarget.DropProduct);
        VornVibrations.PlayPreset(HapticKind.MediumImpact);
        t.LocalPosition = position;
        t.LocalEulerAngles = eulerAngle;
        Finish(mono, move, onCompleted);
    }

    // The entry goes before the callback, which may start the item's next move and must keep that entry.
    private static void Finish(Behaviour mono, int move, Action? onCompleted)
    {
        if (moveByLerpRoutines.TryGetValue(mono, out var current) && current.Move == move)
            moveByLerpRoutines.Remove(mono);
        onCompleted?.Invoke();
    }
}
