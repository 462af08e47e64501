/*
 * Fades the hint through its canvas group, killing the group's running tween first so that two
 * fades never compete over Alpha.
 */
namespace Game.ArcadeIdle.Characters.Player;

using Engine;

/// <summary>The idle hint's words over the player's head.</summary>
public class HintText : Behaviour
{
    public const float FadeDuration = 0.3f;

    public CanvasGroup? canvasGroup;
    public Label? text;

    public void Appear()
    {
        if (canvasGroup is null) return;
        Tweens.Kill(canvasGroup);
        canvasGroup.Alpha = 0f;
        canvasGroup.DoFade(1f, FadeDuration);
    }

    public void SetText(string value)
    {
        if (text is not null) text.Text = value;
    }

    public void Disappear()
    {
        if (canvasGroup is null) return;
        Tweens.Kill(canvasGroup);
        // Starts from the current Alpha, so a fade-in stopped at 0.4 sinks from 0.4, whereas
        // Appear restarts from 0.
        canvasGroup.DoFade(0f, FadeDuration);
    }
}
