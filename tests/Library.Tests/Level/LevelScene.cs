/*
 * Builds a running app around a ChainLevelManager for the level tests. Start creates the markets
 * and stages inside AppScene's module callback, subscribes to the manager's events, then steps one
 * frame so that loading can take place. From then on, stage, win and fail messages are turned into
 * short strings in Notices, and Place sums up the current position for comparison.
 */
namespace Library.Tests.Level;

using Engine;
using Library.Tests.App;
using Library.Tests.Gem;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.BaseManagers.Messages;

/// <summary>A chain of markets, each with its stages, loaded through the app; notices are recorded.</summary>
public sealed class LevelScene
{
    public required AppScene App { get; init; }
    public required ChainLevelManager Levels { get; init; }
    public readonly List<string> Notices = new();

    /// <summary>stagesPerLevel: one count per level, in editor order.</summary>
    public static LevelScene Start(World world, int[] stagesPerLevel, Action<ChainLevelManager>? configure = null)
    {
        // Assigned inside the callback below, so AppScene.Build has to run that callback before it
        // returns; the initializer further down relies on it.
        ChainLevelManager levels = null!;
        var app = AppScene.Build(world, gameLoadingPage: false, addModules: (_, list) =>
        {
            levels = world.CreateObject("Levels").AddComponent<ChainLevelManager>();
            for (var l = 0; l < stagesPerLevel.Length; l++)
            {
                var level = world.CreateObject($"Market{l + 1}").AddComponent<BaseLevel>();
                // Indices are 1-based and follow creation order unless configure changes them.
                level.Index = l + 1;
                for (var s = 0; s < stagesPerLevel[l]; s++)
                {
                    var stage = world.CreateObject($"Market{l + 1}.Stage{s + 1}").AddComponent<CountingStage>();
                    stage.Index = s + 1;
                    level.Stages.Add(stage);
                }
                levels.Levels.Add(level);
            }
            // Runs once the levels and stages exist but before the manager joins the module list,
            // so a test can rename, reindex or set options ahead of loading.
            configure?.Invoke(levels);
            list.Add(levels);
        });
        app.UI.EndLoadingAtOnce = true;
        var scene = new LevelScene { App = app, Levels = levels };
        // Subscribed before the first frame, so notices raised during loading would be recorded
        // too.
        levels.OnStageCompleted += m => scene.Record("stage", m);
        levels.OnWin += m => scene.Record("win", m);
        levels.OnFail += m => scene.Record("fail", m);
        world.StepFrames(1);
        return scene;
    }

    /// <summary>
    /// The cast throws if the manager sends another message type, which fails the test rather than
    /// losing the notice.
    /// </summary>
    private void Record(string kind, BaseMessage message)
    {
        var status = (BaseGameStatusMessage)message;
        Notices.Add($"{kind} L{status.LevelIndex} S{status.StageIndex} args{status.Args.Length}");
    }

    public string Place => $"L{Levels.GetLevelIndex()} R{Levels.GetRoutineLevelIndex()} S{Levels.GetStageIndex()} {Levels.GetActiveStage()?.Name}";
}

/// <summary>
/// Counts Initialize calls, so a test can tell that a stage was started once and not twice.
/// </summary>
public sealed class CountingStage : BaseStage
{
    public int Initialized;
    public override void Initialize() => Initialized++;
}
