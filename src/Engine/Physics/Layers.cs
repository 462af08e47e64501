namespace Engine;

/// <summary>
/// The 32 physics layers by name. The engine names 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast",
/// 4 "Water" and 5 "UI"; the game registers its own once at start and every world begins with them.
/// Unknown names are given the next free layer for the current world only, with a warning once.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    // The names every world begins with: the engine's and the game's, registered once at start.
    private static readonly string?[] Registered = new string?[Count];

    // Each world's own names: the registered ones, then the unknown names it was given free layers for.
    private static readonly WorldSlot<string?[]> WorldNames = new(static () =>
    {
        var names = new string?[Count];
        lock (Registered) Array.Copy(Registered, names, Count);
        return names;
    });

    private static string?[] Names => WorldNames.Value;

    static Layers()
    {
        Registered[0] = "Default";
        Registered[1] = "TransparentFX";
        Registered[2] = "Ignore Raycast";
        Registered[4] = "Water";
        Registered[5] = "UI";
    }

    /// <summary>Names a layer for this world and every later one; a name already used elsewhere moves here.</summary>
    public static void Register(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"A layer is 0 to {Count - 1}");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a name", nameof(name));
        lock (Registered) Name(Registered, layer, name);
        var names = Names;
        lock (names) Name(names, layer, name);
    }

    private static void Name(string?[] names, int layer, string name)
    {
        for (var i = 0; i < Count; i++)
            if (names[i] == name) names[i] = null;
        names[layer] = name;
    }

    /// <summary>The layer of a name; an unknown name takes the next free layer (-1 for an empty name or when all are taken).</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var names = Names;
        lock (names)
        {
            for (var i = 0; i < Count; i++)
                if (names[i] == name) return i;
            for (var i = 3; i < Count; i++)
            {
                if (names[i] is not null) continue;
                names[i] = name;
                Log.WarningOnce("layer:" + name, $"Layer \"{name}\" is not defined; using free layer {i}");
                return i;
            }
        }
        Log.WarningOnce("layer-full:" + name, $"Layer \"{name}\" is not defined and no layer is free");
        return -1;
    }

    /// <summary>The name of a layer, or an empty string.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count) return "";
        var names = Names;
        lock (names) return names[layer] ?? "";
    }
}
