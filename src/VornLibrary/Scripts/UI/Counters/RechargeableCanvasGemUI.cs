namespace VornLibrary.Scripts.UI.Counters;

using Engine;

/// <summary>A counter of a currency that refills over time: at zero it shows the countdown instead.</summary>
public class RechargeableCanvasGemUI : CanvasGemUI
{
    public Label? TimeText;

    public override void UpdateComponent(string t)
    {
        base.UpdateComponent(t);
        var zero = t == "0";
        if (TimeText.Exists()) TimeText.Alpha = zero ? 1f : 0f;
        if (Text.Exists()) Text.Alpha = zero ? 0f : 1f;
    }
}
