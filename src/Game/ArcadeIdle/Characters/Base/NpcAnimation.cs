/*
 * Switches an animator between idle, walk, run, sleep and waking by firing triggers, and can
 * freeze it and let it go on. NpcMovement calls it when the character stops, arrives, pauses or
 * resumes. Without an animator the calls do nothing.
 */
namespace Game.ArcadeIdle.Characters.Base;

using Engine;

/// <summary>The walk, run, idle and sleep moves of the characters the game steers.</summary>
public class NpcAnimation : BaseAnimation
{
    protected static readonly int IdleId = Animator.StringToHash(CharacterAnimations.Idle);
    protected static readonly int RunId = Animator.StringToHash(CharacterAnimations.Run);
    protected static readonly int WalkId = Animator.StringToHash(CharacterAnimations.Walk);
    protected static readonly int SleepId = Animator.StringToHash(CharacterAnimations.Sleep);
    protected static readonly int WakeUpId = Animator.StringToHash(CharacterAnimations.WakeUp);

    /// <summary>The animator speed from before a pause.</summary>
    public float speed = 1f;

    public virtual void SetIdle()
    {
        if (animator is null) return;
        // A trigger stays set until a transition uses it, so a pending walk or run is cleared or
        // it could fire after the idle.
        animator.ResetTrigger(WalkId);
        animator.ResetTrigger(RunId);
        animator.SetTrigger(IdleId);
    }

    public void SetRun()
    {
        if (animator is null) return;
        animator.ResetTrigger(IdleId);
        animator.SetTrigger(RunId);
    }

    public void SetWalk()
    {
        if (animator is null) return;
        animator.ResetTrigger(IdleId);
        animator.SetTrigger(WalkId);
    }

    public void SetSleep() => animator?.SetTrigger(SleepId);

    public void SetWakeUp() => animator?.SetTrigger(WakeUpId);

    public void Pause()
    {
        if (animator is null) return;
        // Read before it is set to 0; a second Pause without Resume would store 0, which
        // NpcMovement avoids with its isPaused flag.
        speed = animator.Speed;
        animator.Speed = 0f;
    }

    public void Resume()
    {
        if (animator is not null) animator.Speed = speed;
    }
}
