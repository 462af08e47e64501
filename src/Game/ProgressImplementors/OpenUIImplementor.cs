namespace Game.ProgressImplementors;

using Engine;
using Game.ArcadeIdle.InteractableAreas;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>
/// A step done by opening a page from its floor zone: it starts when nothing else is on the screen and ends
/// once that page shows as the popup.
/// </summary>
public class OpenUIImplementor : WaitMoneyImplementor
{
    public PageTag pageTag;
    public UITriggerInteractableArea? activateArea;

    public bool IsUIActive => Services.UI is { } ui && ui.IsPopupActive(out var shown) && shown == (int)pageTag;

    /// <summary>What the step lacks to be played here, or none.</summary>
    protected string? Missing
    {
        get
        {
            // Asked every frame: the page's key and the two answers are made once per page.
            if (_pageKey is not PageTag named || named != pageTag)
            {
                _pageKey = pageTag;
                _noZone = "floor zone for " + pageTag;
                _noPage = "page " + pageTag;
            }
            return !activateArea.Exists() ? _noZone
                : Services.UI is { } ui && ui.GetPage(_pageKey, 0) is null ? _noPage
                : null;
        }
    }

    private Enum? _pageKey;
    private string _noZone = "";
    private string _noPage = "";

    public override void OnBegin(IProgressController controller)
    {
        controller.SetTarget(Transform);
        if (controller is ProgressController { IsRun: true } && Missing is null) controller.SetStarted();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (Missing is { } missing)
        {
            StepConditions.PassWithout(this, missing);
            conditionProvided = true;
            return;
        }
        base.OnIdle(controller, out conditionProvided);
        conditionProvided = conditionProvided && !StepConditions.IsPopupShown && !VariableContainer.Instance.IsShelfUnlockMMFPlaying;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (Missing is not null)
        {
            conditionProvided = true;
            return;
        }
        if (!activateArea!.IsActive) activateArea.Activate(true);
        conditionProvided = IsUIActive;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress) =>
        triggerNextProgress = IsCompletionTrigger() || Missing is not null;
}
