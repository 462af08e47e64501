using Engine;

/// <summary>
/// Stand-in, used in every market scene: installs the wallet that earns picked bills, and links the market's
/// own pool and wallet as the app's services when no application lists them (a stage built on its own);
/// runs right after the application manager has handed its services out. Gone with the wallet, once the
/// coin flight earns the bills and every stage runs under the application manager.
/// </summary>
[ExecutionOrder(-4)]
public sealed class MarketStandIns : Behaviour
{
    public ObjectPoolManager? pool;
    public StandInWallet? wallet;

    protected override void OnCreate()
    {
        if (pool is not null && Services.Pool is null) Services.Pool = pool;
        wallet?.Install();
    }

    protected override void OnDestroyed()
    {
        if (pool is not null && ReferenceEquals(Services.Pool, pool)) Services.Pool = null;
    }
}
