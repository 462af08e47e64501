namespace VornLibrary.Scripts.Utilities.Text;

using System;
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>Counts a shown number to a new value over time, and types sentences out character by character.</summary>
public static class TMProExtensions
{
    private const EaseType CounterEase = EaseType.InQuad;

    public static Routine SetTMProNumber(this Label text, int val, float time, float delay = 0f, Action? callback = null) =>
        CountText(text, () => text.Text, s => text.Text = s, val, Digits(val), time, delay, callback);

    public static Routine SetTMProNumber(this Label text, int val, string final_val, float time, float delay = 0f) =>
        CountText(text, () => text.Text, s => text.Text = s, val, final_val, time, delay, null);

    public static Routine SetTMProNumber(this WorldText text, int val, float time, float delay = 0f, Action? callback = null) =>
        CountText(text, () => text.Text, s => text.Text = s, val, Digits(val), time, delay, callback);

    public static Routine SetTMProNumber(this WorldText text, int val, string final_val, float time, float delay = 0f) =>
        CountText(text, () => text.Text, s => text.Text = s, val, final_val, time, delay, null);

    public static Routine WriteTextCharByChar(this Label text, string s, float time_interval, Behaviour host, Action? callback = null) =>
        host.StartRoutine(WriteTextCharByChar(text, s, time_interval, callback));

    public static IEnumerator WriteTextCharByChar(this Label text, string s, float time_interval, Action? callback = null) =>
        Typewriter(t => text.Text = t, s, time_interval, callback);

    public static Routine WriteTextCharByChar(this WorldText text, string s, float time_interval, Behaviour host, Action? callback = null) =>
        host.StartRoutine(WriteTextCharByChar(text, s, time_interval, callback));

    public static IEnumerator WriteTextCharByChar(this WorldText text, string s, float time_interval, Action? callback = null) =>
        Typewriter(t => text.Text = t, s, time_interval, callback);

    private static Routine CountText(Behaviour text, Func<string> read, Action<string> write, int val, string endText,
        float time, float delay, Action? callback)
    {
        // Text that is not a whole number counts from 0, as the field counters do, instead of failing.
        var from = ParseInt(read());
        var host = RoutineHosts.Of(text) ?? text;
        return host.ChangeTo(from, val, time, delay, v => write(Truncated(v)), () =>
        {
            write(endText);
            callback?.Invoke();
        }, CounterEase);
    }

    private static IEnumerator Typewriter(Action<string> write, string s, float interval, Action? callback)
    {
        var shown = new StringBuilder();
        write("");
        foreach (var c in s ?? "")
        {
            shown.Append(c);
            write(shown.ToString());
            yield return Wait.Seconds(interval);
        }
        callback?.Invoke();
    }

    internal static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    internal static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The integer part, cut toward zero; the cast saturates rather than wrapping on a wild value.
    internal static string Truncated(float value) => Digits((int)Math.Clamp(Math.Truncate((double)value), int.MinValue, int.MaxValue));

    // Counters on text fields: the content counts, and the field draws it on the next UI tick.
    /// <summary>Replaces a count still running on the field, so two counts never fight over it.</summary>
    public static Routine SetTextFieldContainerNumber(this TextFieldContainer field, int val, float time, float delay = 0f)
    {
        field.StopRelatedRoutine();
        var from = ParseInt(field.GetContent());
        field.Routine = field.ChangeTo(from, val, time, delay, v => field.SetContent(Truncated(v)),
            () => field.SetContent(Digits(val)), CounterEase);
        return field.Routine;
    }

    /// <summary>Counts a big number; a count already running on the field goes on, and whichever ends last stays.</summary>
    public static Routine SetTextFieldContainerNumber(this TextFieldContainer field, Number val, float time, float delay = 0f)
    {
        var content = field.GetContent();
        var from = string.IsNullOrEmpty(content) ? Number.Zero : new Number(content);
        var host = RoutineHosts.Of(field) ?? field;
        return host.ChangeTo(from, val, time, delay, v => field.SetContent(v.ToString()),
            () => field.SetContent(val.ToString()), CounterEase);
    }

    public static Routine SetTextFieldContainerNumber(this TextFieldContainer field, int val, string final_val, float time, float delay = 0f)
    {
        var from = ParseInt(field.GetContent());
        var host = RoutineHosts.Of(field) ?? field;
        return host.ChangeTo(from, val, time, delay, v => field.SetContent(Truncated(v)),
            () => field.SetContent(final_val), CounterEase);
    }
}
