namespace Game.ArcadeIdle.Characters.Cashiers;

using Engine;
using Game.ArcadeIdle.Characters.Base;

/// <summary>The cashier's poses; the counter drives the typing flag while it serves.</summary>
public class CashierAnimation : NpcAnimation
{
    protected static readonly int IsTypingId = Animator.StringToHash(CharacterAnimations.IsTyping);

    public bool isTyping;

    public void SetTyping(bool typing)
    {
        isTyping = typing;
        (animator ?? GetComponent<Animator>())?.SetBool(IsTypingId, typing);
    }
}
