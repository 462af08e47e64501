namespace Content.StandIns;

using Content.Start;
using Engine;
using Game.GameBased;
using Game.UIBased;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// Stand-in, only in a market scene built on its own, with no application manager (the market's tests build
/// it so): links the market's own pool, a currency module and a coin flight, which the application hands out
/// in the game. It stays for those tests; the game never builds it.
/// </summary>
[ExecutionOrder(-4)]
internal sealed class MarketStandIns : Behaviour
{
    public ObjectPoolManager? pool;
    private VornGemManager? _gems;

    protected override void OnCreate()
    {
        if (pool is not null && Services.Pool is null) Services.Pool = pool;
        if (Services.Gem is null)
        {
            _gems = SceneObject.AddComponent<VornGemManager>();
            _gems.Gems.AddRange(StartScene.StartingGems());
            Services.Gem = _gems;
            _gems.OnLoading(null);
        }
        // Without the play screen's counter the flight lands at once.
        if (World.FindFirst<CurrencyFlow>() is null) SceneObject.AddComponent<CurrencyFlow>();
    }

    protected override void OnDestroyed()
    {
        if (pool is not null && ReferenceEquals(Services.Pool, pool)) Services.Pool = null;
        if (_gems is not null && ReferenceEquals(Services.Gem, _gems)) Services.Gem = null;
    }
}
