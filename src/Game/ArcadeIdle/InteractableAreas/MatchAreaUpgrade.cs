namespace Game.ArcadeIdle.InteractableAreas;

using Engine;
using Game.AppBased;
using Game.Tutorial;

/// <summary>The desk where goods are upgraded; using it closes the hint that points at it.</summary>
public class MatchAreaUpgrade : UITriggerInteractableArea
{
    public Renderer? staffRenderer;

    public override void Activate(bool val)
    {
        base.Activate(val);
        if (staffRenderer is not null) staffRenderer.Visible = val;
    }

    public override void Interact(object o)
    {
        base.Interact(o);
        Managers.HintManager?.DeactivateHint(this);
    }

    // It opens when its step has been taught, not only when the next market loads.
    protected override void OnFrame()
    {
        if (!IsActive && ProgressManager is { IsInitialized: true } progress && progress.IsAfter(unlockAfterTag)) Activate(true);
    }
}
