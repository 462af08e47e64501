using System.Numerics;
using Engine;

/// <summary>
/// The pool module: builds the pools of the current variant (one variant per market) from authored rows,
/// lends objects by "{tag}:{index}" oldest first, grows repoolable pools and takes objects back.
/// </summary>
public partial class ObjectPoolManager : BaseModule, IPoolService, IPlayState, IRunState, ILoadingState
{
    public const int DestroyedPerFrame = 20;

    public PoolPolicy PoolPolicy;
    public bool ActivateOverridingPoolCount;
    public int OverridePoolCount = 10;
    public string PrefixOfObjectName = "Pool Object";
    public Transform? PoolParentObject;
    public bool ready;
    public List<UIPointerHandler> InteractableObjects = new();
    public RepoolNotification OnRepoolObject = new();
    public int PoolVariantIndex;
    public List<PoolDataVariant> PoolDataVariants = new();
    public Dictionary<string, ObjectPoolData> parentCaches = new();
    public List<ObjectPool> Pools = new();
    public List<SceneObject> allPoolObjects = new();

    private IStorageService? Storage => storageNet ?? Services.Storage;

    // ----- lifecycle -----

    protected override void OnCreate()
    {
        if (PoolParentObject is not null)
        {
            PoolParentObject.Position = Vector3.Zero;
            PoolParentObject.LocalRotation = Quaternion.Identity;
            PoolParentObject.LocalScale = Vector3.One;
        }
        PoolVariantIndex = Storage?.Load(SystemConstants.PoolVariantIndexKey, 0) ?? 0;
        if (PoolPolicy == PoolPolicy.InitOnAwake) BuildUnderPolicy();
    }

    protected override void OnFirstFrame()
    {
        if (PoolPolicy == PoolPolicy.InitOnStart) BuildUnderPolicy();
    }

    public virtual void OnLoading(Action? callback)
    {
        if (PoolPolicy == PoolPolicy.InitOnLoad) BuildUnderPolicy();
    }

    public virtual void OnGameLoading(Action? callback) { }

    public virtual void OnPreRun()
    {
        if (PoolPolicy == PoolPolicy.InitOnRun) BuildUnderPolicy();
    }

    public virtual void OnRun() { }

    public virtual void OnPrePlay()
    {
        if (PoolPolicy == PoolPolicy.InitOnPlay) BuildUnderPolicy();
    }

    public virtual void OnPlay() { }

    // ----- service -----

    public bool IsPoolReady() => ready;

    public SceneObject? Get(Enum tag, bool active, int index) => Lend(FindPool(KeyOf(tag, index)), active);

    public T? Get<T>(Enum tag, bool active, int index) where T : class => Get<T>(KeyOf(tag, index), active);

    public SceneObject? Get(string key, bool active) => Lend(FindPool(key), active);

    public T? Get<T>(string key, bool active) where T : class
    {
        var pool = FindPool(key);
        if (!HasFree(pool)) return null;
        // Checked before lending, so an object without the component stays in its pool.
        if (pool!.GameItems[0].GetComponent<T>() is not { } wanted)
        {
            Log.Error("This pool object has no this type of component !");
            return null;
        }
        Lend(pool, active);
        return wanted;
    }

    public void Return(SceneObject pooled)
    {
        // A destroyed object must never be lent again.
        if (!pooled.Exists() || pooled.IsDestroying) return;
        var poolable = pooled.GetComponent<IPoolableObject>();
        if (poolable is null) return;
        var pool = FindPool(poolable.GetPoolKey());
        if (pool is null) return;
        if (pool.GameItems.Contains(pooled))
        {
            Log.Error("Pool object is already in the pool , avoid of duplicating return to pool function call !");
            return;
        }
        pooled.SetActive(false);
        poolable.IncreaseReturnToPoolCount();
        // Without a pool parent the object goes back to the root, so its borrower cannot take it down when destroyed.
        Place(pooled, pool.ParentObject);
        pool.GameItems.Add(pooled);
        poolable.OnEnterToPool();
    }

    public List<UIPointerHandler> GetUIInteractableObjects() => InteractableObjects;

    public RepoolNotification GetRepoolAction() => OnRepoolObject;

    public void Next() => ChangeVariant(PoolVariantIndex + 1);

    public void Create(int variantIndex) => ChangeVariant(variantIndex);

    public void RedecorateParent(Transform? parent) => PoolParentObject = parent;

    // ----- lending -----

    public static string KeyOf(Enum tag, int index) => TagIdentity.Key(tag.ToString(), index);

    public ObjectPool? FindPool(string key)
    {
        foreach (var pool in Pools)
            if (string.Equals(pool.PoolKey, key, StringComparison.Ordinal)) return pool;
        return null;
    }

    /// <summary>True when the pool has a free object, after growing it if it may.</summary>
    private bool HasFree(ObjectPool? pool)
    {
        if (pool is null) return false;
        DropDestroyed(pool);
        if (pool.GameItems.Count > 0) return true;
        if (!pool.Repoolable) return false;
        Repool(pool);
        return pool.GameItems.Count > 0;
    }

    private SceneObject? Lend(ObjectPool? pool, bool active)
    {
        if (!HasFree(pool)) return null;
        var lent = pool!.GameItems[0];
        pool.GameItems.RemoveAt(0);
        lent.GetComponent<IPoolableObject>()?.OnExitFromPool();
        lent.SetActive(active);
        return lent;
    }

    // Something outside the pool may have destroyed a free object.
    private static void DropDestroyed(ObjectPool pool) => pool.GameItems.RemoveAll(static o => !o.Exists() || o.IsDestroying);
}
