namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.LevelBased.Stages;
using Game.Tutorial;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>
/// Filling a VIP or courier order: the customer comes, the camera shows it, and the arrow leads to the
/// storage of each of its two goods (two of each, with a reminder now and then) and then back to the
/// customer. The pay spots and the ads wait meanwhile. Resumed after a restart, the step passes.
/// </summary>
public class SpecialOrderImplementor : ImplementorOfProgress
{
    public const string Message = "Get the order from storage !";
    public const float MessageSeconds = 4f;
    public const int OrderAmount = 2;
    public const int StockedAmount = 4;
    public const float VipSpeed = 2.5f;
    public const float SpawnRetrySeconds = 1f;

    public int stageIndex;
    public float completionRate;
    public CustomerType customerType = CustomerType.Vip;
    public float cameraBlendingDelay = 0.5f;
    public float watchDuration = 2f;
    public float remindUIFeedbackPeriod = 6f;

    public bool isCompleted;
    public bool isInitialized;

    private QuestTag _questTag;
    private ProductArea? _area1;
    private ProductArea? _area2;

    public override void OnBegin(IProgressController controller)
    {
        _questTag = customerType == CustomerType.Vip ? QuestTag.BRING_VIP_ORDER : QuestTag.BRING_COURIER_ORDER;
        if (controller is not ProgressController { IsRun: true }) return;
        isCompleted = true;
        controller.SetStarted();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        var stage = Services.Level?.GetActiveStage() as Stage;
        conditionProvided = stage is not null && stage.Index == stageIndex && stage.GetCurrentCompletionRate() >= completionRate
            && StepConditions.IsArcadeIdle && !StepConditions.IsPopupShown
            && !(Managers.Player?.PlayerInteraction?.IsInteracting ?? false)
            && (customerType != CustomerType.Vip || StepConditions.IsBannerQuestOfMarket(QuestTag.BRING_VIP_ORDER));
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (!isCompleted && !isInitialized)
        {
            isInitialized = true;
            CoroutineRunner.Instance.Run(Order(controller));
        }
        conditionProvided = isCompleted;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        VariableContainer.Instance.IsAreasBlocked = false;
        if (Managers.VornAdsManager is { } ads) ads.IsInterstitialAllowed = true;
        triggerNextProgress = true;
    }

    /// <summary>
    /// Only this good, up to this many: the player's picking stops at a limit, and an empty list would let it
    /// run on, so the list is never left empty in between.
    /// </summary>
    private static void LimitTo(PlayerInteraction? interaction, GoodTag good, int limit)
    {
        if (interaction is null) return;
        var limits = interaction.goodCollectingLimits;
        limits[good] = limit;
        foreach (var other in limits.Keys.Where(k => k != good).ToList()) limits.Remove(other);
    }

    private IEnumerator Order(IProgressController controller)
    {
        var tuning = VariableContainer.Instance;
        var interaction = Managers.Player?.PlayerInteraction;
        var tutorial = Managers.TutorialManager;
        tuning.IsAreasBlocked = true;
        if (Managers.VornAdsManager is { } ads) ads.IsInterstitialAllowed = false;
        Customer? customer;
        var tries = 0;
        while ((customer = Managers.CustomerManager?.SpawnTutorialCustomers(customerType)) is null)
        {
            // A market without this kind of customer has nothing to teach here.
            if (++tries > 5)
            {
                StepConditions.PassWithout(this, customerType + " customer");
                isCompleted = true;
                yield break;
            }
            yield return Wait.Seconds(SpawnRetrySeconds);
        }
        if (customer.CustomerController is VIPCustomerController vip) vip.IsTutorialCustomer = true;
        if (customerType == CustomerType.Vip && customer.GetComponent<NavAgent>() is { } agent) agent.Speed = VipSpeed;
        var wishes = customer.CustomerController?.WishList ?? new List<WishListData>();
        var order1 = wishes.Count > 0 ? wishes[0].Shelf?.Tag : null;
        var order2 = wishes.Count > 1 ? wishes[1].Shelf?.Tag : null;
        Managers.Player?.PutbackOnHandProducts();
        var registry = Managers.VornGameManager;
        _area1 = order1 is { } g1 ? registry?.GetProductArea(g1) : null;
        _area2 = order2 is { } g2 ? registry?.GetProductArea(g2) : null;
        foreach (var (tag, area) in new[] { (order1, _area1), (order2, _area2) })
        {
            if (tag is not { } good || !area.Exists()) continue;
            interaction?.DisableDropShelf(good);
            area.IsWorkerAssignable = false;
            area.AddProduct(StockedAmount);
        }

        LimitTo(interaction, GoodTag.EGG, 0);
        yield return Wait.Seconds(cameraBlendingDelay);
        yield return Wait.Until(() => !StepConditions.IsTutorialActive);
        if (tutorial is not null)
        {
            // A refused camera calls nothing back: the order goes on without the look.
            var done = false;
            tutorial.SetCamera(customer.Transform, 0.2f, watchDuration, 0f, null, () => done = true, null);
            if (tutorial.isCameraActive) yield return Wait.Until(() => done || !tutorial.isCameraActive);
        }
        Managers.VornUIManager?.SetTextFeedback(Message, MessageSeconds);
        controller.SetTarget(customer.Transform);
        foreach (var (tag, area) in new[] { (order1, _area1), (order2, _area2) })
        {
            if (tag is not { } good || !area.Exists()) continue;
            var player = Managers.Player;
            // Counted in the player's hands: other changes to the pile (a chest, a worker) do not hold the step.
            var wanted = (player?.PlayerStack?.GetStackedCount(good) ?? 0) + OrderAmount;
            LimitTo(interaction, good, wanted);
            PickMachineOutputImplementor.Point(tutorial, area.Transform);
            var lastShown = World.Time.Now;
            while (player is not null && (player.PlayerStack?.GetStackedCount(good) ?? wanted) < wanted)
            {
                if (World.Time.Now - lastShown > remindUIFeedbackPeriod)
                {
                    Managers.VornUIManager?.SetTextFeedback(Message, MessageSeconds);
                    lastShown = World.Time.Now;
                }
                yield return null;
            }
            PickMachineOutputImplementor.Remove(tutorial);
        }
        // Nothing more to take until the order is handed over.
        if (interaction is not null) LimitTo(interaction, order1 ?? GoodTag.EGG, interaction.playerStack?.GetStackedCount(order1 ?? GoodTag.EGG) ?? 0);
        PickMachineOutputImplementor.Point(tutorial, customer.Transform);
        yield return Wait.Until(() => !(Managers.Player?.IsStacking ?? false) || !customer.IsActiveAndEnabled);
        PickMachineOutputImplementor.Remove(tutorial);
        interaction?.ClearDisabledDropShelf();
        interaction?.ClearStackLimits();
        if (_area1.Exists()) _area1.IsWorkerAssignable = true;
        if (_area2.Exists()) _area2.IsWorkerAssignable = true;
        yield return null;
        isCompleted = true;
        // Under the stage quests' tag only: the customer's own completion counts the daily quest.
        EventBus.Publish(_questTag, new QuestEventMessage(_questTag, 1));
    }
}
