namespace Content.StandIns;

using Engine;
using Game.LevelBased;
using Game.LevelBased.Stages;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>
/// Stand-in, used by the start scene in debug builds: keys for reviewing the chain of markets. N finishes the
/// market so the next one loads, K completes the active stage. The debug-options panel replaces it.
/// </summary>
internal sealed class MarketDebugKeys : Behaviour
{
#if DEBUG
    public bool Allowed = true;
#else
    public bool Allowed;
#endif

    protected override void OnFrame()
    {
        if (!Allowed || Services.App is not { } app || !app.IsState(typeof(AppPlayState))) return;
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
