using System.Collections;
using System.Numerics;
using Engine;

public partial class ObjectPoolManager
{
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
