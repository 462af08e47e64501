namespace VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>The work of one step: whether it may start, whether it has run to its end, whether that end completes it.</summary>
public interface IProgressHandler
{
    string GetKey();
    bool IsCompletionTrigger();
    void OnIdle(IProgressController controller, out bool conditionProvided);
    void OnBegin(IProgressController controller);
    void OnRun(IProgressController controller, out bool conditionProvided);
    void OnEnd(IProgressController controller, out bool triggerNextProgress);
}
