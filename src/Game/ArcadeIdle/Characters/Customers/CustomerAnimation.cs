namespace Game.ArcadeIdle.Characters.Customers;

using Engine;
using Game.ArcadeIdle.Characters.Base;

/// <summary>
/// A customer's moves, seated ones included: sitting down and standing up blend the standing layers (0 and
/// 1) against the seated one (2) over a second; a diner eats, a make-up customer does make-up.
/// </summary>
public class CustomerAnimation : NpcAnimation
{
    public const float SitSeconds = 1f;
    public const int SeatedLayer = 2;

    protected static readonly int EatId = Animator.StringToHash(CharacterAnimations.Eat);
    protected static readonly int MakeUpId = Animator.StringToHash(CharacterAnimations.MakeUp);

    public int eat = EatId;
    public int makeup = MakeUpId;

    private Tween? _blend;

    public void Sit() => Blend(true);

    public void StandUp() => Blend(false);

    public void SetEat()
    {
        Sit();
        animator?.SetTrigger(eat);
    }

    public void SetMakeUp()
    {
        Sit();
        animator?.SetTrigger(makeup);
    }

    /// <summary>How far down the body sits, from the seated layer's weight.</summary>
    public float Seated => animator?.GetLayerWeight(SeatedLayer) ?? 0f;

    private void Blend(bool sit)
    {
        if (animator is not { } a) return;
        _blend?.Kill();
        var value = 0f;
        _blend = Tweens.To(() => value, v =>
        {
            value = v;
            var seated = sit ? v : 1f - v;
            a.SetLayerWeight(0, 1f - seated);
            a.SetLayerWeight(1, 1f - seated);
            a.SetLayerWeight(SeatedLayer, seated);
        }, 1f, SitSeconds).SetTarget(this);
    }
}
