using Engine;
using Vorn.Core;

/// <summary>
/// The player's hands on the market floor: entering an area's trigger starts its work. For now it keeps the
/// presence flag, the guided steps' limits and the hand-back of carried goods.
/// </summary>
public class PlayerInteraction : Behaviour
{
    public PlayerStack? playerStack;
    public PlayerData? playerData;
    public PlayerMovement? playerMovement;
    public bool inInteractableArea;
    public List<GoodTag> disabledDropShelfTags = new();
    public Dictionary<GoodTag, int> goodCollectingLimits = new();
    public bool isInteractionActive = true;

    public void Initialize(PlayerStack? stack, PlayerData? data, PlayerMovement? movement)
    {
        playerStack = stack;
        playerData = data;
        playerMovement = movement;
    }

    public bool IsInteracting => inInteractableArea;

    public bool IsMoving => playerMovement?.IsMoving ?? false;

    public bool IsInteractionActive => isInteractionActive;

    public void SetActiveInteractability(bool on)
    {
        isInteractionActive = on;
        inInteractableArea = false;
    }

    /// <summary>Hands every carried good back: each is counted into its storage area and its model goes back to the pool.</summary>
    public virtual void PutBackGoods()
    {
        if (playerStack is null) return;
        var goods = playerStack.GetAllStackables<Products>();
        if (goods.Count == 0) return;
        playerStack.PutBackOnHandProducts();
        foreach (var good in goods)
        {
            if (Managers.VornGameManager?.GetProductArea(good.Tag) is { } area) area.CurrentAmount += 1;
            good.ReturnToPool();
        }
    }

    public void DisableDropShelf(GoodTag tag)
    {
        if (!disabledDropShelfTags.Contains(tag)) disabledDropShelfTags.Add(tag);
    }

    public void ClearDisabledDropShelf() => disabledDropShelfTags.Clear();

    /// <summary>The first cap for a good wins.</summary>
    public void AddStackLimit(GoodTag tag, int limit) => goodCollectingLimits.TryAdd(tag, limit);

    public void ClearStackLimits() => goodCollectingLimits.Clear();
}
