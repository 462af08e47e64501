namespace Game.ArcadeIdle.Characters.Player;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Stacks;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.LevelBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The player's hands on the market floor. There is no work button: walking into an area's trigger starts a
/// timed routine that moves goods or baskets one at a time between the carried pile and the area, until the
/// pile or the area runs out, the player leaves, or a guided step's limit stops it.
/// </summary>
public class PlayerInteraction : Behaviour
{
    public const string MarketOutsideTag = "MarketOutside";
    public const float MachineOutputPollDelay = 0.25f;
    public const float ShelfDropBaseDelay = 0.05f;
    public const float ShelfDropSpeedUp = 0.7f;
    public const float ShelfDropMinDelay = 0.005f;
    public const float DefaultPickDelay = 0.1f;
    public const float MachineInputDropDelay = 0.2f;
    public const float BasketDropEndDelay = 0.36f;

    public PlayerStack? playerStack;
    public PlayerData? playerData;
    public PlayerMovement? playerMovement;
    public bool inInteractableArea;
    public Shelf? processingShelf;
    public ProductArea? currentProductArea;
    public List<GoodTag> disabledDropShelfTags = new();
    public Dictionary<GoodTag, int> goodCollectingLimits = new();
    public bool isInteractionActive = true;

    private Routine? _storageRoutine;
    // Piles stand close enough that the player can touch two at once.
    private readonly List<ProductArea> _storagesIn = new();
    private Routine? _shelfRoutine;
    private Routine? _basketRoutine;
    private Routine? _machineOutputRoutine;
    private Routine? _machineInputRoutine;

    // The areas the player stands in now. inInteractableArea is one flag for all of them: stepping out of one
    // (a worker walking past) must not end the work in another the player still stands in.
    private readonly HashSet<IInteractable> _inside = new();
    private Routine? _putBackRoutine;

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
        // Contacts are not followed meanwhile, so the ones known now go stale.
        _storagesIn.Clear();
        _inside.Clear();
    }

    /// <summary>Hands every carried good to the put-back area, which sends each home; baskets stay carried.</summary>
    public virtual void PutBackGoods()
    {
        if (playerStack is null || MarketUtils.PutBackArea is not { } putBack) return;
        var goods = playerStack.GetAllStackables<Products>();
        if (goods.Count == 0) return;
        goods.Reverse();
        playerStack.PutBackOnHandProducts();
        putBack.SendProductToOwnArea(goods);
    }

    public void DisableDropShelf(GoodTag tag)
    {
        if (!disabledDropShelfTags.Contains(tag)) disabledDropShelfTags.Add(tag);
    }

    public void ClearDisabledDropShelf() => disabledDropShelfTags.Clear();

    /// <summary>The first cap for a good wins.</summary>
    public void AddStackLimit(GoodTag tag, int limit) => goodCollectingLimits.TryAdd(tag, limit);

    public void ClearStackLimits() => goodCollectingLimits.Clear();

    /// <summary>Seconds to wait after the n-th pick of a visit; the table's last entry holds for all later picks.</summary>
    public float PickDelay(int n)
    {
        var table = playerData?.pickProductTime;
        if (table is null || table.Count == 0) return DefaultPickDelay;
        return table[Math.Min(n, table.Count - 1)];
    }

    // ----- contact -----

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    protected override void OnTriggerExit(Collider other) => Leave(other);

    protected override void OnTriggerStay(Collider other) => Stay(other);

    // Thrown bills and baskets are solid so they can rest on the floor; touching them counts as entering.
    protected override void OnCollisionEnter(Collision collision) => Enter(collision.Collider);

    protected override void OnCollisionExit(Collision collision) => Leave(collision.Collider);

    /// <summary>The player's collider met another one.</summary>
    public void Enter(Collider other)
    {
        if (!isInteractionActive) return;
        if (other.SceneObject.CompareTag(MarketOutsideTag))
        {
            PutBackGoods();
            return;
        }
        if (other.GetComponent<IInteractable>() is not { } interactable) return;

        interactable.Interact((object?)playerStack ?? this);
        inInteractableArea = true;
        _inside.Add(interactable);

        switch (interactable)
        {
            case MachineOutput output:
                if (!MarketUtils.IsMachineInput(output.Tag)) break;
                StopRoutine(_machineOutputRoutine);
                _machineOutputRoutine = StartRoutine(MachineOutputPick(output));
                break;
            case Shelf shelf:
                if (processingShelf is not null) processingShelf.IsDroppingByPlayer = false;
                StopRoutine(_shelfRoutine);
                _shelfRoutine = StartRoutine(ShelfDrop(shelf));
                break;
            case IUnlockable paySpot:
                paySpot.EnterTrigger(Transform, () => inInteractableArea = false);
                break;
            case ProductArea area:
                _storagesIn.Remove(area);
                _storagesIn.Add(area);
                StartStoragePick(area);
                break;
            case BasketArea basketArea:
                StopRoutine(_basketRoutine);
                _basketRoutine = StartRoutine(BasketDrop(basketArea));
                break;
            case MachineInputArea inputArea:
                var snapshot = playerStack?.GetAllStackables<Products>() ?? new List<Products>();
                StopRoutine(_machineInputRoutine);
                _machineInputRoutine = StartRoutine(MachineInputDrop(inputArea, snapshot));
                break;
            case PutBackArea:
                StopRoutine(_putBackRoutine);
                _putBackRoutine = StartRoutine(PutBackWhenStill());
                break;
            case Basket basket:
                PickBasket(basket);
                break;
            case Money:
                // The bill picked itself up when touched.
                inInteractableArea = false;
                break;
        }
    }

    /// <summary>
    /// The player's collider is still in another one. Standing in an area is being in it: work that stopped for
    /// want of something (a pile that was empty when the player stepped on and has been refilled, coins that came
    /// after a pad ran the wallet dry, goods in hand while standing still on the put-back zone) goes on without
    /// stepping off and on again.
    /// </summary>
    public void Stay(Collider other)
    {
        if (!isInteractionActive) return;
        switch (other.GetComponent<IInteractable>())
        {
            case IUnlockable paySpot:
                paySpot.StayInTrigger(Transform, () => inInteractableArea = false);
                break;
            case ProductArea area when _storageRoutine is not { IsRunning: true } && CanPick(area):
                if (!_storagesIn.Contains(area)) _storagesIn.Add(area);
                inInteractableArea = true;
                StartStoragePick(area);
                break;
            case PutBackArea when !IsMoving && _putBackRoutine is not { IsRunning: true } && goodCollectingLimits.Count == 0
                                  && playerStack is { } stack && stack.GetAllStackedCount() > 0:
                inInteractableArea = true;
                PutBackGoods();
                break;
        }
    }

    private bool CanPick(ProductArea area)
    {
        if (!area.IsActiveAndEnabled || area.CurrentAmount <= 0 || playerStack is not { } stack) return false;
        if (stack.IsCapacityFull() || stack.HasAnyBasket()) return false;
        return goodCollectingLimits.Count == 0 || goodCollectingLimits.TryGetValue(area.Tag, out var limit) && stack.GetStackedCount(area.Tag) < limit;
    }

    /// <summary>The player's collider left another one.</summary>
    public void Leave(Collider other)
    {
        if (!isInteractionActive) return;
        if (other.GetComponent<IInteractable>() is not { } interactable) return;
        inInteractableArea = false;
        _inside.Remove(interactable);

        switch (interactable)
        {
            case CollectMoneyArea money:
                Managers.HintManager?.CheckUnlockAreaHint();
                money.Uninteract();
                break;
            case MachineInputArea inputArea:
                StopRoutine(_machineInputRoutine);
                inputArea.IsDroppingByPlayer = false;
                // The zone grew while used; it must shrink back.
                inputArea.Uninteract();
                break;
            case MachineOutput output:
                output.IsCollectingByPlayer = false;
                output.Uninteract();
                HideMax();
                break;
            case BasketArea:
                HideMax();
                break;
            case ProductArea area:
                _storagesIn.Remove(area);
                if (ReferenceEquals(area, currentProductArea))
                {
                    area.IsCollectingByPlayer = false;
                    StopRoutine(_storageRoutine);
                    _storageRoutine = null;
                    currentProductArea = null;
                    // Still standing in a neighbouring pile: go on picking there.
                    _storagesIn.RemoveAll(a => !a.IsActiveAndEnabled);
                    if (_storagesIn.Count > 0)
                    {
                        inInteractableArea = true;
                        StartStoragePick(_storagesIn[^1]);
                        break;
                    }
                }
                HideMax();
                break;
            default:
                interactable.Uninteract();
                break;
        }
    }

    // ----- routines -----

    private IEnumerator MachineOutputPick(MachineOutput output)
    {
        while (true)
        {
            if (!_inside.Contains(output) || playerStack is not { } stack || stack.IsCapacityFull()) yield break;
            output.IsCollectingByPlayer = true;
            if (stack.HasAnyBasket())
            {
                output.IsCollectingByPlayer = false;
                yield break;
            }
            if (output.TryGetProduct(out var good) && good is not null)
            {
                stack.AddStackableToStack(good);
                Feedback(SoundTarget.CollectProduct);
            }
            yield return Wait.Seconds(MachineOutputPollDelay);
        }
    }

    private IEnumerator ShelfDrop(Shelf shelf)
    {
        if (disabledDropShelfTags.Contains(shelf.Tag) || playerStack is not { } stack) yield break;
        processingShelf = shelf;
        shelf.IsDroppingByPlayer = true;
        var snapshot = stack.GetAllStackables<Products>().Where(g => g.Tag == shelf.Tag).ToList();
        var delay = ShelfDropBaseDelay;

        while (true)
        {
            if (snapshot.Count == 0)
            {
                EndShelfDrop(shelf);
                yield break;
            }
            if (!shelf.HasSpace() && _inside.Contains(shelf)) yield return Wait.While(() => !shelf.HasSpace() && _inside.Contains(shelf));

            if (!shelf.HasSpace())
            {
                EndShelfDrop(shelf);
                if (Managers.VornGameManager is { } registry && !registry.GetShelves(shelf.Tag).Any(s => s.HasSpace()))
                    Managers.HintManager?.ActivatePutBackHint();
                yield break;
            }

            var good = snapshot[^1];
            snapshot.RemoveAt(snapshot.Count - 1);
            // Another drop (a machine, the put-back) may have taken it since the snapshot.
            if (!stack.RemoveStackable(good)) continue;
            Feedback(SoundTarget.DropProduct);
            if (!shelf.PlaceStackable(good))
            {
                // Never leave a good in neither place.
                stack.AddStackableToStack(good);
                EndShelfDrop(shelf);
                yield break;
            }
            PlayerQuestEvents.Publish(QuestTag.CARRY_GOODS, 1);
            delay = MathF.Max(delay * ShelfDropSpeedUp, ShelfDropMinDelay);
            yield return Wait.Seconds(delay);
        }
    }

    private void EndShelfDrop(Shelf shelf)
    {
        shelf.IsDroppingByPlayer = false;
        if (ReferenceEquals(processingShelf, shelf)) processingShelf = null;
    }

    private void StartStoragePick(ProductArea area)
    {
        StopRoutine(_storageRoutine);
        // The pile picked from before is no longer being emptied by the player.
        if (currentProductArea is { } previous && !ReferenceEquals(previous, area)) previous.IsCollectingByPlayer = false;
        currentProductArea = area;
        _storageRoutine = StartRoutine(StoragePick(area));
    }

    private IEnumerator StoragePick(ProductArea area)
    {
        var picked = 0;
        while (true)
        {
            if (!ReferenceEquals(area, currentProductArea) || playerStack is not { } stack || stack.IsCapacityFull()) yield break;
            if (goodCollectingLimits.Count > 0)
            {
                if (!goodCollectingLimits.TryGetValue(area.Tag, out var limit)) yield break;
                if (stack.GetStackedCount(area.Tag) >= limit) yield break;
            }
            if (stack.HasAnyBasket())
            {
                area.IsCollectingByPlayer = false;
                yield break;
            }
            if (!area.GetStackable(out var good) || good is null)
            {
                area.IsCollectingByPlayer = false;
                yield break;
            }
            area.IsCollectingByPlayer = true;
            stack.AddStackableToStack(good);
            Feedback(SoundTarget.CollectProduct);
            yield return Wait.Seconds(PickDelay(picked));
            picked++;
        }
    }

    private IEnumerator BasketDrop(BasketArea area)
    {
        while (area.Exists() && playerStack is { } stack && stack.IsBasketStackable()
               && stack.TryGetProduct<Basket>(out var basket) && basket is not null)
        {
            area.IsDroppingByPlayer = true;
            if (!area.PlaceStackable(basket))
            {
                // The pile's column is full: the basket stays carried.
                stack.AddStackableToStack(basket);
                break;
            }
            PlayerQuestEvents.Publish(QuestTag.CARRY_BASKETS, 1);
            yield return null;
        }
        yield return Wait.Seconds(BasketDropEndDelay);
        area.IsDroppingByPlayer = false;
    }

    private IEnumerator MachineInputDrop(MachineInputArea area, List<Products> snapshot)
    {
        var refused = new List<Products>();
        while (_inside.Contains(area) && playerStack is { } stack)
        {
            if (snapshot.Count == 0)
            {
                // What a full input refused goes in once the machine has used some, while the player stays on it.
                refused.RemoveAll(g => !Carries(g));
                if (refused.Count == 0) yield break;
                yield return Wait.Until(() => !_inside.Contains(area) || refused.Any(g => area.Inputs.Any(i => i.Tag == g.Tag && i.HasSpace())));
                snapshot.AddRange(refused);
                refused.Clear();
                continue;
            }
            var good = snapshot[^1];
            snapshot.RemoveAt(snapshot.Count - 1);
            // Another drop may have taken it since the snapshot; a good must not end in two places.
            if (!Carries(good)) continue;
            if (!area.PlaceStackable(good))
            {
                if (area.IsInput(good.Tag)) refused.Add(good);
                continue;
            }
            if (good.Tag == GoodTag.STRAWBERRY) PlayerQuestEvents.Publish(QuestTag.CARRY_STRAWBERRY, 1);
            stack.RemoveStackable(good);
            area.IsDroppingByPlayer = true;
            Feedback(SoundTarget.DropProduct);
            yield return Wait.Seconds(MachineInputDropDelay);
        }
    }

    private IEnumerator PutBackWhenStill()
    {
        yield return Wait.Until(() => !IsMoving || !inInteractableArea);
        if (!IsMoving && inInteractableArea && goodCollectingLimits.Count == 0) PutBackGoods();
    }

    private void PickBasket(Basket basket)
    {
        // An empty pile of no slots would switch the basket off and then refuse it.
        if (playerStack is not { } stack || !stack.IsStackable(basket) || stack.IsCapacityFull()) return;
        basket.SetInteractability(false);
        basket.OnPick();
        stack.AddStackableToStack(basket);
        Feedback(SoundTarget.CollectProduct);
    }

    private bool Carries(Products good) => playerStack?.stackedObjects.Any(s => ReferenceEquals(s.Stackable, good)) ?? false;

    private void HideMax() => playerStack?.MaxCapacityFeedback?.Hide();

    private static void Feedback(SoundTarget sound)
    {
        VornVibrations.PlayPreset(HapticKind.MediumImpact);
        Services.Sound?.PlaySound(sound);
    }
}
