/*
 * Writes text and colour to textMesh when there is one; chain these setters before the inherited
 * ones, which return BaseFeedback.
 */
namespace Game.ArcadeIdle.Feedback;

using Engine;

/// <summary>A short text toast.</summary>
public class TextFeedback : BaseFeedback
{
    public Label? textMesh;

    public TextFeedback SetText(string text)
    {
        if (textMesh is not null) textMesh.Text = text;
        return this;
    }

    public TextFeedback SetColor(Color color)
    {
        if (textMesh is not null) textMesh.Color = color;
        return this;
    }
}
