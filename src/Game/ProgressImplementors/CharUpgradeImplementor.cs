/*
 * Adds two things to a button step: a joystick lock and, for a resumed step, moving the player to
 * a set position. The lock is taken in OnBegin on a resumed step or else in OnRun, and given back
 * in OnEnd or OnDisabled. A step with something Missing takes no lock, as the base lets it pass.
 */
namespace Game.ProgressImplementors;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.UIBased;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A click step on the player's upgrade page: the joystick stays locked while it runs, so the player cannot
/// walk off the desk with the popup half done.
/// </summary>
public class CharUpgradeImplementor : ClickButtonImplementor
{
    public bool hidePopupOnEnd;
    public Transform? playerPosition;

    private bool _joystickLocked;

    protected override bool PopupBackroundActive => true;

    public override void OnBegin(IProgressController controller)
    {
        base.OnBegin(controller);
        if (controller is not ProgressController { IsRun: true } || Missing is not null) return;
        if (playerPosition.Exists()) Managers.Player?.SetPosition(playerPosition.Position);
        LockJoystick(true);
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (Missing is null) LockJoystick(true);
        base.OnRun(controller, out conditionProvided);
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        base.OnEnd(controller, out triggerNextProgress);
        if (hidePopupOnEnd && StepConditions.IsPopupShown) Services.UI?.HidePopup();
        LockJoystick(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        LockJoystick(false);
    }

    private void LockJoystick(bool locked)
    {
        // Acts only on a change, so OnRun can ask for the lock on each call, and OnDisabled after
        // OnEnd does not touch the canvas again.
        if (_joystickLocked == locked) return;
        _joystickLocked = locked;
        Managers.VornUIManager?.JoystickCanvas?.SetInteractable(!locked);
    }
}
