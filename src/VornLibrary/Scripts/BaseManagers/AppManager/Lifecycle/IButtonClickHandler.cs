/*
 * Receives button clicks, each described by the ButtonClickMessage passed in.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;

using VornLibrary.Scripts.BaseManagers.Messages;

public interface IButtonClickHandler
{
    void OnButtonClicked(ButtonClickMessage message);
}
