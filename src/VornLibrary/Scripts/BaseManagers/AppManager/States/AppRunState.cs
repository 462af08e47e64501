/*
 * Drives the run phase by sending OnPreRun from PreTick and OnRun from Tick, the latter after the
 * base tick; it starts no transition itself.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.States;

using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class AppRunState(AppManager entity) : State<AppManager>(entity)
{
    public override void PreTick() => Entity.FanOut<IRunState>(static m => m.OnPreRun());

    public override void Tick()
    {
        base.Tick();
        Entity.FanOut<IRunState>(static m => m.OnRun());
    }
}
