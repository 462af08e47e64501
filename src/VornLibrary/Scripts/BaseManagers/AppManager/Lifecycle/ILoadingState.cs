namespace VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;

public interface ILoadingState
{
    /// <summary>The callback ends the state; it may be null.</summary>
    void OnLoading(Action? callback);
    void OnGameLoading(Action? callback);
}
