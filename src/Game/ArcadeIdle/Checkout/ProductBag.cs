/*
 * Animates a pooled bag through two blend shapes and hands it to the customer. During a sale the
 * counter calls Open, then Fill as goods drop in, then Close, and last SetParent and MoveByTween.
 * Each shape has one tween field, and a method starting a new tween kills the old one first, so
 * two tweens don't fight over a weight.
 */
namespace Game.ArcadeIdle.Checkout;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The shopping bag a counter fills and hands over. Shape 0 bulges it, shape 1 closes it (0 open, 100 closed).</summary>
public class ProductBag : PoolableGameItem
{
    public const int FillShape = 0;
    public const int CloseShape = 1;

    public BlendShapes? skinnedMeshRenderer;
    public Renderer? bagRenderer;
    public Tween? fillTween;
    public Tween? closeTween;

    public ProductBag()
    {
        tagGroup = TagGroup.FromEnum<PoolTag>();
        selectedTagIndex = (int)PoolTag.PRODUCT_BAG;
    }

    protected override void OnCreate()
    {
        skinnedMeshRenderer ??= GetComponent<BlendShapes>();
        bagRenderer ??= GetComponent<Renderer>();
        // Made with the pooled bag, so a bag's first sale makes nothing a later one does not.
        _ = GetClose;
        _ = GetFill;
        _ = SetClose;
        _ = SetFill;
        _ = ResetClose;
        _ = ResetFill;
    }

    public float CloseWeight => skinnedMeshRenderer?.GetWeight(CloseShape) ?? 0f;
    public float FillWeight => skinnedMeshRenderer?.GetWeight(FillShape) ?? 0f;

    // A bag opens, wobbles and closes at every sale: its tween accessors are made once per bag, as it is made.
    private Func<float>? _getClose;
    private Func<float>? _getFill;
    private Action<float>? _setClose;
    private Action<float>? _setFill;
    private Action? _resetClose;
    private Action? _resetFill;

    /// <summary>
    /// The first read builds the delegate and later reads return the same one, which is why
    /// OnCreate reads these properties and discards the result.
    /// </summary>
    private Func<float> GetClose => _getClose ??= () => CloseWeight;
    private Func<float> GetFill => _getFill ??= () => FillWeight;
    private Action<float> SetClose => _setClose ??= SetCloseBlendShape;
    private Action<float> SetFill => _setFill ??= SetFillBlendShape;
    private Action ResetClose => _resetClose ??= () => SetCloseBlendShape(0f);
    private Action ResetFill => _resetFill ??= () => SetFillBlendShape(0f);

    public override void OnEnterToPool()
    {
        // Returns the shapes to 0 and undoes any hiding, so the next sale doesn't inherit this
        // one's look.
        SetFillBlendShape(0f);
        SetCloseBlendShape(0f);
        SetVisibility(true);
    }

    public override void OnExitFromPool() { }

    public void Open(float duration)
    {
        closeTween?.Kill();
        // The bag rests at 0, which is open, so without this jump to closed the tween would run
        // from 0 to 0 and show nothing.
        SetCloseBlendShape(100f);
        closeTween = Tweens.To(GetClose, SetClose, 0f, duration).SetEase(Ease.OutQuint).SetTarget(this);
    }

    public void Close(float duration)
    {
        // If a wobble from Fill is still running, killing it resets the weight to 0, so the
        // closing covers the whole way to 100.
        closeTween?.Kill();
        closeTween = Tweens.To(GetClose, SetClose, 100f, duration).SetTarget(this);
    }

    /// <summary>A short wobble as a good drops in; both shapes settle back to 0.</summary>
    public void Fill()
    {
        fillTween?.Kill();
        fillTween = Pulse(FillShape, 200f).OnComplete(ResetFill).OnKill(ResetFill);
        // This may cut Open short. The pulse then returns only to the weight it began at, say 30
        // to 100 to 30, and ResetClose brings it to 0.
        closeTween?.Kill();
        closeTween = Pulse(CloseShape, 100f).OnComplete(ResetClose).OnKill(ResetClose);
    }

    public void SetFillEffect()
    {
        fillTween?.Kill();
        // Has no reset callbacks, unlike Fill, so the shape ends at the weight it had when the
        // pulse began.
        fillTween = Pulse(FillShape, 200f);
    }

    public void SetCloseBlendShape(float value) => skinnedMeshRenderer?.SetWeight(CloseShape, value);

    public void SetFillBlendShape(float value) => skinnedMeshRenderer?.SetWeight(FillShape, value);

    public void SetVisibility(bool visible)
    {
        if (bagRenderer is not null) bagRenderer.Visible = visible;
    }

    public ProductBag SetParent(Transform parent)
    {
        Transform.SetParent(parent, true);
        return this;
    }

    /// <summary>
    /// The end value is local to the parent, so SetParent has to come first.
    /// </summary>
    public ProductBag MoveByTween(Vector3 endValue, float duration, Action? onCompleted)
    {
        Transform.DoLocalJump(endValue, 0.5f, 1, duration).OnComplete(onCompleted);
        return this;
    }

    /// <summary>
    /// Two loops of 0.1 s, the second backwards: a fill pulse from 0 climbs to 200 and is back at 0
    /// after 0.2 s.
    /// </summary>
    private Tween Pulse(int shape, float peak) =>
        Tweens.To(shape == FillShape ? GetFill : GetClose, shape == FillShape ? SetFill : SetClose, peak, 0.1f)
            .SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetTarget(this);
}
