namespace VornLibrary.Scripts.ObjectPool;

using Engine;

/// <summary>One pool at run time: the free objects of one template, oldest first.</summary>
public class ObjectPool
{
    /// <summary>The template whose copies this pool lends.</summary>
    public Template? GameItemVariant;
    public List<SceneObject> GameItems = new();
    public string PoolKey = "";
    public bool Repoolable;
    public bool IsCommon;
    public int RepoolCount;
    public int TotalItemsInCirculation;
    public string PrefixOfObjectName = "";
    public Transform? ParentObject;

    public void SetKey(string key) => PoolKey = key;
    public string GetKey() => PoolKey;
}
