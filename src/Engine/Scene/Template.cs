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
