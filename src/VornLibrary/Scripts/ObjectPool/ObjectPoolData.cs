namespace VornLibrary.Scripts.ObjectPool;

using System.Runtime.CompilerServices;
using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>One authored pool row: a template, how many copies to make, and how the pool grows.</summary>
public class ObjectPoolData
{
    // Probing a template builds a throwaway copy; one probe per template is enough.
    private static readonly ConditionalWeakTable<Template, string> ProbedKeys = new();

    public Template? GameItem;
    public int PoolCount;
    public bool IsCommon;
    public bool Repoolable;
    public int RepoolCount;
    public string PrefixOfObjectName = "";
    public Transform? ParentObject;

    /// <summary>The identity key of the template's pooled item, or empty when it has none.</summary>
    public string PoolKey => GetKey();

    public string GetKey() => GameItem is null ? "" : KeyOf(GameItem);

    public void RedecorateParent(Transform? parent) => ParentObject = parent;

    public ObjectPoolData DeepCopy() => new()
    {
        GameItem = GameItem,
        PoolCount = PoolCount,
        IsCommon = IsCommon,
        Repoolable = Repoolable,
        RepoolCount = RepoolCount,
        PrefixOfObjectName = PrefixOfObjectName,
        ParentObject = ParentObject,
    };

    /// <summary>
    /// A template is a builder, so its key is read from a copy built under an inactive holder:
    /// the copy never gets its creation notices and is gone before this returns.
    /// </summary>
    public static string KeyOf(Template template)
    {
        if (ProbedKeys.TryGetValue(template, out var known)) return known;
        var world = World.Require();
        var holder = world.CreateObject("Pool Key Probe");
        holder.SetActive(false);
        string key;
        try
        {
            var probe = template.Instantiate(holder.Transform);
            key = probe.GetComponent<IPoolableObject>()?.GetPoolKey() ?? "";
        }
        finally
        {
            world.DestroyImmediate(holder);
        }
        ProbedKeys.AddOrUpdate(template, key);
        return key;
    }
}
