/// <summary>
/// The library's UI module. Pages, popups and the splash screens come with the UI framework; for now it is
/// the UI service, the receiver of the handler sets and the source of the play action.
/// </summary>
public abstract class BaseUIManager : BaseModule, IUIService, IUserInputHandler, IButtonClickHandler, ITextInputFieldHandler,
    IUserSignHandler, ILoadingState, IRunState, IPlayState
{
    public OrderedSet<IButtonClickHandler> ButtonClickHandlers = new();
    public OrderedSet<ITextInputFieldHandler> TextInputFieldHandlers = new();

    public event Action? OnPlayButtonPressedAction;
    public event Action? OnReturnToHomeButtonPressed;
    public event Action? OnDBNetworkConnectiionChecked;

    public void SetButtonClickHandlers(OrderedSet<IButtonClickHandler> set) => ButtonClickHandlers = set;
    public void SetTextInputFieldHandlers(OrderedSet<ITextInputFieldHandler> set) => TextInputFieldHandlers = set;

    public virtual void OnPlayButtonPressed() => OnPlayButtonPressedAction?.Invoke();

    protected void RaiseReturnToHomeButtonPressed() => OnReturnToHomeButtonPressed?.Invoke();
    protected void RaiseDBNetworkConnectionChecked() => OnDBNetworkConnectiionChecked?.Invoke();

    public virtual void OnLoading(Action? callback) { }
    public virtual void OnGameLoading(Action? callback) { }
    public virtual void OnPreRun() { }
    public virtual void OnRun() { }
    public virtual void OnPrePlay() { }
    public virtual void OnPlay() { }
    public virtual void OnButtonClicked(ButtonClickMessage message) { }
    public virtual void OnTextInputFieldEdited(TextInputFieldMessage message) { }
    public virtual void OnUserTouchDown(InputMessage message) { }
    public virtual void OnUserTouchUp(InputMessage message) { }
    public virtual void OnUserTouch(InputMessage message) { }
    public virtual void OnUserTouchEnter(InputMessage message) { }
    public virtual void OnUserTouchExit(InputMessage message) { }
    public virtual void OnUserDragging(InputMessage message) { }
    public virtual void DragProcess(InputMessage message) { }
    public virtual void OnUserSignedAsAnonymous(string uuid, bool is_sign_up) { }
    public virtual void OnUserSignedIn(string uuid, bool is_sign_up) { }
    public virtual void OnUserSignedOut() { }
    public virtual void OnUserSignFailed() { }
}
