/*
 * Keeps the state of one basket and passes its movement on to ItemMovement. OnPick and OnRelease
 * turn the IsPicked and IsDropped flags into opposites; before the first of these calls both are
 * false. Each move method attaches the basket to the new parent before it starts the motion, so
 * local targets count from that parent. The lerp moves use the two fixed durations here, while the
 * tween moves take theirs from the caller.
 */
namespace Game.ArcadeIdle.Baskets;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Items;
using Game.ArcadeIdle.Money;
using Vorn.Core;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A pooled basket: stacked on the pile, carried by a customer, thrown to the floor on the way out.</summary>
public class Basket : PoolablePhysicsItem, IStackable, IInteractable
{
    public const float LocalLerpDuration = 0.32f;
    public const float LerpDuration = 0.2f;

    public bool IsDropped;
    public bool IsPicked;
    public Action<Basket>? OnPicked;

    /// <summary>
    /// The index is the numeric value of a PoolTag member, so it has meaning only with the group
    /// built from that same enum; change both together.
    /// </summary>
    public Basket()
    {
        tagGroup = TagGroup.FromEnum<PoolTag>();
        selectedTagIndex = (int)PoolTag.BASKET;
    }

    public virtual float MeshHeight => 0.25f;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Its mover comes with the basket, so a pooled basket's first hop adds nothing.
        if (GetComponent<ItemMover>() is null) SceneObject.AddComponent<ItemMover>();
    }

    /// <summary>
    /// Both flags change before OnPicked runs, so a listener already sees the basket as picked.
    /// OnRelease raises no callback.
    /// </summary>
    public void OnPick()
    {
        IsDropped = false;
        IsPicked = true;
        OnPicked?.Invoke(this);
    }

    public void OnRelease()
    {
        IsDropped = true;
        IsPicked = false;
    }

    public Basket SetParent(Transform? parent)
    {
        Transform.SetParent(parent, true);
        return this;
    }

    /// <summary>
    /// Rotates to zero in the new parent's space, so the basket ends aligned with whatever now
    /// holds it.
    /// </summary>
    public virtual void MoveLocalByLerp(Transform parent, Vector3 position, Action? onCompleted)
    {
        SetParent(parent);
        ItemMovement.MoveLocalByLerp(this, position, Vector3.Zero, LocalLerpDuration, onCompleted);
    }

    public void MoveByLerp(Transform parent, Vector3 position, Vector3 eulerAngle, Action? onCompleted)
    {
        SetParent(parent);
        ItemMovement.MoveByLerp(this, position, eulerAngle, LerpDuration, onCompleted);
    }

    public void MoveLocalByTween(Transform parent, Vector3 endValue, float duration, Action? onCompleted)
    {
        SetParent(parent);
        ItemMovement.MoveLocalByTween(this, endValue, duration, onCompleted);
    }

    public void MoveLocalByTween(Transform parent, Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        SetParent(parent);
        ItemMovement.MoveLocalByTween(this, endValue, eulerAngle, duration, onCompleted);
    }

    public virtual void MoveByTween(Transform parent, Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted)
    {
        SetParent(parent);
        ItemMovement.MoveByTween(this, endValue, eulerAngle, duration, onCompleted);
    }

    public void MoveByTween(Transform parent, Vector3 endValue, float duration, Action? onCompleted)
    {
        SetParent(parent);
        ItemMovement.MoveByTween(this, endValue, duration, onCompleted);
    }

    // The player's trigger contact picks thrown baskets up itself.
    public virtual void Interact(object o) { }

    public virtual void Uninteract() { }
}
