/*
 * Implements the user input handler interface with empty bodies, so touch, drag and button
 * messages that reach it change nothing. It keeps no state of its own, so the order in which they
 * come makes no difference.
 */
namespace VornLibrary.Scripts.Widgets;

using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>A touch-handling module with no behaviour yet.</summary>
internal class LineConnectController : BaseModule, IUserInputHandler
{
    public void OnUserTouchDown(InputMessage message) { }
    public void OnUserTouchUp(InputMessage message) { }
    public void OnUserTouch(InputMessage message) { }
    public void OnUserTouchEnter(InputMessage message) { }
    public void OnUserTouchExit(InputMessage message) { }
    public void OnUserDragging(InputMessage message) { }
    public void DragProcess(InputMessage message) { }
    public void OnButtonClicked(ButtonClickMessage message) { }
}
