/*
 * Fires its events as the step moves through begin, run and end, and never holds the step back,
 * since idle and run both report their condition as met.
 */
namespace Game.ProgressImplementors;

using Engine;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>A step that only runs its events: one when it begins, one when it runs, one when it ends, each once.</summary>
internal class RunEventImplementor : ImplementorOfProgress
{
    public UIEvent OnBeginEvent { get; } = new();
    public UIEvent OnRunEvent { get; } = new();
    public UIEvent OnEndEvent { get; } = new();

    /// <summary>
    /// These flags are set before their events are invoked, so neither a repeated call nor a
    /// listener that calls back in fires one twice.
    /// </summary>
    private bool _ran;
    private bool _ended;

    public override void OnBegin(IProgressController controller) => OnBeginEvent.Invoke();

    public override void OnIdle(IProgressController controller, out bool conditionProvided) => conditionProvided = true;

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (!_ran)
        {
            _ran = true;
            OnRunEvent.Invoke();
        }
        conditionProvided = true;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        if (!_ended)
        {
            _ended = true;
            OnEndEvent.Invoke();
        }
        // Runs on every call, outside the guard, because the base sets triggerNextProgress.
        base.OnEnd(controller, out triggerNextProgress);
    }
}
