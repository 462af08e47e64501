public interface ITextInputFieldHandler
{
    void OnTextInputFieldEdited(TextInputFieldMessage message);
}
