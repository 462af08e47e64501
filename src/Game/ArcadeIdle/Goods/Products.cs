namespace Game.ArcadeIdle.Goods;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Items;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A good in the world: lent by the pool under its good's name and index 0, it lies in a pile, on a shelf
/// or in a character's hands, and flies between them with the item moves.
/// </summary>
public class Products : PoolableGameItem, IStackable
{
    public const float HopDuration = 0.2f;
    public const float ChestDuration = 0.42f;

    public Renderer? meshRenderer;
    public Vector3 charStackRotation;
    public float charStackOffset;
    public new GoodTag Tag;
    public Tween? scaleTween;

    public Products() => tagGroup = GoodData.Goods;

    /// <summary>The height one item takes in a carried pile.</summary>
    public float MeshHeight { get; private set; }

    protected override void OnCreate()
    {
        Tag = (GoodTag)selectedTagIndex;
        Init();
        // Its mover comes with the good, so a pooled good's first hop adds nothing.
        if (GetComponent<ItemMover>() is null) SceneObject.AddComponent<ItemMover>();
    }

    /// <summary>Measures the carried height again: turned as it rides in a pile, then back to no turn.</summary>
    public void Init()
    {
        Transform.LocalEulerAngles = charStackRotation;
        var height = meshRenderer is not null ? meshRenderer.WorldBounds.Size.Y : 0f;
        MeshHeight = height + charStackOffset;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public override void OnEnterToPool() => Transform.LocalScale = Vector3.One;

    public override void OnExitFromPool() { }

    public void MoveLocalByLerp(Transform parent, Vector3 position, Action? onCompleted)
    {
        Transform.SetParent(parent, true);
        ItemMovement.MoveLocalByLerp(this, position, charStackRotation, HopDuration, onCompleted);
    }

    public void MoveByLerp(Transform parent, Vector3 position, Vector3 eulerAngle, Action? onCompleted)
    {
        Transform.SetParent(parent, true);
        ItemMovement.MoveByLerp(this, position, eulerAngle, HopDuration, onCompleted);
    }

    public void MoveFromChest(Transform parent, Vector3 position, Vector3 eulerAngle, int index, Action? onCompleted)
    {
        Transform.SetParent(parent, true);
        ItemMovement.MoveFromChest(this, position, eulerAngle, index, ChestDuration, onCompleted);
    }

    public void MoveLocalByTween(Transform parent, Vector3 endValue, float duration, Action? onCompleted)
    {
        Transform.SetParent(parent, true);
        ItemMovement.MoveLocalByTween(this, endValue, duration, onCompleted);
    }

    public void MoveLocalByTween(Transform parent, Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        Transform.SetParent(parent, true);
        ItemMovement.MoveLocalByTween(this, endValue, eulerAngle, duration, onCompleted);
    }

    public void MoveLocalByTween(Transform parent, Vector3 endValue, float jumpPower, float duration, Ease ease)
    {
        Transform.SetParent(parent, true);
        ItemMovement.MoveLocalByTween(this, endValue, jumpPower, ease, duration);
    }

    public void MoveByTween(Transform parent, Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        Transform.SetParent(parent, true);
        ItemMovement.MoveByTween(this, endValue, eulerAngle, duration, onCompleted);
    }

    public void MoveByTween(Transform parent, Vector3 endValue, float duration, Action? onCompleted)
    {
        Transform.SetParent(parent, true);
        ItemMovement.MoveByTween(this, endValue, duration, onCompleted);
    }

    public void ScaleByTween(float start, float end, float duration, Ease ease, float delay, float overshoot, Action? onCompleted)
    {
        scaleTween?.Kill();
        Transform.LocalScale = new Vector3(start);
        var tween = Transform.DoScale(end, duration).SetEase(ease, overshoot);
        if (delay > 0f) tween.SetDelay(delay);
        if (onCompleted is not null) tween.OnComplete(onCompleted);
        scaleTween = tween;
    }

    /// <summary>Jumps a running scale tween to its end scale.</summary>
    public void CancelScaleByTween()
    {
        if (scaleTween is { IsActive: true }) scaleTween.Kill(true);
    }
}
