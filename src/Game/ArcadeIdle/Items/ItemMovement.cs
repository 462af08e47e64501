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
    internal static readonly Vector3 ChestMidOffset = new(-3f, 0f, -1f);

    /// <summary>Whether the item is in a frame-driven move right now.</summary>
    public static bool IsMovingByLerp(Behaviour mono) => mono.GetComponent<ItemMover>() is { IsMoving: true };

    public static void KillMoveByLerp(Behaviour mono) => mono.GetComponent<ItemMover>()?.Kill();

    public static void MoveLocalByLerp(Behaviour mono, Vector3 position, Vector3 eulerAngle, float duration, Action? OnCompleted)
    {
        Stop(mono);
        Mover(mono).Hop(true, position, eulerAngle, duration, OnCompleted);
    }

    public static void MoveByLerp(Behaviour mono, Vector3 position, Vector3 eulerAngle, float duration, Action? OnCompleted)
    {
        Stop(mono);
        Mover(mono).Hop(false, position, eulerAngle, duration, OnCompleted);
    }

    public static void MoveFromChest(Behaviour mono, Vector3 position, Vector3 eulerAngle, int index, float duration, Action? OnCompleted)
    {
        Stop(mono);
        Mover(mono).Chest(position, eulerAngle, index, duration, OnCompleted);
    }

    /// <summary>The item's mover; goods and baskets bring theirs, anything else gets one at its first move.</summary>
    internal static ItemMover Mover(Behaviour mono) => mono.GetComponent<ItemMover>() ?? mono.SceneObject.AddComponent<ItemMover>();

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
}
