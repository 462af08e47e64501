/*
 * Run-phase callbacks: AppRunState sends OnPreRun from PreTick and OnRun from Tick.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;

public interface IRunState
{
    void OnPreRun();
    void OnRun();
}
