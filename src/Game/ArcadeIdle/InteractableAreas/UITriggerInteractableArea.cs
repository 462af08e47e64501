namespace Game.ArcadeIdle.InteractableAreas;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.GameBased;
using Game.LevelBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A floor zone that opens a popup when the player stops on it; it belongs to the scene, not the market.
/// While the player is inside it watches every frame whether the player moves or stands still.
/// </summary>
public class UITriggerInteractableArea : BaseInteractableArea
{
    public const string BlockedMessage = "Complete the tutorial !";
    public const float BlockedMessageDuration = 2f;

    public Collider? _collider;
    public SceneObject? ActiveObj;
    public SceneObject? LockedObj;
    public PageTag pageTag;
    public ProgressTag unlockAfterTag;
    public List<ProgressTag> validTutorialTag = new();
    public bool popupBackground;
    public bool inInteractArea;
    public Routine? interactionRoutine;

    public ProgressManager? ProgressManager => Managers.ProgressManager;
    public bool IsPlayerMoving => Managers.Player?.IsMoving ?? false;
    public bool IsActive => ActiveObj is not null && ActiveObj.ActiveInHierarchy;

    // Without guided steps in the scene there is nothing to wait for.
    public override void Initialize() => Activate(ProgressManager is not { } progress || progress.IsAfter(unlockAfterTag));

    public virtual void Activate(bool val)
    {
        if (_collider is not null) _collider.Enabled = val;
        ActiveObj?.SetActive(val);
        LockedObj?.SetActive(!val);
    }

    public override void Interact(object o)
    {
        // A quick exit and re-entry must not leave the earlier watcher running beside the new one.
        StopRoutine(interactionRoutine);
        interactionRoutine = StartRoutine(InteractionRoutine());
    }

    public override void Uninteract() => inInteractArea = false;

    public virtual bool IsBlocked()
    {
        if (MarketUtils.Market is { } market && market.ActiveGoods.Count == 0) return true;
        return VariableContainer.Instance.IsAreasBlocked && !IsValidProgress();
    }

    public bool IsValidProgress() => ProgressManager is { } progress && validTutorialTag.Any(progress.IsProgress);

    public virtual void OnPlayerStopped()
    {
        if (Services.UI is { } ui && ui.GetPage(pageTag, 0) is null)
            Log.WarningOnce("UITrigger." + pageTag, $"{SceneObject.Name} opens the page {pageTag}, which the UI does not have");
        Services.UI?.ShowPopup(pageTag, !popupBackground);
        VornVibrations.PlayPreset(HapticKind.HeavyImpact);
        StopRoutine(interactionRoutine);
        interactionRoutine = null;
    }

    public virtual void OnPlayerMoving() { }

    private IEnumerator InteractionRoutine()
    {
        inInteractArea = true;
        yield return null;
        while (inInteractArea)
        {
            if (IsPlayerMoving) OnPlayerMoving();
            else if (IsBlocked())
            {
                Managers.VornUIManager?.SetTextFeedback(BlockedMessage, BlockedMessageDuration);
                yield break;
            }
            else OnPlayerStopped();
            yield return null;
        }
    }
}
