using System.Numerics;
using Engine;
using Vorn.Core;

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
    }

    public float CloseWeight => skinnedMeshRenderer?.GetWeight(CloseShape) ?? 0f;
    public float FillWeight => skinnedMeshRenderer?.GetWeight(FillShape) ?? 0f;

    public override void OnEnterToPool()
    {
        SetFillBlendShape(0f);
        SetCloseBlendShape(0f);
        SetVisibility(true);
    }

    public override void OnExitFromPool() { }

    public void Open(float duration)
    {
        closeTween?.Kill();
        SetCloseBlendShape(100f);
        closeTween = Tweens.To(() => CloseWeight, SetCloseBlendShape, 0f, duration).SetEase(Ease.OutQuint).SetTarget(this);
    }

    public void Close(float duration)
    {
        closeTween?.Kill();
        closeTween = Tweens.To(() => CloseWeight, SetCloseBlendShape, 100f, duration).SetTarget(this);
    }

    /// <summary>A short wobble as a good drops in; both shapes settle back to 0.</summary>
    public void Fill()
    {
        fillTween?.Kill();
        fillTween = Pulse(FillShape, 200f).OnComplete(() => SetFillBlendShape(0f)).OnKill(() => SetFillBlendShape(0f));
        closeTween?.Kill();
        closeTween = Pulse(CloseShape, 100f).OnComplete(() => SetCloseBlendShape(0f)).OnKill(() => SetCloseBlendShape(0f));
    }

    public void SetFillEffect()
    {
        fillTween?.Kill();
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

    public ProductBag MoveByTween(Vector3 endValue, float duration, Action? onCompleted)
    {
        Transform.DoLocalJump(endValue, 0.5f, 1, duration).OnComplete(() => onCompleted?.Invoke());
        return this;
    }

    private Tween Pulse(int shape, float peak) =>
        Tweens.To(() => skinnedMeshRenderer?.GetWeight(shape) ?? 0f, v => skinnedMeshRenderer?.SetWeight(shape, v), peak, 0.1f)
            .SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetTarget(this);
}
