/*
 * Sets the active state of each existing target once, when the step begins; nothing is undone on
 * End or Stop.
 */
namespace Engine;

/// <summary>Switches objects on, off, or flips them.</summary>
internal sealed class SetActiveStep : FeedbackStep
{
    public List<SceneObject> Targets { get; set; } = new();
    public SetActiveMode Mode { get; set; } = SetActiveMode.On;

    protected internal override void Begin(FeedbackPlayer player)
    {
        foreach (var o in Targets)
        {
            if (!o.Exists()) continue;
            // Toggle is worked out per object, so a mixed list swaps its states.
            o.SetActive(Mode switch
            {
                SetActiveMode.On => true,
                SetActiveMode.Off => false,
                _ => !o.ActiveSelf,
            });
        }
    }
}
