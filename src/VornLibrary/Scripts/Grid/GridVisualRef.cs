namespace VornLibrary.Scripts.Grid;

using Engine;

/// <summary>A debug label over one grid position; the text is shown on the next physics step.</summary>
internal class GridVisualRef : Behaviour
{
    public WorldText? IDText;
    public string content = "";
    public bool changeContent;

    protected override void OnCreate() => IDText ??= GetComponent<WorldText>();

    public void SetContent(string text)
    {
        content = text;
        changeContent = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!changeContent) return;
        if (IDText is not null) IDText.Text = content;
        changeContent = false;
    }
}
