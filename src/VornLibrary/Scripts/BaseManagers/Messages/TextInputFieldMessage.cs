namespace VornLibrary.Scripts.BaseManagers.Messages;

using VornLibrary.Scripts.UI.Pages;

/// <summary>A finished edit of a page's text input, as the modules receive it.</summary>
public class TextInputFieldMessage : BaseMessage
{
    public BasePageView? Page;
    public TextInputFieldContainer? InputFieldContainer;
    public float TimeAsSecond;

    /// <summary>A message without a page, for code that only reports that something happened.</summary>
    public TextInputFieldMessage() { }

    public TextInputFieldMessage(BasePageView page, TextInputFieldContainer field, float timeAsSecond)
    {
        Page = page;
        InputFieldContainer = field;
        TimeAsSecond = timeAsSecond;
    }
}
