/// <summary>The library's level module; stages and levels come with it later. Its results drive the app states.</summary>
public abstract class BaseLevelManager : BaseModule, ILevelService
{
    public event Action<BaseMessage>? OnStageCompleted;
    public event Action<BaseMessage>? OnWin;
    public event Action<BaseMessage>? OnFail;

    protected void RaiseStageCompleted(BaseMessage message) => OnStageCompleted?.Invoke(message);
    protected void RaiseWin(BaseMessage message) => OnWin?.Invoke(message);
    protected void RaiseFail(BaseMessage message) => OnFail?.Invoke(message);
}
