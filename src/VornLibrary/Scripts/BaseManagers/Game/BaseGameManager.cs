/*
 * Gives a game one class that can receive touches, clicks and the loading, run, play, result and
 * app callbacks. Each method is virtual and empty, so a subclass overrides only those it needs and
 * has no base behaviour to preserve. Sign-in and text-field callbacks are not included.
 */
namespace VornLibrary.Scripts.BaseManagers.Game;

using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>Base of the game's registry: takes part in every lifecycle call, touch and click, all empty here.</summary>
public abstract class BaseGameManager : BaseModule, IUserInputHandler, IButtonClickHandler, ILoadingState, IGameState, IPlayState,
    IRunState, IAppState
{
    /// <summary>
    /// The default never invokes the callback. An override that does must allow for null, as
    /// ILoadingState permits it.
    /// </summary>
    public virtual void OnLoading(Action? callback) { }
    public virtual void OnPreRun() { }
    public virtual void OnRun() { }
    public virtual void OnGameLoading(Action? callback) { }
    public virtual void OnPrePlay() { }
    public virtual void OnPlay() { }
    public virtual void OnAppFocusIn() { }
    public virtual void OnAppFocusOut() { }
    public virtual void OnAppQuit() { }
    public virtual void OnUserTouchDown(InputMessage message) { }
    public virtual void OnUserTouchUp(InputMessage message) { }
    public virtual void OnUserTouch(InputMessage message) { }
    public virtual void OnUserTouchEnter(InputMessage message) { }
    public virtual void OnUserTouchExit(InputMessage message) { }
    public virtual void OnUserDragging(InputMessage message) { }
    public virtual void DragProcess(InputMessage message) { }
    public virtual void OnButtonClicked(ButtonClickMessage message) { }
    public virtual void OnAppGameStageCompleted(BaseMessage message) { }
    public virtual void OnAppGameWin(BaseMessage message) { }
    public virtual void OnAppGameFail(BaseMessage message) { }
}
