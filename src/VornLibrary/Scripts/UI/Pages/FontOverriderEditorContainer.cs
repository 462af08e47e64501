namespace VornLibrary.Scripts.UI.Pages;

/// <summary>The fonts a designer last applied to a page; kept for the editor, not read in play.</summary>
public sealed class FontOverriderEditorContainer
{
    public string? Font;
    public string? TMProFont;
}
