using Engine;

/// <summary>
/// Links the market's own pool and wallet as the app's services when the start scene does not list
/// them; runs right after the application manager has handed its services out.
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
