namespace VornLibrary.Scripts.ObjectPool;

using Engine;

/// <summary>Carries a pool key beside a pooled item; it only looks the item up.</summary>
internal class PoolKeyOverrider : Behaviour
{
    public string PoolKey = "";

    private PoolableGameItem? _item;

    public PoolableGameItem? Item => _item;

    protected override void OnCreate() => _item = GetComponent<PoolableGameItem>();
}
