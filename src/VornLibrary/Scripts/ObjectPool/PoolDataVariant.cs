namespace VornLibrary.Scripts.ObjectPool;

/// <summary>The pool rows of one market.</summary>
public class PoolDataVariant
{
    public List<ObjectPoolData> ObjectPoolDatas = new();
}
