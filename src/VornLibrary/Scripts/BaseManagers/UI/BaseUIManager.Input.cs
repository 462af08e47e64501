/*
 * Turns button clicks into settings toggles and touches into tab page swipes. While a touch lasts,
 * OnUserTouch measures how far the pointer has moved from the swipe's start and slides the pages;
 * OnUserTouchUp then reads the stored SwipeRate and SwipeActive to decide whether to turn the
 * page. The other handlers are empty hooks for subclasses.
 */
namespace VornLibrary.Scripts.BaseManagers.UI;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Globals;
using vorn.Settings;

public abstract partial class BaseUIManager
{
    private const float SwipeRestartSeconds = 0.1f;
    private const float SwipeDeadZone = 0.01f;
    private const float SwipeTurnRate = 0.25f;

    /// <summary>The library's own buttons: the four settings toggles. Every click plays the selection haptic.</summary>
    public virtual void OnButtonClicked(ButtonClickMessage message)
    {
        var settings = vorn.Settings.Settings.Instance;
        switch (message.Button?.SelectedTag?.Name)
        {
            case vorn.Settings.Settings.SoundToggleTag: settings?.ToggleSound(); break;
            case vorn.Settings.Settings.MusicToggleTag: settings?.ToggleMusic(); break;
            case vorn.Settings.Settings.VibrationToggleTag: settings?.ToggleVibration(); break;
            case vorn.Settings.Settings.HintToggleTag: settings?.ToggleHint(); break;
        }
        // Runs for untagged buttons too, and when no settings object exists to toggle.
        VornVibrations.PlayPreset(HapticKind.Selection);
    }

    public virtual void OnTextInputFieldEdited(TextInputFieldMessage message) { }

    public virtual void OnUserTouchDown(InputMessage message) { }

    /// <summary>Feeds a swipe over a tab page to the tab group.</summary>
    public virtual void OnUserTouch(InputMessage message)
    {
        SwipeActive = false;
        var hits = EventSystem.Current?.RaycastPointer();
        // Only the first raycast hit counts, so an object ahead of the tab page in the hit list
        // blocks the swipe.
        if (hits is not { Count: > 0 } || hits[0].Object.Tag != SystemConstants.TabMenuTag || !TabMenu.Exists()) return;
        var now = World.Time.Now;
        var pointer = World.Input.PointerPosition;
        // A gap of over 0.1 seconds since the last touch handled here begins a new swipe; that
        // touch only records the starting point.
        if (now - DragTime > SwipeRestartSeconds) InitalTouchPosition = pointer;
        else
        {
            var width = World.Screen.Width;
            // Signed share of the screen width: on a width of 1000, moving from 600 to 300 gives
            // -0.3. That passes the 0.01 dead zone, so pages slide, and also the 0.25 needed to
            // turn the page on release.
            var rate = width > 0 ? (pointer.X - InitalTouchPosition.X) / width : 0f;
            if (MathF.Abs(rate) > SwipeDeadZone) SwipeActive = TabMenu.SlipPages(rate);
            SwipeRate = rate;
        }
        DragTime = now;
    }

    public virtual void OnUserTouchUp(InputMessage message)
    {
        // Zeroing the time makes the next touch look like the first after a gap, so it takes a
        // fresh starting point.
        DragTime = 0f;
        if (!TabMenu.Exists()) return;
        // Needs both a long enough swipe and a last touch whose SlipPages call returned true. Fit
        // runs afterwards whether or not the page turned.
        if (MathF.Abs(SwipeRate) > SwipeTurnRate && SwipeActive) TabMenu.ShiftVirtualIndexes(SwipeRate > 0 ? 1 : -1);
        TabMenu.Fit();
    }

    public virtual void OnUserTouchEnter(InputMessage message) { }
    public virtual void OnUserTouchExit(InputMessage message) { }
    public virtual void OnUserDragging(InputMessage message) { }
    public virtual void DragProcess(InputMessage message) { }

    // The profile texts need the user's nick and photo, which come with the offline user.
    public virtual void OnUserSignedAsAnonymous(string uuid, bool is_sign_up) { }
    public virtual void OnUserSignedIn(string uuid, bool is_sign_up) { }
    public virtual void OnUserSignedOut() { }
    public virtual void OnUserSignFailed() { }
}
