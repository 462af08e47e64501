/*
 * Carries a money value through a pooled item's life: placed and scaled on the way out, announced
 * and returned when picked up. Interact drives the pickup, and OnEnterToPool restores the scale
 * and rotation that use may have changed. The setters return the item so calls can be chained.
 */
using System.Numerics;
using Engine;
using Vorn.Core;

// Stand-in until the money items land; same members.
public class Money : PoolablePhysicsItem, IInteractable
{
    public Number Value;
    public Action<Money>? OnMoneyPicked;

    public Money() => tagGroup = TagGroup.FromEnum<PoolTag>();

    public void Initialize(float scale_multiplier, bool animate)
    {
        if (animate)
        {
            // Growth starts from nothing, and OutBack overshoots scale_multiplier briefly before
            // settling on it.
            Transform.LocalScale = Vector3.Zero;
            Transform.DoScale(scale_multiplier, 0.25f).SetEase(Ease.OutBack);
        }
        else Transform.LocalScale = Vector3.One * scale_multiplier;
    }

    public Money SetParent(Transform parent)
    {
        Transform.SetParent(parent, true);
        return this;
    }

    public Money SetLocalPosition(Vector3 position)
    {
        Transform.LocalPosition = position;
        return this;
    }

    public Money SetPosition(Vector3 position)
    {
        Transform.Position = position;
        return this;
    }

    public void Interact(object o)
    {
        // Value and position go out before the item is returned to the pool, while they still
        // describe this pickup.
        EventBus.Publish(EventTag.ON_MONEY_PICKED, Value, Transform.Position);
        OnMoneyPicked?.Invoke(this);
        ReturnToPool();
    }

    public void Uninteract() { }

    public void ReturnToPool() => Services.Pool?.Return(SceneObject);

    public override void OnEnterToPool()
    {
        SetCollider(false);
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
