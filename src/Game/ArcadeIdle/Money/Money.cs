/*
 * Scales a bill in, places it, and turns a touch into a pickup. The owner calls Initialize and the
 * chainable setters to lay the bill out. Interact then publishes the value and position, plays the
 * sound, tells OnMoneyPicked and hands the bill back to its pool, where OnEnterToPool resets it
 * for the next use.
 */
namespace Game.ArcadeIdle.Money;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.InteractableAreas;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A bill on the market floor. Walking over it picks it up: the pick is announced with the bill's value and
/// place, and the game's interface earns the value when its coin lands on the counter.
/// </summary>
public class Money : PoolablePhysicsItem, IInteractable
{
    public const float GrowDuration = 0.25f;
    public const float CollectSoundInterval = 0.2f;

    private static readonly TagGroup PoolTags = TagGroup.FromEnum<PoolTag>();

    public MoneyMovement? MoneyMovement;
    public Number Value;
    public Action<Money>? OnMoneyPicked;

    public Money()
    {
        tagGroup = PoolTags;
        selectedTagIndex = (int)PoolTag.MONEY3D;
    }

    public void Initialize(float scale_multiplier, bool animate)
    {
        var scale = new Vector3(scale_multiplier);
        if (!animate)
        {
            Transform.LocalScale = scale;
            return;
        }
        // Growth needs a start of zero; OutBack overshoots the target scale briefly before
        // settling on it.
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(scale, GrowDuration).SetEase(Ease.OutBack);
    }

    public Money SetParent(Transform? parent)
    {
        Transform.SetParent(parent, true);
        return this;
    }

    public Money SetPosition(Vector3 position)
    {
        Transform.Position = position;
        return this;
    }

    public Money SetRotation(Vector3 rotation)
    {
        Transform.EulerAngles = rotation;
        return this;
    }

    public Money SetLocalPosition(Vector3 position)
    {
        Transform.LocalPosition = position;
        return this;
    }

    public virtual void Interact(object o)
    {
        // ReturnToPool comes last so that the event and the OnMoneyPicked listeners still see the
        // bill as it lay, before its scale and rotation are reset.
        EventBus.Publish(EventTag.ON_MONEY_PICKED, Value, Transform.Position);
        Services.Sound?.PlaySoundByInterval(SoundTarget.CollectMoney, false, 1f, 0f, false, 1f, CollectSoundInterval);
        OnMoneyPicked?.Invoke(this);
        ReturnToPool();
    }

    public virtual void Uninteract() { }

    /// <summary>
    /// Undoes what a use changed: the next user gets full size and no rotation, with the collider
    /// off until something enables it. Value and position are left as they were.
    /// </summary>
    public override void OnEnterToPool()
    {
        SetCollider(false);
        Transform.LocalScale = Vector3.One;
        Transform.Rotation = Quaternion.Identity;
    }

    public override void OnExitFromPool() { }
}
