namespace Engine;

/// <summary>
/// Named sorting layers: "Default" first, then the ones the game registers at start, each drawn over
/// the ones before it.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly List<string> Names = [Default];

    /// <summary>The draw rank of a layer; unknown names rank as "Default".</summary>
    public static int IndexOf(string? name)
    {
        lock (Names)
        {
            var i = name is null ? -1 : Names.IndexOf(name);
            return i < 0 ? 0 : i;
        }
    }

    /// <summary>Adds a layer over the others, for this world and every later one (once).</summary>
    public static void Register(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Names)
            if (!Names.Contains(name)) Names.Add(name);
    }
}
