/*
 * Receives touch messages through InputDelivery, which skips destroyed engine objects and logs a
 * handler's exception before moving on to the next handler.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;

using VornLibrary.Scripts.BaseManagers.Messages;

public interface IUserInputHandler
{
    void OnUserTouchDown(InputMessage message);
    void OnUserTouchUp(InputMessage message);
    void OnUserTouch(InputMessage message);
    void OnUserTouchEnter(InputMessage message);
    void OnUserTouchExit(InputMessage message);
    void OnUserDragging(InputMessage message);
    void DragProcess(InputMessage message);
}
