/*
 * Play-phase callbacks: AppPlayState sends OnPrePlay from PreTick and OnPlay from Tick.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;

public interface IPlayState
{
    void OnPrePlay();
    void OnPlay();
}
