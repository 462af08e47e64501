using Vorn.Core;

/// <summary>
/// The game's UI module. It presses play by itself on the second Run tick, so the app walks on into the
/// market without a menu, and opens the game's popups from their buttons.
/// </summary>
public partial class VornUIManager : BaseUIManager, IGameState
{
    public JoystickCanvas? JoystickCanvas;
    private int _runTicks;

    public override void OnPreRun()
    {
        base.OnPreRun();
        ListenForPuzzleSwitch();
        _runTicks = 0;
        VariableContainer.Instance.CurrentGameState = GameState.Loading;
    }

    public override void OnPrePlay()
    {
        base.OnPrePlay();
        // Back from a stage's result the game state stays as it is (the puzzle may be open); without the
        // loading page, play follows the run state directly.
        if (Services.App is { } app && (app.IsPreviousState(typeof(AppGameLoadingState)) || app.IsPreviousState(typeof(AppRunState))))
            VariableContainer.Instance.CurrentGameState = GameState.ArcadeIdle;
    }

    public override void OnRun()
    {
        base.OnRun();
        if (++_runTicks >= 2) OnPlayButtonPressed();
    }

    public override void OnButtonClicked(ButtonClickMessage message)
    {
        base.OnButtonClicked(message);
        var name = message.Button?.SelectedTag?.Name;
        if (name == nameof(BaseButtonTag.SHOP)) ShowPopup(BasePageTag.SHOP);
        else if (name == nameof(BaseButtonTag.RETURN_TO_GAME)) ReturnToGame();
    }

    public virtual void OnAppGameStageCompleted(BaseMessage message) { }

    public virtual void OnAppGameWin(BaseMessage message) => OnPlayButtonPressed();

    public virtual void OnAppGameFail(BaseMessage message) { }
}
