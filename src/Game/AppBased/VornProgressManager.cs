/// <summary>
/// The game's guided-step manager: the steps start once, when play first follows the game's loading, and
/// not again when play comes back after a stage.
/// </summary>
public class VornProgressManager : ProgressManager, IPlayState
{
    public virtual void OnPrePlay()
    {
        if ((appNet ?? Services.App) is { } app && app.IsPreviousState(typeof(AppGameLoadingState))) Initialize();
    }

    public virtual void OnPlay() { }
}
