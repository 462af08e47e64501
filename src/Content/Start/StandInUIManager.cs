using Engine;

/// <summary>
/// Stands in for the game's UI manager until it has screens: ends each loading state one frame after it
/// begins and presses play on the second Run tick, so the app walks on into Play by itself.
/// </summary>
public sealed class StandInUIManager : BaseUIManager
{
    private Action? _endLoading;
    private int _runTicks;

    // Ending a loading state inside its own fan-out would let later modules see the next state first.
    public override void OnLoading(Action? callback) => _endLoading = callback;

    public override void OnGameLoading(Action? callback) => _endLoading = callback;

    public override void OnPreRun() => _runTicks = 0;

    public override void OnRun()
    {
        if (++_runTicks >= 2) OnPlayButtonPressed();
    }

    protected override void OnFrame()
    {
        var end = _endLoading;
        _endLoading = null;
        end?.Invoke();
    }
}
