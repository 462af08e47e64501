namespace Engine;

/// <summary>
/// The 32 physics layers by name. The engine's own names, then the game's: 6 "Ground", 7 "Player",
/// 8 "Customer", 9 "Worker", 10 "Item", 11 "PuzzleItem" (pile items touching each other),
/// 12 "Interactable", 13 "PuzzleItemHop" (pile items passing through the others while they hop).
/// Unknown names are given the next free layer, with a warning once.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string?[] Names = new string?[Count];

    static Layers()
    {
        Reset();
        World.RegisterReset(Reset);
    }

    private static void Reset()
    {
        lock (Names)
        {
            Array.Clear(Names);
            Names[0] = "Default";
            Names[1] = "TransparentFX";
            Names[2] = "Ignore Raycast";
            Names[4] = "Water";
            Names[5] = "UI";
            Names[6] = "Ground";
            Names[7] = "Player";
            Names[8] = "Customer";
            Names[9] = "Worker";
            Names[10] = "Item";
            Names[11] = "PuzzleItem";
            Names[12] = "Interactable";
            Names[13] = "PuzzleItemHop";
        }
    }

    /// <summary>Names a layer; a name already used elsewhere moves here.</summary>
    public static void Register(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"A layer is 0 to {Count - 1}");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a name", nameof(name));
        lock (Names)
        {
            for (var i = 0; i < Count; i++)
                if (Names[i] == name) Names[i] = null;
            Names[layer] = name;
        }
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
