namespace VornLibrary.Scripts.Configuration;

using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// One data file under the resources as a loader reads it: the load, and the checks every loader makes, each
/// failing with an error that names the file and its path, so a broken file stops the load instead of
/// showing up later as odd play.
/// </summary>
public sealed class DataFile
{
    /// <param name="kind">What the file holds, as errors begin: "Market data", "Quest data".</param>
    /// <param name="name">The resource name: "Markets/1/Layout".</param>
    public DataFile(string kind, string name)
    {
        Kind = kind;
        Name = name;
    }

    public string Kind { get; }
    public string Name { get; }

    /// <summary>The file the name stands for, or the name when there is no such file.</summary>
    public string Path => Resources.PathOf(Name) ?? Name;

    /// <summary>Reads the file; a missing file or bad JSON throws an InvalidDataException naming it.</summary>
    public T Load<T>()
    {
        try
        {
            return Resources.LoadJson<T>(Name);
        }
        catch (FileNotFoundException ex)
        {
            throw new InvalidDataException($"{Kind} '{Name}' is missing: {ex.Message}", ex);
        }
    }

    public InvalidDataException Fail(string problem) => new($"{Kind} '{Name}' ({Path}): {problem}");

    public T Require<T>(T? value, string problem) where T : class => value ?? throw Fail(problem);

    public string RequireText(string? value, string problem) => string.IsNullOrWhiteSpace(value) ? throw Fail(problem) : value;

    public float Positive(string what, float value) =>
        float.IsFinite(value) && value > 0f ? value : throw Fail($"{what} is {Text(value)}, expected a positive number");

    public double Positive(string what, double value) =>
        double.IsFinite(value) && value > 0 ? value : throw Fail($"{what} is {Text(value)}, expected a positive number");

    public int AtLeast(string what, int value, int least) =>
        value >= least ? value : throw Fail($"{what} is {value}, expected {least} or more");

    public double AtLeast(string what, double value, double least) =>
        double.IsFinite(value) && value >= least ? value : throw Fail($"{what} is {Text(value)}, expected {Text(least)} or more");

    public float Ratio(string what, float value) =>
        float.IsFinite(value) && value >= 0f && value <= 1f ? value : throw Fail($"{what} is {Text(value)}, expected 0 to 1");

    /// <summary>The enumeration value of an exact name; "bread" must not quietly mean BREAD, nor "7" the eighth value.</summary>
    public T Enum<T>(string what, string? text) where T : struct, Enum =>
        TryName(text, out T value) ? value : throw Fail($"{what} is '{text}', expected a {typeof(T).Name} name");

    public static bool TryName<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        return text is not null && System.Enum.GetNames<T>().Contains(text, StringComparer.Ordinal) && System.Enum.TryParse(text, false, out value);
    }

    /// <summary>Adds the key to those seen so far; a key seen before fails with the problem.</summary>
    public void Unique<TKey>(ISet<TKey> seen, TKey key, string problem)
    {
        if (!seen.Add(key)) throw Fail(problem);
    }

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color ColorOf(string what, string? text) =>
        text is { Length: > 0 } && text[0] == '#' && Color.TryParseHex(text, out var color)
            ? color
            : throw Fail($"{what} is '{text}', expected a colour like #RRGGBB");

    /// <summary>A point or size written as three numbers.</summary>
    public Vector3 Xyz(string what, float[]? xyz) =>
        xyz is { Length: 3 } && xyz.All(float.IsFinite)
            ? new Vector3(xyz[0], xyz[1], xyz[2])
            : throw Fail($"{what} is {Numbers(xyz)}, expected three numbers [x, y, z]");

    /// <summary>A spot on the floor written as two numbers, across and along.</summary>
    public Vector2 Xz(string what, float[]? xz) =>
        xz is { Length: 2 } && xz.All(float.IsFinite)
            ? new Vector2(xz[0], xz[1])
            : throw Fail($"{what} is {Numbers(xz)}, expected two numbers [x, z]");

    public static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Numbers(float[]? values) => values is null ? "missing" : $"[{string.Join(", ", values.Select(Text))}]";
}
