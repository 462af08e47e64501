namespace VornLibrary.Scripts.ObjectPool;

/// <summary>What the pool needs of an object it lends: an id, its pool key, a return count and the pool hooks.</summary>
internal interface IPoolableObject
{
    void SetInstanceId(int id);
    int GetInstanceId();
    string GetPoolKey();
    void IncreaseReturnToPoolCount();
    int GetReturnToPoolCount();
    void OnEnterToPool();
    void OnExitFromPool();
}
