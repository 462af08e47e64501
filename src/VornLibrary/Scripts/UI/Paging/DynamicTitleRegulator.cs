namespace VornLibrary.Scripts.UI.Paging;

using Engine;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The title bar over a page group: background, headline and close button, each on or off.</summary>
public class DynamicTitleRegulator : Behaviour
{
    public ImageFieldContainer? BackgroundImageContainer;
    public TextFieldContainer? HeadlineTextFieldContainer;
    public GameButton? CloseGameButton;

    public virtual void Show(bool show_title_background, bool show_title, bool show_close_button)
    {
        if (BackgroundImageContainer.Exists() && BackgroundImageContainer.Image.Exists())
            BackgroundImageContainer.Image.Enabled = show_title_background;
        if (HeadlineTextFieldContainer.Exists() && HeadlineTextFieldContainer.Text.Exists())
            HeadlineTextFieldContainer.Text.Enabled = show_title;
        if (CloseGameButton.Exists()) CloseGameButton.SceneObject.SetActive(show_close_button);
    }

    /// <summary>Drawn on the UI manager's next tick.</summary>
    public virtual void SetTitle(string title) => HeadlineTextFieldContainer?.SetContent(title);
}
