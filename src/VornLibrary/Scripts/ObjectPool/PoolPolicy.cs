namespace VornLibrary.Scripts.ObjectPool;

/// <summary>When the pool module builds its pools.</summary>
public enum PoolPolicy
{
    InitOnAwake = 0,
    InitOnStart = 1,
    InitOnLoad = 2,
    InitOnRun = 3,
    InitOnPlay = 4,
    InitExternal = 5,
}
