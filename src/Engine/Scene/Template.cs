using System.Numerics;

namespace Engine;

/// <summary>A named builder of an object tree: what an editor would call a prefab.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a fresh tree; its behaviours are created and enabled before this returns.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var world = World.Require();
        using (world.BeginBuild())
        {
            var root = build();
            root.Name = Name;
            if (parent is not null) root.Transform.SetParent(parent, false);
            return root;
        }
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Require();
        using (world.BeginBuild())
        {
            var root = build();
            root.Name = Name;
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
    }

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template {Name} has no {typeof(T).Name} on its root");

    public override string ToString() => $"Template({Name})";
}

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
