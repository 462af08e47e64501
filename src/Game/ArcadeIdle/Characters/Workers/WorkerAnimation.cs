/*
 * Turns a worker's sleep mode into an animator trigger: each side pose has its own, hashed once
 * from its name, and other modes use the inherited sleep.
 */
namespace Game.ArcadeIdle.Characters.Workers;

using Engine;
using Game.ArcadeIdle.Characters.Base;

/// <summary>A worker's poses, with a sleep to each side besides the standing one.</summary>
public class WorkerAnimation : NpcAnimation
{
    protected static readonly int SleepLeftId = Animator.StringToHash(CharacterAnimations.SleepLeft);
    protected static readonly int SleepRightId = Animator.StringToHash(CharacterAnimations.SleepRight);

    public void SetSleep(WorkerSleepMode mode)
    {
        switch (mode)
        {
            case WorkerSleepMode.Right: animator?.SetTrigger(SleepRightId); break;
            case WorkerSleepMode.Left: animator?.SetTrigger(SleepLeftId); break;
            // Standing comes here, as would Awake, so callers check the mode first.
            default: SetSleep(); break;
        }
    }
}
