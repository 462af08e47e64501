namespace Game.AppBased;

using Engine;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>
/// The game's guided-step manager: the steps start once, when play first follows the game's loading, and
/// not again when play comes back after a stage. Each market serves its own steps, up to its last one: a step
/// of the market that it has nothing for passes with one log line, and a step past the market's last waits,
/// untouched, for the market that teaches it. A newly loaded market begins the current step again so that its
/// implementors get their begin call.
/// </summary>
public class VornProgressManager : ProgressManager, IPlayState
{
    private static readonly int StepCount = Enum.GetValues<ProgressTag>().Length;

    private string? _waitingKey;

    protected override int MaxProgressIndex => StepCount;

    public virtual void OnPrePlay()
    {
        if ((appNet ?? Services.App) is not { } app || !app.IsPreviousState(typeof(AppGameLoadingState))) return;
        if (!isInitialized)
        {
            Initialize();
            return;
        }
        StartProgress();
    }

    public virtual void OnPlay() { }

    /// <summary>Whether the current step waits for a market that serves it.</summary>
    public bool IsWaitingForMarket => _waitingKey is not null;

    protected override void OnFrame()
    {
        // Driven without implementors, a step would count as started and then resume as if half done.
        if (isInitialized && currentProgress?.Data is { IsCompleted: false } data && !ProgressHandlerRegistry.HasHandlers(data.Key))
        {
            var index = data.selectedTagIndex;
            if (MarketUtils.Market is { } market && index <= (int)market.lastProgressStep)
            {
                Log.Info($"The guided step {data.Key} has nothing to point at in this market; it passes");
                _waitingKey = null;
                PassCurrentProgress();
                return;
            }
            if (!ReferenceEquals(_waitingKey, data.Key))
            {
                _waitingKey = data.Key;
                Log.Info($"The guided step {data.Key} waits for a market that teaches it");
            }
            return;
        }
        _waitingKey = null;
        base.OnFrame();
    }
}
