/*
 * Adds a badge with a number to a page button; QuestManager.UpdateBadge shows it for a positive
 * count and hides it otherwise.
 */
namespace VornLibrary.Scripts.QuestSystem;

using System.Globalization;
using Engine;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A page button with a count badge.</summary>
public class LabelledButton : GameButton
{
    public SceneObject? Badge;
    public Label? QuestCountText;

    public void EnableBadge(int count)
    {
        // The text and the badge are checked separately, so either can be absent.
        if (QuestCountText.Exists()) QuestCountText.Text = count.ToString(CultureInfo.InvariantCulture);
        Badge?.SetActive(true);
    }

    public void DisableBadge() => Badge?.SetActive(false);
}
