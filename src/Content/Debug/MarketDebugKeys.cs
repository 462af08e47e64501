namespace Content.Debug;

using Engine;
using Game.LevelBased;
using Game.LevelBased.Stages;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>
/// Reviewer keys for the chain of markets, where the debug panel is allowed: N finishes the market so the
/// next one loads, K completes the active stage.
/// </summary>
internal sealed class MarketDebugKeys : Behaviour
{
    protected override void OnFrame()
    {
        if (Services.App is not { } app || !app.IsState(typeof(AppPlayState))) return;
        if (Input.GetKeyDown(Key.N) && MarketUtils.Market is { } market && market.Exists())
        {
            Log.Info("Debug: the market is skipped");
            market.SkipMarket();
        }
        else if (Input.GetKeyDown(Key.K) && Services.Level is { } level && level.IsLevelLoaded())
        {
            Log.Info("Debug: the stage is completed");
            (level.GetActiveStage() as Stage)?.ForceComplete();
            level.SetStageCompleted();
        }
    }
}
