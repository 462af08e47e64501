using Engine;

/// <summary>
/// Stand-in, used by the start scene until the saga map is in it: the ride in the delivery car finishes the
/// market. The saga map's next-market button replaces it.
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
