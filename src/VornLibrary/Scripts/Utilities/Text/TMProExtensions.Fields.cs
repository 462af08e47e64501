using Engine;
using Vorn.Core;

/// <summary>Counters on text fields: the content counts, and the field draws it on the next UI tick.</summary>
public static partial class TMProExtensions
{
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
