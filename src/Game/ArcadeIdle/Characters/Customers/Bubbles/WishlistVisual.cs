/*
 * Shows one wish at a time: Initialize fills the entry, Activate reveals it, and
 * UpdateProductAmount rewrites the count until nothing is missing, when an animation closes the
 * bubble through Deactivate. That closing leaves the entry at scale zero, so both Initialize and
 * Activate restore it. It starts hidden, since OnCreate deactivates it.
 */
namespace Game.ArcadeIdle.Characters.Customers.Bubbles;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The bubble over a customer's head showing its current wish; it shows while the customer has the pick turn.</summary>
public class WishlistVisual : Behaviour
{
    public const float TickGrow = 0.35f;
    public const float TickShrink = 0.2f;
    public const float EntryShrink = 0.25f;

    public CustomerProductVisual? productVisual;
    public Sequence? sequence;

    public bool IsActive { get; private set; }

    protected override void OnCreate() => Deactivate();

    public virtual void Initialize(WishListData wish)
    {
        if (productVisual is null) return;
        // A closing still running from the previous wish would shrink the new entry and then hide
        // it.
        sequence?.Kill();
        productVisual.Transform.LocalScale = Vector3.One;
        productVisual.Initialize(wish.Amount, wish.Shelf?.GoodData?.UIIcon);
    }

    public virtual void Activate()
    {
        if (productVisual is not null)
        {
            productVisual.Transform.LocalScale = Vector3.One;
            productVisual.Appear();
        }
        IsActive = true;
    }

    public virtual void Deactivate()
    {
        productVisual?.Disappear();
        IsActive = false;
    }

    /// <summary>
    /// Changes the flag alone, for a subclass that shows and hides its own parts.
    /// </summary>
    public void SetActive(bool active) => IsActive = active;

    /// <summary>Shows what is still missing; at none the tick pops and the bubble closes.</summary>
    public virtual void UpdateProductAmount(int newAmount)
    {
        if (productVisual is null) return;
        productVisual.UpdateAmount(newAmount);
        if (newAmount != 0) return;
        sequence?.Kill();
        var entry = productVisual.Transform;
        var seq = Tweens.Sequence();
        if (productVisual.CompletedImage is { } tick)
        {
            seq.Append(tick.DoScale(1f, TickGrow));
            seq.Append(tick.DoScale(0f, TickShrink));
        }
        // Joins the tick's shrinking: the tick grows until 0.35 s, then both shrink, and the entry
        // is gone at 0.6 s. Without a tick it takes 0.25 s.
        seq.Join(entry.DoScale(0f, EntryShrink));
        seq.SetTarget(this).OnComplete(_deactivate);
        sequence = seq;
    }

    /// <summary>
    /// Made once and reused at each closing; Deactivate is virtual, so a subclass's override is
    /// what runs.
    /// </summary>
    private readonly Action _deactivate;

    public WishlistVisual() => _deactivate = Deactivate;
}
