using Engine;

/// <summary>
/// Until the saga map is in the start scene: the ride in the delivery car finishes the market, as the map's
/// next-market button would.
/// </summary>
public sealed class NextMarketRide : Behaviour
{
    private VornUIManager? _ui;

    protected override void OnFrame()
    {
        if (_ui.Exists() || Managers.VornUIManager is not { } ui) return;
        _ui = ui;
        _ui.SagaMapTutorialStarted += OnRideEnded;
    }

    protected override void OnDestroyed()
    {
        if (_ui is not null) _ui.SagaMapTutorialStarted -= OnRideEnded;
    }

    private static void OnRideEnded()
    {
        if (Services.Level is { } level && level.IsLevelLoaded() && level.GetActiveStage() is CompletionStage)
        {
            Log.Info("The car has left: the market is finished");
            level.SetStageCompleted();
        }
    }
}
