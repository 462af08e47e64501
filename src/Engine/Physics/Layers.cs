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

    private static readonly string?[] Registered = new string?[Count];
    private static readonly string?[] Names = new string?[Count];

    static Layers()
    {
        Registered[0] = "Default";
        Registered[1] = "TransparentFX";
        Registered[2] = "Ignore Raycast";
        Registered[4] = "Water";
        Registered[5] = "UI";
        Reset();
        World.RegisterReset(Reset);
    }

    private static void Reset()
    {
        lock (Names) Array.Copy(Registered, Names, Count);
    }

    /// <summary>Names a layer for this world and every later one; a name already used elsewhere moves here.</summary>
    public static void Register(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"A layer is 0 to {Count - 1}");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a name", nameof(name));
        lock (Names)
        {
            Name(Registered, layer, name);
            Name(Names, layer, name);
        }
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
        lock (Names)
        {
            for (var i = 0; i < Count; i++)
                if (Names[i] == name) return i;
            for (var i = 3; i < Count; i++)
            {
                if (Names[i] is not null) continue;
                Names[i] = name;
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
        lock (Names) return Names[layer] ?? "";
    }
}
