/*
 * Static table of scenes by index, shared by the whole process; its methods take the same lock, so
 * threads can register and read at once.
 */
namespace Engine;

/// <summary>Scenes registered by build index.</summary>
public static class Scenes
{
    private static readonly Dictionary<int, SceneDefinition> All = new();

    public static void Register(int index, string name, Action<World> build)
    {
        // Registering an index again replaces the earlier scene.
        lock (All) All[index] = new SceneDefinition(index, name, build);
    }

    public static bool Has(int index)
    {
        lock (All) return All.ContainsKey(index);
    }

    public static SceneDefinition Get(int index)
    {
        // Throws KeyNotFoundException for an unknown index; Has tests first.
        lock (All) return All[index];
    }

    public static int Count
    {
        get { lock (All) return All.Count; }
    }
}
