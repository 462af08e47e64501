/*
 * Applies Action to the target emitter once, when the step begins; a missing target is skipped.
 */
namespace Engine;

/// <summary>Plays or stops an emitter.</summary>
internal sealed class ParticlesStep : FeedbackStep
{
    public Particles? Target { get; set; }
    public ParticlesStepAction Action { get; set; } = ParticlesStepAction.Play;

    protected internal override void Begin(FeedbackPlayer player)
    {
        var p = Target;
        if (!p.Exists()) return;
        switch (Action)
        {
            case ParticlesStepAction.Play:
                // Only the object's own flag is switched on here; its parents are left alone.
                if (!p.SceneObject.ActiveSelf) p.SceneObject.SetActive(true);
                p.Stop();
                p.Play();
                break;
            case ParticlesStepAction.Stop: p.Stop(); break;
            // StopAndClear takes this branch.
            default: p.Stop(clear: true); break;
        }
    }
}
