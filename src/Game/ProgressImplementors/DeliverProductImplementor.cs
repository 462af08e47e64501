/*
 * Guides the player from the carried goods to the place that takes them. FindDeliveryPoint turns
 * the holder's building into either a shelf or a machine input and points the step there; OnBegin
 * tries it first and OnRun tries again until one is found. OnRun then passes when the player drops
 * goods at that place, or, for a step tied to a quest, when the quest is completed. OnEnd lifts
 * the limits put on the player.
 */
namespace Game.ProgressImplementors;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Putting the carried goods on the holder's shelf, or into its machine (whose good may then not go on
/// shelves). Connected to a quest, the step ends with the banner's carrying quest instead.
/// </summary>
public class DeliverProductImplementor : ImplementorOfProgress
{
    public ProductArea? productArea;
    public UnlockableAreaHolder? holder;
    public bool isConnectedToQuest;

    public BaseUnlockableBuilding? building;
    public Shelf? shelf;
    public MachineInputArea? machineInput;
    public PlayerInteraction? playerInteraction;

    private IProgressController? _controller;

    public override void OnBegin(IProgressController controller)
    {
        _controller = controller;
        playerInteraction = Managers.Player?.PlayerInteraction;
        // Needs the two fields set just above: it sets the target through _controller and closes
        // shelves to the good through playerInteraction.
        FindDeliveryPoint();
        if (controller is not ProgressController { IsRun: true } || !productArea.Exists()) return;
        // Only a resumed step with a product area gets here: the player is placed at the goods
        // under the collecting limit, which OnEnd clears.
        playerInteraction?.AddStackLimit(productArea.Tag, PickProductImplementor.CollectingLimit);
        Managers.Player?.SetPosition(productArea.Transform.Position);
        controller.SetStarted();
    }

    // The holder's building may appear only after the step began (its purchase still playing).
    private void FindDeliveryPoint()
    {
        // Once a shelf or input is known the search stops, so the repeated calls from OnRun do not
        // set the target or the shelf ban again.
        if (shelf.Exists() || machineInput.Exists() || !holder.Exists()) return;
        building = holder.BaseUnlockableBuilding;
        switch (building)
        {
            // A machine that has no input area yet matches no case, and the next OnRun looks
            // again.
            case ProductionMachine machine when machine.InputArea is { } input:
                if (productArea.Exists()) playerInteraction?.DisableDropShelf(productArea.Tag);
                machineInput = input;
                _controller?.SetTarget(PointAt(input));
                break;
            case Shelf s:
                shelf = s;
                _controller?.SetTarget(PointAt(s));
                break;
        }
    }

    private Transform? _pointer;

    /// <summary>The middle of where the goods are dropped: a shelf is built out from its end, where its own place is.</summary>
    private Transform PointAt(Behaviour area)
    {
        if (area.GetComponent<BoxCollider>() is not { } zone) return area.Transform;
        _pointer ??= World.CreateObject("Delivery Pointer", Transform).Transform;
        var middle = zone.Bounds.Center;
        // Only X and Z come from the collider; the height stays that of the area. A collider
        // centred at (4, 1, 6) on an area at height 0 puts the pointer at (4, 0, 6).
        _pointer.Position = new System.Numerics.Vector3(middle.X, area.Transform.Position.Y, middle.Z);
        return _pointer;
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (!holder.Exists() && !isConnectedToQuest) StepConditions.PassWithout(this, "holder");
        // There is nothing to wait for: a late building is awaited in OnRun, and a missing holder
        // lets the step pass there.
        conditionProvided = true;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (isConnectedToQuest)
        {
            var quests = Managers.QuestManager;
            // Either quest will do, and without a quest manager the step passes at once.
            conditionProvided = quests is null || quests.IsQuestAndCompleted(QuestTag.CARRY_GOODS) || quests.IsQuestAndCompleted(QuestTag.CARRY_STRAWBERRY);
            return;
        }
        if (!holder.Exists())
        {
            conditionProvided = true;
            return;
        }
        FindDeliveryPoint();
        conditionProvided = (shelf.Exists() && shelf.IsDroppingByPlayer) || (machineInput.Exists() && machineInput.IsDroppingByPlayer);
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        if (productArea.Exists()) productArea.IsWorkerAssignable = true;
        playerInteraction?.ClearDisabledDropShelf();
        playerInteraction?.ClearStackLimits();
        _controller = null;
        triggerNextProgress = IsCompletionTrigger() || (!holder.Exists() && !isConnectedToQuest);
    }
}
