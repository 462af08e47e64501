namespace VornLibrary.Scripts.BaseManagers.Analytics;

using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>Base of the game's analytics module: it takes the Run and Play calls, all empty here.</summary>
public abstract class BaseAnalyticsManager : BaseModule, IRunState, IPlayState
{
    public virtual void OnPlay() { }
    public virtual void OnPrePlay() { }
    public virtual void OnPreRun() { }
    public virtual void OnRun() { }
}
