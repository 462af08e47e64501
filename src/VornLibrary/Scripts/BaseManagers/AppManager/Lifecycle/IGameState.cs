public interface IGameState
{
    void OnAppGameStageCompleted(BaseMessage message);
    void OnAppGameWin(BaseMessage message);
    void OnAppGameFail(BaseMessage message);
}
