namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased;
using Game.LevelBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.Services;

/// <summary>
/// Cleaning a table after a diner: a diner comes for the machine's output, the camera watches it sit, and
/// once it has left a dirty chair the arrow stays on the table until the player has cleaned it; when diners
/// before the lesson left every chair dirty, the arrow goes to the table at once. The pay spots open again
/// at the end. Resumed after a restart, the step passes once its table is bought.
/// </summary>
public class ServiceAreaImplementor : ImplementorOfProgress
{
    public const int Fills = 5;
    public const float SeatedWait = 4f;
    public const float CameraDelay = 0.2f;
    public const float CameraWatch = 4f;
    public const float SpawnRetrySeconds = 1f;

    public TableUnlockableHolder? tableHolder;

    public bool isStarted;
    public bool isPassed;

    public override void OnBegin(IProgressController controller)
    {
        controller.SetTarget(tableHolder.Exists() ? tableHolder.Transform : null);
        if (controller is not ProgressController { IsRun: true }) return;
        isPassed = tableHolder.Exists() && tableHolder.IsUnlocked;
        controller.SetStarted();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (!tableHolder.Exists())
        {
            StepConditions.PassWithout(this, "table");
            conditionProvided = true;
            return;
        }
        conditionProvided = StepConditions.IsBannerQuestOfMarket(QuestTag.CLEAN_TABLES) && !StepConditions.IsPopupShown
            && !StepConditions.IsTutorialActive && MarketUtils.GetAvailableShelvesForWastables().Count > 0;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (isPassed || !tableHolder.Exists())
        {
            conditionProvided = true;
            return;
        }
        if (!isStarted)
        {
            isStarted = true;
            CoroutineRunner.Instance.Run(Guide(controller));
        }
        conditionProvided = isPassed;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        VariableContainer.Instance.IsAreasBlocked = false;
        triggerNextProgress = true;
    }

    private IEnumerator Guide(IProgressController controller)
    {
        Customer? diner;
        // Diners that came before the lesson may have left every chair dirty: no seat for the lesson's diner,
        // and a dirty chair is what the lesson shows anyway.
        while ((diner = Managers.CustomerManager?.SpawnTutorialCustomers(CustomerType.Diner)) is null && DirtyChair() is null)
            yield return Wait.Seconds(SpawnRetrySeconds);
        if (diner is not null) yield return WatchDiner(diner);
        Chair? dirty = null;
        yield return Wait.Until(() => (dirty = DirtyChair()) is not null);
        var table = tableHolder!.BaseUnlockableBuilding?.Transform ?? tableHolder.Transform;
        controller.SetTarget(table);
        PickMachineOutputImplementor.Point(Managers.TutorialManager, table);
        yield return Wait.Until(() => !dirty!.Exists() || !dirty.IsDirty);
        PickMachineOutputImplementor.Remove(Managers.TutorialManager);
        isPassed = true;
    }

    /// <summary>The diner is served what the machine makes, and the camera watches it sit down.</summary>
    private static IEnumerator WatchDiner(Customer diner)
    {
        FillFirstMachineInput();
        var customer = diner.GetComponent<CustomerController>();
        GetServiceState? service = null;
        yield return Wait.Until(() => !diner.IsActiveAndEnabled || (service = customer?.CurrentState as GetServiceState) is not null);
        if (service is not null) yield return Wait.Until(() => service.IsArrived || !diner.IsActiveAndEnabled);
        yield return Wait.Seconds(SeatedWait);
        if (StepConditions.IsArcadeIdle && diner.IsActiveAndEnabled && Managers.TutorialManager is { } tutorial)
        {
            // A refused camera calls nothing back: the step then goes on without the look.
            var done = false;
            tutorial.SetCamera(diner.Transform, CameraDelay, CameraWatch, 0f, null, () => done = true, null);
            if (tutorial.isCameraActive) yield return Wait.Until(() => done || !tutorial.isCameraActive);
        }
    }

    private static Chair? DirtyChair() => SlotGroupUtils<BaseCharacter, Chair>.GetAvailableSlot(s => s.Destination is { IsDirty: true })?.Destination;

    private static void FillFirstMachineInput()
    {
        if (Managers.VornGameManager?.ProductionMachines.FirstOrDefault(m => m.Exists() && m.InputArea is not null)?.InputArea is not { } input) return;
        var tags = input.GetAllInputTags();
        for (var n = 0; n < Fills; n++)
            foreach (var tag in tags)
                if (Services.Pool?.Get<Products>(tag, true, 0) is { } good && !input.PlaceStackable(good)) good.ReturnToPool();
    }
}
