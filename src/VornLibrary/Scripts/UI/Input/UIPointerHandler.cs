namespace VornLibrary.Scripts.UI.Input;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Generics.Collections;
using VornLibrary.Scripts.Generics.StateMachine;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>
/// A UI element that acts as a touch surface (a joystick pad, a drag area): its pointer events become the
/// same touch messages the world-ray modules send, at most one of a kind per frame, and a touch message
/// every frame while the finger rests on it.
/// </summary>
public class UIPointerHandler : Behaviour, IPointerDownHandler, IPointerClickHandler, IPointerUpHandler, IPointerExitHandler,
    IPointerEnterHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public OrderedSet<IUserInputHandler>? InputHandlers;
    public IState? appState;
    public int PointerDownLastFrameCount;
    public int PointerUpLastFrameCount;
    public int DragLastFrameCount;
    /// <summary>Whether a finger is down on any pointer handler of this world.</summary>
    public static bool IsTouchingScreen
    {
        get => TouchingScreen.Value;
        set => TouchingScreen.Value = value;
    }

    private static readonly WorldValue<bool> TouchingScreen = new(false);
    public bool IsTouchingThis;
    public PointerEventData? activeTouchPointerEvent;
    public bool TouchDownMessageSendingActive = true;
    public bool TouchMessageSendingActive = true;
    public bool TouchUpMessageSendingActive = true;
    public bool TouchMoveMessageSendingActive = true;
    public bool IsActiveOnAppRunState = true;
    public bool IsActiveOnAppPlayState = true;

    // The toolkit keeps updating its event object while the finger is down; held touches report the event's own spot.
    private Vector2 _activePosition;

    /// <summary>The set is shared, not copied: modules the app adds later are seen.</summary>
    public virtual void SetUserInputHandlers(OrderedSet<IUserInputHandler> set) => InputHandlers = set;

    public virtual void SetAppState(IState state) => appState = state;

    public virtual bool IsEligibleForInput()
    {
        if (!SystemVariables.TouchInputActive) return false;
        if (IsActiveOnAppPlayState && IsActiveOnAppRunState) return true;
        if (IsActiveOnAppPlayState) return IsInState(typeof(AppPlayState));
        if (IsActiveOnAppRunState) return IsInState(typeof(AppRunState));
        return false;
    }

    // The app's current state when there is an app: a state handed in once would freeze the handler.
    private bool IsInState(Type type) => Services.App is { } app ? app.IsState(type) : appState?.GetType() == type;

    public virtual void OnBeginDrag(PointerEventData e) => IsEligibleForInput();

    public virtual void OnDrag(PointerEventData e)
    {
        if (!IsEligibleForInput() || !TakeDragFrame()) return;
        Remember(e);
        if (TouchMoveMessageSendingActive) Send(e, FingerState.Moving, static (h, m) => h.OnUserDragging(m));
    }

    public virtual void OnEndDrag(PointerEventData e) => IsEligibleForInput();

    public virtual void OnPointerClick(PointerEventData e) => IsEligibleForInput();

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsEligibleForInput()) return;
        IsTouchingScreen = true;
        if (PointerDownLastFrameCount == Time.FrameCount) return;
        Remember(e);
        PointerDownLastFrameCount = Time.FrameCount;
        IsTouchingThis = true;
        if (TouchDownMessageSendingActive) Send(e, FingerState.TouchDown, static (h, m) => h.OnUserTouchDown(m));
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        if (!IsEligibleForInput() || !TakeDragFrame()) return;
        Remember(e);
        Send(e, FingerState.TouchEnter, static (h, m) => h.OnUserDragging(m));
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        if (!SystemVariables.TouchInputActive || !TakeDragFrame()) return;
        Remember(e);
        Send(e, FingerState.TouchExit, static (h, m) => h.OnUserDragging(m));
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        // A lifted finger always ends the touch, even while input is off: only the message waits on the switch.
        IsTouchingScreen = false;
        IsTouchingThis = false;
        if (!SystemVariables.TouchInputActive || PointerUpLastFrameCount == Time.FrameCount) return;
        PointerUpLastFrameCount = Time.FrameCount;
        if (TouchUpMessageSendingActive) Send(e, FingerState.TouchUp, static (h, m) => h.OnUserTouchUp(m));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!SystemVariables.TouchInputActive || !IsTouchingThis || !TouchMessageSendingActive) return;
        var message = new InputMessage(SceneObject, new Vector3(_activePosition, 0f), FingerState.Touch);
        InputDelivery.Deliver(InputHandlers, message, static (h, m) => h.OnUserTouch(m));
    }

    // The toolkit sends no up to a surface that went inactive under the finger; it must not come back pressed.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!IsTouchingThis) return;
        IsTouchingThis = false;
        IsTouchingScreen = false;
    }

    /// <summary>Moves, enters and exits share one message a frame.</summary>
    private bool TakeDragFrame()
    {
        if (DragLastFrameCount == Time.FrameCount) return false;
        DragLastFrameCount = Time.FrameCount;
        return true;
    }

    private void Remember(PointerEventData e)
    {
        activeTouchPointerEvent = e;
        _activePosition = e.Position;
    }

    private void Send(PointerEventData e, FingerState state, Action<IUserInputHandler, InputMessage> call) =>
        InputDelivery.Deliver(InputHandlers, new InputMessage(SceneObject, new Vector3(e.Position, 0f), state), call);
}
