namespace Engine;

/// <summary>
/// The registry of templates by name. Templates are set-up that a market registers from its data (a test
/// may register its own before making its world): each world keeps its own, taking over what its thread
/// registered before it.
/// </summary>
public static class Templates
{
    private static readonly WorldSlot<Dictionary<string, Template>> Registry = new(static () => new Dictionary<string, Template>(StringComparer.Ordinal), carried: true);

    private static Dictionary<string, Template> All => Registry.Value;

    public static Template Register(string name, Func<SceneObject> build)
    {
        var t = new Template(name, build);
        var all = All;
        lock (all) all[name] = t;
        return t;
    }

    public static Template Get(string name)
    {
        var all = All;
        lock (all)
            return all.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'");
    }

    public static bool TryGet(string name, out Template? template)
    {
        var all = All;
        lock (all) return all.TryGetValue(name, out template);
    }

    public static SceneObject Instantiate(string name, Transform? parent = null) => Get(name).Instantiate(parent);
}
