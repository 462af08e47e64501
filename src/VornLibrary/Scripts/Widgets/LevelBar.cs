namespace VornLibrary.Scripts.Widgets;

using System.Globalization;
using Engine;

/// <summary>One level number of a strip; 0 and below are hidden. The text is written on the next physics step.</summary>
public class LevelBar : Behaviour
{
    public Label? Text;
    public CanvasGroup? CanvasGroup;
    public bool changeContent;
    public string content = "";

    public void UpdateContent(int value)
    {
        content = value.ToString(CultureInfo.InvariantCulture);
        changeContent = true;
        if (CanvasGroup is not null) CanvasGroup.Alpha = value <= 0 ? 0f : 1f;
    }

    protected override void OnPhysicsStep()
    {
        if (!changeContent) return;
        if (Text is not null) Text.Text = content;
        changeContent = false;
    }
}
