/*
 * Extends the single-wish bubble to a whole order. Initialize must come first, as it sets the
 * wishCount that Activate uses to choose the entries to show; UpdateProductAmount then refreshes
 * them until Deactivate hides all. Wishes and entries are matched by index, so the list must keep
 * its order between calls.
 */
namespace Game.ArcadeIdle.Characters.Customers.Bubbles;

using Engine;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The bubble of a VIP or courier order: one entry per wish, each showing what is still missing.</summary>
public class WishlistMultiVisual : WishlistVisual
{
    public List<CustomerProductVisual> productVisuals = new();
    public Renderer? BackCanvasGroup;
    public Transform? LayoutTr;
    public Sequence?[] sequences = Array.Empty<Sequence?>();
    public int wishCount;

    public void Initialize(List<WishListData> list)
    {
        for (var i = 0; i < list.Count && i < productVisuals.Count; i++)
            productVisuals[i].Initialize(list[i].Amount, list[i].Shelf?.GoodData?.UIIcon);
        // A fresh array forgets the ticks already played, so each wish of the new order can play
        // its own.
        sequences = new Sequence?[list.Count];
        wishCount = list.Count;
    }

    public override void Activate()
    {
        if (BackCanvasGroup is not null) BackCanvasGroup.Visible = true;
        for (var i = 0; i < productVisuals.Count; i++)
        {
            var entry = productVisuals[i];
            if (i < wishCount)
            {
                entry.Transform.SetParent(LayoutTr ?? Transform, false);
                entry.Appear();
            }
            else
            {
                // Spare entries leave the layout as well as being hidden: with three entries and
                // two wishes, the third moves out of LayoutTr.
                entry.Transform.SetParent(Transform, false);
                entry.Disappear();
            }
        }
        // The base Activate is not called, so the flag is set here.
        SetActive(true);
    }

    public override void Deactivate()
    {
        if (BackCanvasGroup is not null) BackCanvasGroup.Visible = false;
        foreach (var entry in productVisuals) entry.Disappear();
        SetActive(false);
    }

    public void UpdateProductAmount(List<WishListData> list)
    {
        for (var i = 0; i < list.Count && i < productVisuals.Count; i++)
        {
            var entry = productVisuals[i];
            entry.UpdateAmount(list[i].Amount);
            if (list[i].Amount != 0 || entry.CompletedImage is not { } tick) continue;
            // A finished wish still has amount 0 at later updates; its stored sequence keeps the
            // tick from starting again. The bubble itself stays open.
            if (i < sequences.Length && sequences[i] is null)
                sequences[i] = Tweens.Sequence().Append(tick.DoScale(1f, TickGrow)).SetTarget(this);
        }
    }
}
