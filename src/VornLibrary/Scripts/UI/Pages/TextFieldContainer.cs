namespace VornLibrary.Scripts.UI.Pages;

using Engine;
using VornLibrary.Scripts.BaseManagers.UI;

/// <summary>A text on a page, drawn as prefix + content + suffix; the content is kept without them.</summary>
public class TextFieldContainer : BaseUIComponent<string>
{
    public Label? Text;
    public string Prefix = "";
    public string Suffix = "";

    /// <summary>A count running into this field, kept so it can be stopped.</summary>
    public Routine? Routine;

    public override void UpdateComponent(string t)
    {
        if (Text.Exists()) Text.Text = Prefix + t + Suffix;
    }

    protected override void OnFirstFrame() => ResetContentIfUnset("");

    public void StopRelatedRoutine()
    {
        Routine?.Stop();
        Routine = null;
    }
}
