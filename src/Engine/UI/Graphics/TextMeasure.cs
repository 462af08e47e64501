using System.Numerics;

namespace Engine;

/// <summary>
/// How wide a line of text is. The desktop installs the real font's measure; headless runs use an
/// average-advance estimate that is close enough for layout.
/// </summary>
public static class TextMeasure
{
    /// <summary>Width and height of one line of text at a font size in canvas units.</summary>
    /// <remarks>Set-up of the host (or a test): kept per world, and a world takes over what its thread set before it.</remarks>
    public static Func<string, float, Vector2> Measure
    {
        get => Installed.Value;
        set => Installed.Value = value;
    }

    private static readonly WorldValue<Func<string, float, Vector2>> Installed = new(static () => Estimate, carried: true);

    public static Vector2 Line(string text, float fontSize) => text.Length == 0 ? new Vector2(0, fontSize) : Measure(text, fontSize);

    public static Vector2 Estimate(string text, float fontSize)
    {
        float units = 0;
        foreach (var ch in text)
            units += ch switch
            {
                ' ' => 0.32f,
                'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.3f,
                'm' or 'w' or 'M' or 'W' => 0.9f,
                >= 'A' and <= 'Z' => 0.68f,
                >= '0' and <= '9' => 0.64f,
                _ => 0.58f,
            };
        return new Vector2(units * fontSize, fontSize);
    }
}
