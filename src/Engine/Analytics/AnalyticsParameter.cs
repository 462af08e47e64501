using System.Globalization;

namespace Engine;

/// <summary>One typed parameter of an analytics event: a whole number, a floating number or a text.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string key, AnalyticsValueKind kind, long integer, double floating, string? text)
    {
        Key = key;
        Kind = kind;
        Integer = integer;
        Floating = floating;
        Text = text;
    }

    public string Key { get; }
    public AnalyticsValueKind Kind { get; }
    public long Integer { get; }
    public double Floating { get; }
    public string? Text { get; }

    public static AnalyticsParameter Of(string key, long value) => new(key, AnalyticsValueKind.Integer, value, 0d, null);

    public static AnalyticsParameter Of(string key, double value) => new(key, AnalyticsValueKind.Floating, 0, value, null);

    public static AnalyticsParameter Of(string key, string value) => new(key, AnalyticsValueKind.Text, 0, 0d, value ?? "");

    /// <summary>The value as the event carries it: a long, a double or a string.</summary>
    public object Value => Kind switch
    {
        AnalyticsValueKind.Integer => Integer,
        AnalyticsValueKind.Floating => Floating,
        _ => Text ?? "",
    };

    public override string ToString() => Key + "=" + Convert.ToString(Value, CultureInfo.InvariantCulture);
}
