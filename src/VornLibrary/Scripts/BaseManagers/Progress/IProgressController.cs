namespace VornLibrary.Scripts.BaseManagers.Progress;

using Engine;

/// <summary>What an implementor may do with the step it serves.</summary>
public interface IProgressController
{
    void SetStarted();
    void SetCompleted();
    Transform? GetTarget();
    void SetTarget(Transform? target);
}
