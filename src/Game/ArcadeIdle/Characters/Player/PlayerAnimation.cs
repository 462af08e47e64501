/*
 * Turns three calls into two Animator bools, run and typing, that are set independently; with no
 * animator the setters do nothing and IsRunning reads false.
 */
namespace Game.ArcadeIdle.Characters.Player;

using Engine;
using Game.ArcadeIdle.Characters.Base;

/// <summary>The player's run, idle and typing moves.</summary>
public class PlayerAnimation : BaseAnimation
{
    /// <summary>
    /// Names are hashed once, so the per-frame run and idle calls skip string lookups.
    /// </summary>
    private static readonly int IsRunningId = Animator.StringToHash(CharacterAnimations.IsRunning);
    private static readonly int IsTypingId = Animator.StringToHash(CharacterAnimations.IsTyping);

    public void SetRun() => animator?.SetBool(IsRunningId, true);

    public void SetIdle() => animator?.SetBool(IsRunningId, false);

    public void SetTyping(bool typing) => animator?.SetBool(IsTypingId, typing);

    public bool IsRunning => animator?.GetBool(IsRunningId) ?? false;
}
