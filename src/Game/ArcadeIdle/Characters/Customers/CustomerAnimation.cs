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

    // A diner sits and stands every visit: the blend's state lives here and its accessors are made once.
    private float _blendValue;
    private bool _blendSit;
    private Animator? _blendAnimator;
    private readonly Func<float> _getBlend;
    private readonly Action<float> _setBlend;

    public CustomerAnimation()
    {
        _getBlend = () => _blendValue;
        _setBlend = SetBlend;
    }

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
        _blendValue = 0f;
        _blendSit = sit;
        _blendAnimator = a;
        _blend = Tweens.To(_getBlend, _setBlend, 1f, SitSeconds).SetTarget(this);
    }

    private void SetBlend(float v)
    {
        _blendValue = v;
        if (_blendAnimator is not { } a) return;
        var seated = _blendSit ? v : 1f - v;
        a.SetLayerWeight(0, 1f - seated);
        a.SetLayerWeight(1, 1f - seated);
        a.SetLayerWeight(SeatedLayer, seated);
    }
}
