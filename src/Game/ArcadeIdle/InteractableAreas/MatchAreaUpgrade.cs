namespace Game.ArcadeIdle.InteractableAreas;

using Engine;
using Game.AppBased;
using Game.Tutorial;

/// <summary>The desk where goods are upgraded.</summary>
internal class MatchAreaUpgrade : UITriggerInteractableArea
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
}
