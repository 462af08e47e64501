/*
 * Receives edits of text input fields, each described by a TextInputFieldMessage.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;

using VornLibrary.Scripts.BaseManagers.Messages;

public interface ITextInputFieldHandler
{
    void OnTextInputFieldEdited(TextInputFieldMessage message);
}
