/*
 * Tells IAppState implementers that focus was lost, once on entry and after the base class has
 * done its own entry work; PreTick does nothing.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.States;

using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>Defined for completeness; the manager never enters it.</summary>
internal sealed class AppFocusOutState(AppManager entity) : State<AppManager>(entity)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        Entity.FanOut<IAppState>(static m => m.OnAppFocusOut());
    }

    public override void PreTick() { }
}
