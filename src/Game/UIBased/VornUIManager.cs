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
        _runTicks = 0;
    }

    public override void OnRun()
    {
        base.OnRun();
        if (++_runTicks >= 2) OnPlayButtonPressed();
    }

    public override void OnButtonClicked(ButtonClickMessage message)
    {
        base.OnButtonClicked(message);
        if (message.Button?.SelectedTag?.Name == nameof(BaseButtonTag.SHOP)) ShowPopup(BasePageTag.SHOP);
    }

    public virtual void OnAppGameStageCompleted(BaseMessage message) { }

    public virtual void OnAppGameWin(BaseMessage message) => OnPlayButtonPressed();

    public virtual void OnAppGameFail(BaseMessage message) { }
}
