/*
 * Moves its own transform after two targets, taking the position from one and the angles from the
 * other. While busy is false, each frame copies them directly. A setter that gets a new target
 * stores it and raises busy, and a tween drives the transform until its completion lowers busy
 * again. FocusByTime blends to targets it does not store, so the stored ones remain to go back to.
 */
namespace VornLibrary.Scripts.Widgets;

using Engine;
using VornLibrary.Scripts.Generics.Singletons;

/// <summary>Carries a virtual camera's anchor after a target and its angles, blending whenever a target changes.</summary>
internal class CamVirtualFollower : SingletonPersistent<CamVirtualFollower>
{
    public float BlendTime = 2f;
    public Transform? FollowingTr;
    public Transform? LookingTr;
    public bool busy;

    public bool IsBusy => busy;

    protected override void OnFrame()
    {
        if (busy) return;
        if (FollowingTr.Exists()) Transform.Position = FollowingTr.Position;
        if (LookingTr.Exists()) Transform.EulerAngles = LookingTr.EulerAngles;
    }

    public void SetFollowingObject(Transform tr)
    {
        if (ReferenceEquals(tr, FollowingTr)) return;
        FollowingTr = tr;
        busy = true;
        // The tween aims at where the target is now; if the target moves during the blend, the
        // first frame after it jumps to the target's current position.
        Transform.DoMove(tr.Position, BlendTime).SetTarget(this).OnComplete(() => busy = false);
    }

    /// <summary>The blend always takes BlendTime; blend_time is accepted for callers.</summary>
    public void SetLookingObject(Transform tr, float blend_time)
    {
        if (ReferenceEquals(tr, LookingTr)) return;
        LookingTr = tr;
        busy = true;
        Transform.DoRotate(tr.EulerAngles, BlendTime).SetTarget(this).OnComplete(() => busy = false);
    }

    public void SetFollowingAndLookingObject(Transform? follow, Transform? look)
    {
        var sequence = Tweens.Sequence().SetTarget(this);
        var added = false;
        if (follow is not null && !ReferenceEquals(follow, FollowingTr))
        {
            FollowingTr = follow;
            busy = true;
            sequence.Join(Transform.DoMove(follow.Position, BlendTime));
            added = true;
        }
        if (look is not null && !ReferenceEquals(look, LookingTr))
        {
            LookingTr = look;
            busy = true;
            sequence.Join(Transform.DoRotate(look.EulerAngles, BlendTime));
            added = true;
        }
        // FocusByTime ends here when the stored targets have not changed meanwhile: nothing needs
        // a blend, and lowering busy lets the next frame copy them directly.
        if (!added)
        {
            sequence.Kill();
            busy = false;
            return;
        }
        sequence.OnComplete(() => busy = false);
    }

    /// <summary>Shows follow and look for a while, then goes back to the stored targets.</summary>
    public void FocusByTime(Transform follow, Transform look, float duration)
    {
        var lastFollow = FollowingTr;
        var lastLook = LookingTr;
        var sequence = Tweens.Sequence().SetTarget(this);
        var added = false;
        if (!ReferenceEquals(follow, FollowingTr))
        {
            sequence.Join(Transform.DoMove(follow.Position, BlendTime));
            added = true;
        }
        if (!ReferenceEquals(look, LookingTr))
        {
            sequence.Join(Transform.DoRotate(look.EulerAngles, BlendTime));
            added = true;
        }
        // The hold starts when the blend ends: with BlendTime 2 and duration 3, two seconds of
        // blend come before three of hold.
        void Back() => Tweens.DelayedCall(duration, () => SetFollowingAndLookingObject(lastFollow, lastLook)).SetUnscaled().SetTarget(this);
        if (!added)
        {
            sequence.Kill();
            Back();
            return;
        }
        // Stays raised through the hold as well, or OnFrame would pull the transform back to the
        // stored targets.
        busy = true;
        sequence.OnComplete(Back);
    }
}
