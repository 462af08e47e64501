namespace Game.UIBased;

using System.Collections;
using Engine;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Splash;

/// <summary>
/// The game's loading page: up until the market is built, whatever time the configuration gives. It has no
/// bar to set up, so the library's creation step is left out.
/// </summary>
public class VornGameLoadingScreen : GameLoadingScreen
{
    protected override void OnCreate() { }

    public override void RunSplashProcess(float time, Action? callback)
    {
        if (PositiveVibesActive) PositiveVibeTexts?.ShowSentence(-1, null);
        StartRoutine(WaitForLevel(callback));
    }

    private static IEnumerator WaitForLevel(Action? callback)
    {
        yield return Wait.Until(static () => Services.Level is not { } level || level.IsLevelLoaded());
        callback?.Invoke();
    }
}
