/*
 * Tells IAppState implementers that the app is quitting, once on entry and after the base entry
 * work; PreTick is empty, so nothing follows.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.States;

using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class AppQuitState(AppManager entity) : State<AppManager>(entity)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        Entity.FanOut<IAppState>(static m => m.OnAppQuit());
    }

    public override void PreTick() { }
}
