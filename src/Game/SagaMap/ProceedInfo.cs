/*
 * Fills the saga map's progress bar from the market's shelf unlock counts, leaving everything
 * untouched when no bar is attached.
 */
namespace Game.SagaMap;

using System.Globalization;
using Engine;
using Game.LevelBased;
using Game.UIBased.PuzzleUI;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>The saga map's bar of the market's shelves: how many are open of how many there are.</summary>
public class ProceedInfo : Behaviour
{
    public const string CountFormat = "{0}/{1}";

    public SlicedBar? proceedBar;

    public void Initialize()
    {
        if (!proceedBar.Exists()) return;
        var unlocked = 0;
        var total = 0;
        MarketUtils.Market?.GetShelfUnlockProgress(out unlocked, out total);
        proceedBar.SetText(string.Format(CultureInfo.InvariantCulture, CountFormat, unlocked, total), false);
        proceedBar.SetVisibilityOfText(true);
        // The cast keeps the fraction: 3 of 12 gives 0.25, where integer division would give 0.
        // Without a market both counts stay 0, and the check avoids 0/0.
        proceedBar.SetPercentage(unlocked == 0 || total == 0 ? 0f : (float)unlocked / total, false);
    }

    public void SetVisibility(bool visible)
    {
        if (!proceedBar.Exists()) return;
        if (visible) proceedBar.Show();
        else proceedBar.Hide();
    }
}
