public interface IPlayState
{
    void OnPrePlay();
    void OnPlay();
}
