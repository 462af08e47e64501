/*
 * Gives a pooled object an instance number, a counter of its returns and two empty hooks for
 * subclasses to override. ReturnToPool hands the item's scene object to the pool service.
 */
namespace VornLibrary.Scripts.ObjectPool;

using Engine;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;

/// <summary>Base of every pooled object; its identity key is the key of its pool.</summary>
public class PoolableGameItem : IdentifiableBehaviour, IPoolableObject
{
    public int InstanceId = -1;
    public int ReturnToPoolCount;

    public void SetInstanceId(int id) => InstanceId = id;
    public int GetInstanceId() => InstanceId;
    public string GetPoolKey() => Key;
    public void IncreaseReturnToPoolCount() => ReturnToPoolCount++;
    public int GetReturnToPoolCount() => ReturnToPoolCount;

    public virtual void OnEnterToPool() { }
    public virtual void OnExitFromPool() { }

    /// <summary>
    /// With no pool service the call is skipped, and the object is not returned.
    /// </summary>
    public virtual void ReturnToPool() => Services.Pool?.Return(SceneObject);
}
