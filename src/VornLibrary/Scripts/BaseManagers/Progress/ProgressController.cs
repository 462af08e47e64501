namespace VornLibrary.Scripts.BaseManagers.Progress;

using Engine;
using VornLibrary.Scripts.BaseManagers.Tutorial;
using VornLibrary.Scripts.Services;

/// <summary>Runs one step's data and reaches the tutorial visuals.</summary>
public abstract class ProgressController : IProgressController
{
    protected Transform? target;
    protected ProgressData data;
    protected BaseTutorialManager? tutorialManager;

    protected ProgressController(ProgressData data) => this.data = data;

    public ProgressData Data => data;
    public bool IsRun => data.IsStarted;
    public bool IsCompleted => data.IsCompleted;

    /// <summary>The cached tutorial manager, looked up again once it is gone; null in a scene without one.</summary>
    public BaseTutorialManager? TutorialManager
    {
        get
        {
            if (tutorialManager.Exists()) return tutorialManager;
            tutorialManager = Services.App?.Get<BaseTutorialManager>();
            return tutorialManager;
        }
    }

    public virtual void SetStarted() => data.SetStarted();
    public virtual void SetCompleted() => data.SetCompleted();
    public virtual Transform? GetTarget() => target;
    public virtual void SetTarget(Transform? target) => this.target = target;
}
