/*
 * Holds the character's animator and passes the carry flag and speed multiplier to it by hashed
 * id, doing nothing while there is no animator.
 */
namespace Game.ArcadeIdle.Characters.Base;

using Engine;

/// <summary>Drives the animator of the character's body.</summary>
public class BaseAnimation : Behaviour
{
    protected static readonly int IsCarryingId = Animator.StringToHash(CharacterAnimations.IsCarrying);
    protected static readonly int SpeedMultiplierId = Animator.StringToHash(CharacterAnimations.SpeedMultiplier);

    public Animator? animator;

    /// <summary>
    /// An animator assigned beforehand is kept; otherwise the component is looked up.
    /// </summary>
    protected override void OnCreate() => animator ??= GetComponent<Animator>();

    public Animator? Animator => animator;

    public virtual void Initialize() { }

    public void SetCarry(bool carrying) => animator?.SetBool(IsCarryingId, carrying);

    public void SetSpeedMultiplier(float multiplier) => animator?.SetFloat(SpeedMultiplierId, multiplier);
}
