/*
 * Callbacks for a completed stage, a win and a loss, each carrying a BaseMessage.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;

using VornLibrary.Scripts.BaseManagers.Messages;

public interface IGameState
{
    void OnAppGameStageCompleted(BaseMessage message);
    void OnAppGameWin(BaseMessage message);
    void OnAppGameFail(BaseMessage message);
}
