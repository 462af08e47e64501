namespace VornLibrary.Scripts.UI.Counters;

using System.Globalization;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>Shows the amount of one currency; its tag name is the currency's name.</summary>
public class GemUI : BaseUIComponent<string>
{
    public Image? Image;
    public Label? Text;
    public string Prefix = "";
    public string Suffix = "";

    /// <summary>A routine a caller keeps here so that it can be stopped with the counter's.</summary>
    public Routine? Routine;

    protected Routine? changeToCoroutine;

    protected override void OnFirstFrame() => ResetContentIfUnset("");

    public virtual void StopRelatedRoutine()
    {
        Routine?.Stop();
        Routine = null;
    }

    public override void UpdateComponent(string t)
    {
        if (Text.Exists()) Text.Text = Prefix + t + Suffix;
    }

    /// <summary>
    /// Counts from the number shown to the value with InQuad. A text that does not read as a number of the
    /// value's kind (a grouping comma, a suffix on an int) jumps to the value at once.
    /// </summary>
    public void SetNumberInTime<T>(T value, float time, float delay)
    {
        changeToCoroutine?.Stop();
        changeToCoroutine = null;
        var shown = ShownNumberText();
        if (value is int target && int.TryParse(shown, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var from))
        {
            changeToCoroutine = this.ChangeTo((float)from, target, time, delay,
                v => SetContent(MathF.Round(v).ToString("0", CultureInfo.InvariantCulture)),
                () => SetContent(target.ToString(CultureInfo.InvariantCulture)), EaseType.InQuad);
            return;
        }
        if (value is Number big && NumberExtensions.IsValidString(shown))
        {
            changeToCoroutine = this.ChangeTo(new Number(shown), big, time, delay,
                v => SetContent(v.ToString()), () => SetContent(big.ToString()), EaseType.InQuad);
            return;
        }
        SetContent(value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? "");
    }

    /// <summary>The text drawn now without its prefix and suffix; nothing shown counts as 0.</summary>
    private string ShownNumberText()
    {
        var text = Text.Exists() ? Text.Text : "";
        if (string.IsNullOrEmpty(text)) return "0";
        if (!string.IsNullOrEmpty(Prefix)) text = text.Replace(Prefix, "", StringComparison.Ordinal);
        if (!string.IsNullOrEmpty(Suffix)) text = text.Replace(Suffix, "", StringComparison.Ordinal);
        return text;
    }
}
