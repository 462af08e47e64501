namespace VornLibrary.Scripts.BaseManagers.Messages;

using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Pages;

/// <summary>A click on a page's button, as the modules receive it.</summary>
public class ButtonClickMessage : BaseMessage
{
    public BasePageView? Page;
    public GameButton? Button;
    public float TimeAsSecond;

    /// <summary>A message without a page, for code that only reports that something happened.</summary>
    public ButtonClickMessage() { }

    public ButtonClickMessage(BasePageView page, GameButton button, float timeAsSecond)
    {
        Page = page;
        Button = button;
        TimeAsSecond = timeAsSecond;
    }
}
