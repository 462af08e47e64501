/*
 * Callbacks for focus gained, focus lost and quit; AppQuitState sends OnAppQuit on entry.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;

public interface IAppState
{
    void OnAppFocusIn();
    void OnAppFocusOut();
    void OnAppQuit();
}
