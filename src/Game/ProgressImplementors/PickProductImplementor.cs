namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Storage;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>
/// Taking goods from a storage pile: the step ends as soon as the player starts picking there, and the
/// player carries at most ten of that good until a later step lifts the limit. It may stock the pile once.
/// </summary>
public class PickProductImplementor : DelayedIdleImplementor
{
    public const string SpawnedKeyFormat = "{0}spawned";
    public const int CollectingLimit = 10;

    public ProductArea? productArea;
    public bool disableWorkers;
    public bool addProduct;
    public int productAmount = 10;

    public PlayerInteraction? playerInteraction;
    public bool isInitialized;

    private string SpawnedKey => string.Format(System.Globalization.CultureInfo.InvariantCulture, SpawnedKeyFormat, productArea!.Tag);

    /// <summary>The pile was stocked by this step, also in an earlier session.</summary>
    public bool IsSpawned
    {
        get => productArea.Exists() && (Services.Storage?.Load(SpawnedKey, false) ?? false);
        private set => Services.Storage?.Save(SpawnedKey, value);
    }

    public override void OnBegin(IProgressController controller)
    {
        playerInteraction = Managers.Player?.PlayerInteraction;
        controller.SetTarget(productArea.Exists() ? productArea.Transform : null);
        if (controller is not ProgressController { IsRun: true }) return;
        controller.SetStarted();
        Initialize();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (!productArea.Exists())
        {
            StepConditions.PassWithout(this, "storage pile");
            conditionProvided = true;
            return;
        }
        base.OnIdle(controller, out conditionProvided);
    }

    public override IEnumerator DelayedIdle(IProgressController controller)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.Until(() => !StepConditions.IsPopupShown);
        delayedIdleProvided = true;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (!productArea.Exists())
        {
            conditionProvided = true;
            return;
        }
        Initialize();
        conditionProvided = productArea.IsCollectingByPlayer && HandsFull();
    }

    /// <summary>
    /// The arrow leaves the pile once the hands are full (or the pile is out): a newcomer walks on the moment
    /// the arrow moves, and one good would leave the first shopper, who wants four, waiting at the shelf.
    /// </summary>
    private bool HandsFull()
    {
        if (Managers.Player?.PlayerStack is not { } stack) return true;
        return stack.IsCapacityFull() || stack.GetStackedCount(productArea!.Tag) >= CollectingLimit || productArea.CurrentAmount <= 0;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress) =>
        triggerNextProgress = IsCompletionTrigger() || !productArea.Exists();

    public void Initialize()
    {
        if (isInitialized || !productArea.Exists()) return;
        isInitialized = true;
        Managers.Player?.PutbackOnHandProducts();
        productArea.IsCollectingByPlayer = false;
        productArea.IsWorkerAssignable = !disableWorkers;
        if (addProduct && !IsSpawned)
        {
            productArea.AddProduct(productAmount);
            IsSpawned = true;
        }
        playerInteraction?.AddStackLimit(productArea.Tag, CollectingLimit);
    }
}
