namespace VornLibrary.Scripts.ObjectPool;

using System.Collections;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Input;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The pool module: builds the pools of the current variant (one variant per market) from authored rows,
/// lends objects by "{tag}:{index}" oldest first, grows repoolable pools and takes objects back.
/// </summary>
public class ObjectPoolManager : BaseModule, IPoolService, IPlayState, IRunState, ILoadingState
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
        PoolVariantIndex = Storage?.LoadInt(SystemConstants.PoolVariantIndexKey, 0, 0, System.Math.Max(0, PoolDataVariants.Count - 1)) ?? 0;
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

    public SceneObject? Get(Enum tag, bool active, int index) => Lend(FindPool(Key(tag, index)), active);

    public T? Get<T>(Enum tag, bool active, int index) where T : class => Get<T>(Key(tag, index), active);

    // Every take names its pool: a tag's name is looked up once here, since naming an enumeration value can make
    // garbage whenever the runtime has let its cache of the names go.
    private readonly Dictionary<(Enum Tag, int Index), string> _keys = new();

    private string Key(Enum tag, int index)
    {
        if (_keys.TryGetValue((tag, index), out var key)) return key;
        key = KeyOf(tag, index);
        _keys[(tag, index)] = key;
        return key;
    }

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

    private Routine? _rebuild;
    private int? _builtVariant;

    /// <summary>True while a variant change is destroying the old objects.</summary>
    public bool IsRebuilding => _rebuild is { IsRunning: true };

    // ----- rows -----

    /// <summary>Deep copies of the rows of the current variant, then the common rows of the other variants.</summary>
    public List<ObjectPoolData> GetPoolDatas()
    {
        var n = PoolDataVariants.Count;
        if (n == 0) return new List<ObjectPoolData>();
        var rows = new List<ObjectPoolData>(PoolDataVariants[Wrap(PoolVariantIndex, n)]?.ObjectPoolDatas ?? new());
        rows.AddRange(GetCommonObjectDatas());
        return rows.Where(static r => r is not null).Select(static r => r.DeepCopy()).ToList();
    }

    public List<ObjectPoolData> GetCommonObjectDatas()
    {
        var common = new List<ObjectPoolData>();
        var n = PoolDataVariants.Count;
        var v = PoolVariantIndex;
        if (n == 0 || v <= 0) return common;
        for (var i = 0; i < n; i++)
        {
            var include = v < n ? i < v : i != Wrap(v, n);
            if (!include || PoolDataVariants[i] is not { } variant) continue;
            common.AddRange(variant.ObjectPoolDatas.Where(static r => r is not null && r.IsCommon));
        }
        return common;
    }

    // A negative index must still pick a variant.
    private static int Wrap(int v, int n) => ((v % n) + n) % n;

    // ----- building -----

    /// <summary>
    /// A lifecycle build: once per variant. Building again at every Loading, Run or Play entry would leave the
    /// old objects behind and let lent objects swell the new pools on return.
    /// </summary>
    private void BuildUnderPolicy()
    {
        if (IsRebuilding || _builtVariant == PoolVariantIndex) return;
        CreatePools();
    }

    /// <summary>Builds the pools of the current variant over the old list; a second call leaves the old objects to the next rebuild.</summary>
    public void CreatePools()
    {
        _builtVariant = PoolVariantIndex;
        Pools = new List<ObjectPool>();
        var instanceId = 0;
        foreach (var row in GetPoolDatas())
        {
            var count = ActivateOverridingPoolCount ? OverridePoolCount : row.PoolCount;
            var pool = new ObjectPool
            {
                GameItemVariant = row.GameItem,
                PoolKey = row.GetKey(),
                PrefixOfObjectName = row.PrefixOfObjectName,
                Repoolable = row.Repoolable,
                IsCommon = row.IsCommon,
                RepoolCount = row.RepoolCount,
            };
            Pools.Add(pool);
            for (var i = 0; i < count; i++)
            {
                var made = MakeCopy(pool);
                if (made is null) return;
                made.Value.poolable.SetInstanceId(instanceId++);
                Rename(made.Value.obj, pool, made.Value.poolable);
                if (row.ParentObject is not null) pool.ParentObject = row.ParentObject;
                else if (PoolParentObject is not null) pool.ParentObject = PoolParentObject;
                Place(made.Value.obj, pool.ParentObject);
                pool.GameItems.Add(made.Value.obj);
                made.Value.poolable.OnEnterToPool();
            }
            pool.TotalItemsInCirculation = count;
        }
        ready = true;
    }

    private void Repool(ObjectPool pool)
    {
        if (pool.RepoolCount <= 0) return;
        for (var i = 0; i < pool.RepoolCount; i++)
        {
            var made = MakeCopy(pool);
            if (made is null) return;
            var (obj, poolable) = made.Value;
            OnRepoolObject.Invoke(obj);
            poolable.SetInstanceId(pool.TotalItemsInCirculation);
            Rename(obj, pool, poolable);
            Place(obj, pool.ParentObject ?? PoolParentObject);
            pool.GameItems.Add(obj);
            poolable.OnEnterToPool();
            pool.TotalItemsInCirculation++;
        }
    }

    /// <summary>An inactive copy of the pool's template, counted for the next rebuild; null when it is not poolable.</summary>
    private (SceneObject obj, IPoolableObject poolable)? MakeCopy(ObjectPool pool)
    {
        if (pool.GameItemVariant is null)
        {
            Log.Error("Pool object must be inherited from IPoolable !");
            return null;
        }
        var obj = pool.GameItemVariant.Instantiate();
        obj.SetActive(false);
        var poolable = obj.GetComponent<IPoolableObject>();
        if (poolable is null)
        {
            Log.Error("Pool object must be inherited from IPoolable !");
            // Nothing could ever lend or destroy this copy, so it goes now.
            obj.Destroy();
            return null;
        }
        if (obj.GetComponent<UIPointerHandler>() is { } handler) InteractableObjects.Add(handler);
        allPoolObjects.Add(obj);
        return (obj, poolable);
    }

    private void Rename(SceneObject obj, ObjectPool pool, IPoolableObject poolable) =>
        obj.Name = $"{pool.PrefixOfObjectName} {PrefixOfObjectName} {obj.Name} {poolable.GetInstanceId()}";

    private static void Place(SceneObject obj, Transform? parent)
    {
        obj.Transform.SetParent(parent, false);
        if (parent is null) return;
        if (parent.SceneObject.GetComponent<IAnchoredRect>() is null || obj.GetComponent<IAnchoredRect>() is not { } rect) return;
        obj.Transform.LocalScale = Vector3.One;
        rect.AnchoredPosition = Vector2.Zero;
    }

    // ----- variants -----

    private void ChangeVariant(int index)
    {
        ready = false;
        PoolVariantIndex = index;
        Storage?.Save(SystemConstants.PoolVariantIndexKey, index);
        // A second change while the first is still destroying takes over where it stands.
        StopRoutine(_rebuild);
        // Nothing is lent from objects that are about to be destroyed.
        Pools = new List<ObjectPool>();
        _rebuild = StartRoutine(Rebuild());
    }

    private IEnumerator Rebuild()
    {
        var next = 0;
        while (true)
        {
            var destroyed = 0;
            while (next < allPoolObjects.Count && destroyed < DestroyedPerFrame)
            {
                var obj = allPoolObjects[next++];
                if (!obj.Exists() || obj.IsDestroying) continue;
                obj.Destroy();
                destroyed++;
            }
            if (destroyed == 0) break;
            yield return null;
        }
        allPoolObjects.Clear();
        InteractableObjects.Clear();
        CreatePools();
    }
}
