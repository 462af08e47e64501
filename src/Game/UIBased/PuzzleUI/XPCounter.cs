/*
 * Shows an experience number, either set at once or counted to over time, with an optional punch.
 * Both ways write through Show, which keeps _shown equal to the number last displayed.
 */
namespace Game.UIBased.PuzzleUI;

using System.Globalization;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.UI.Pages;

/// <summary>The puzzle screen's experience counter.</summary>
public class XPCounter : ImageFieldContainer
{
    public Label? counterText;
    private Tween? _punch;
    private Tween? _count;
    private int _shown;

    public void SetText(int xpCount, bool punch)
    {
        // A count still running would overwrite the number set here on its next step.
        _count?.Kill();
        Show(xpCount);
        if (punch) Punch();
    }

    /// <summary>Counts the shown number up (or down) to the value.</summary>
    public void SetTextByTime(int xpCount, float time, bool punch)
    {
        _count?.Kill();
        // A count to 100 interrupted at 40 by a new target of 120 carries on from 40.
        var from = _shown;
        _count = Tweens.To(() => from, Show, xpCount, time).SetTarget(this);
        if (punch) Punch();
    }

    public void Punch()
    {
        // One punch at a time, so overlapping ones can't add up on the scale.
        if (_punch is { IsActive: true }) return;
        _punch = Transform.DoPunchScale(new Vector3(0.08f), 0.12f, 10, 1f).SetTarget(Transform);
    }

    public int Shown => _shown;

    private void Show(int value)
    {
        _shown = value;
        if (counterText.Exists()) counterText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisabled() => Tweens.Kill(this);
}
