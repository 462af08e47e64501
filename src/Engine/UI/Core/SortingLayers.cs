namespace Engine;

/// <summary>Named sorting layers, drawn in list order (later names draw on top).</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string GridUi = "Grid UI";

    private static readonly List<string> Names = new();

    static SortingLayers()
    {
        Reset();
        World.RegisterReset(Reset);
    }

    public static IReadOnlyList<string> All => Names;

    /// <summary>The draw rank of a layer; unknown names rank as "Default".</summary>
    public static int IndexOf(string? name)
    {
        var i = name is null ? -1 : Names.IndexOf(name);
        return i < 0 ? Names.IndexOf(Default) : i;
    }

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>Adds a layer on top of the others (once).</summary>
    public static void Add(string name)
    {
        if (!Names.Contains(name)) Names.Add(name);
    }

    private static void Reset()
    {
        Names.Clear();
        Names.AddRange([Default, "UI", GridUi]);
    }
}
