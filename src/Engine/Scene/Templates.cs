namespace Engine;

/// <summary>The registry of templates by name.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> All = new(StringComparer.Ordinal);

    public static Template Register(string name, Func<SceneObject> build)
    {
        var t = new Template(name, build);
        lock (All) All[name] = t;
        return t;
    }

    public static Template Get(string name)
    {
        lock (All)
            return All.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'");
    }

    public static bool TryGet(string name, out Template? template)
    {
        lock (All) return All.TryGetValue(name, out template);
    }

    public static SceneObject Instantiate(string name, Transform? parent = null) => Get(name).Instantiate(parent);
}
