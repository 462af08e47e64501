namespace VornLibrary.Scripts.BaseManagers.Input;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Generics.Collections;
using VornLibrary.Scripts.Globals;

/// <summary>
/// The library's touch-input module. Each frame it only latches the pointer's press, hold and release;
/// its variants cast and deliver in the physics step, so a tap shorter than a step still arrives.
/// </summary>
public abstract class BaseUserInputManager : BaseModule
{
    public const string DefaultInteractableTag = "Interactable";

    public List<string>? InteractableTags = new();
    public List<string> InteractableLayers = new();
    public float DragThreshold = 0.5f;
    public bool EleminateButtonInput = true;
    public bool IsActiveOnAppRunState = true;
    public bool IsActiveOnAppPlayState = true;
    public bool IsActiveOnTutorialState = true;
    public string[] InteractableLayersArr = Array.Empty<string>();
    public FingerState FingerState = FingerState.NoTouch;
    public OrderedSet<IUserInputHandler> UserInputHandlers = new();
    public Vector2 FingerTouchDownPosition;
    public bool TouchPressedDown;
    public bool TouchPressedUp;
    public bool TouchPressing;
    public Camera? MainCamera;

    // The press being read belongs to this module: it began with a down that was taken.
    private bool _touchOwned;

    /// <summary>A touch-down went out and its touch-up has not.</summary>
    protected bool TouchDelivered { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        InteractableLayersArr = InteractableLayers.ToArray();
        MainCamera = Camera.Main;
    }

    public virtual bool IsEligibleForInput()
    {
        if (!SystemVariables.TouchInputActive) return false;
        if (IsActiveOnAppRunState && IsActiveOnAppPlayState && IsActiveOnTutorialState) return true;
        return (IsActiveOnAppPlayState && AppManagerState is AppPlayState)
               || (IsActiveOnAppRunState && AppManagerState is AppRunState);
    }

    public virtual void SetUserInputCommunicationImplementors(OrderedSet<IUserInputHandler> set) => UserInputHandlers = set;

    public bool IsInteractableTag(SceneObject? obj)
    {
        if (obj is null) return false;
        if (InteractableTags is null || InteractableTags.Count == 0) return obj.Tag == DefaultInteractableTag;
        return InteractableTags.Contains(obj.Tag);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        ReadPointer();
    }

    /// <summary>Latches this frame's press, hold and release until a physics step takes them.</summary>
    protected virtual void ReadPointer()
    {
        if (!IsEligibleForInput())
        {
            AbandonTouch();
            return;
        }
        // A desktop mouse is one finger; a second finger on a phone makes the touch ambiguous.
        if (IsMobilePlatform && Input.TouchCount > 1) return;

        if (!TouchPressedDown)
        {
            TouchPressedDown = Input.GetButtonDown(0);
            if (TouchPressedDown) _touchOwned = true;
        }
        if (EleminateButtonInput && TouchPressedDown && EventSystem.IsPointerOverActiveButton)
        {
            // The whole press belongs to the button, not only its down.
            TouchPressedDown = false;
            if (!TouchDelivered) DropTouch();
        }
        if (!_touchOwned) return;
        if (!TouchPressing) TouchPressing = Input.GetButton(0);
        if (!TouchPressedUp) TouchPressedUp = Input.GetButtonUp(0);
    }

    protected static bool IsMobilePlatform => Application.Platform is "Android" or "iOS";

    /// <summary>
    /// Input was switched off mid-touch: what was latched is let go, and a touch already begun gets its
    /// touch-up so that no handler keeps a finger that is no longer read.
    /// </summary>
    protected void AbandonTouch()
    {
        if (!_touchOwned && !TouchPressedDown && !TouchPressing) return;
        var delivered = TouchDelivered;
        DropTouch();
        TouchPressedUp = delivered;
    }

    private void DropTouch()
    {
        _touchOwned = false;
        TouchPressedDown = false;
        TouchPressing = false;
        TouchPressedUp = false;
    }

    /// <summary>Casts from the main camera through the pointer into the interactable layers.</summary>
    protected RayState CastPointerRay(out RaycastHit hit, float distance)
    {
        hit = default;
        if (!MainCamera.Exists() || !MainCamera.IsActiveAndEnabled) MainCamera = Camera.Main;
        if (MainCamera is null) return RayState.DidNotHit;
        var ray = MainCamera.ScreenPointToRay(Input.PointerPosition);
        if (!Physics.Raycast(ray, out hit, distance, LayerMask.GetMask(InteractableLayersArr))) return RayState.DidNotHit;
        return IsInteractableTag(hit.SceneObject) ? RayState.HitToInteractable : RayState.HitToNonInteractable;
    }

    /// <summary>The cast a variant uses for every phase of its touches.</summary>
    protected virtual RayState CastForTouch(out RaycastHit hit, float distance) => CastPointerRay(out hit, distance);

    protected void Deliver(InputMessage message, Action<IUserInputHandler, InputMessage> call) =>
        InputDelivery.Deliver(UserInputHandlers, message, call);

    /// <summary>Delivers a latched down: the touch starts here.</summary>
    protected InputMessage? ProcessTouchDown()
    {
        if (!TouchPressedDown) return null;
        var state = CastForTouch(out var hit, float.PositiveInfinity);
        FingerState = FingerState.TouchDown;
        FingerTouchDownPosition = Input.PointerPosition;
        var message = new InputMessage(hit, FingerState, state);
        TouchDelivered = true;
        Deliver(message, static (h, m) => h.OnUserTouchDown(m));
        TouchPressedDown = false;
        return message;
    }

    /// <summary>Delivers a latched release and ends the touch.</summary>
    protected InputMessage? ProcessTouchUp(float distance)
    {
        if (!TouchPressedUp) return null;
        var state = CastForTouch(out var hit, distance);
        FingerState = FingerState.TouchUp;
        var message = new InputMessage(hit, FingerState, state);
        TouchPressedUp = false;
        TouchPressing = false;
        TouchDelivered = false;
        _touchOwned = false;
        Deliver(message, static (h, m) => h.OnUserTouchUp(m));
        return message;
    }

    /// <summary>Whether the pointer has travelled past the drag threshold since the touch began.</summary>
    protected bool IsDragging() => Vector2.Distance(Input.PointerPosition, FingerTouchDownPosition) > DragThreshold;
}
