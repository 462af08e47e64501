/*
 * Serves as a one-step start: PreTick requests AppLoadingState first and then has the manager
 * count the launch.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.States;

using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class AppLaunchState(AppManager entity) : State<AppManager>(entity)
{
    public override void PreTick()
    {
        Entity.ChangeState(Entity.AppLoadingState);
        Entity.CountLaunch();
    }
}
