/*
 * Drives the play phase by sending OnPrePlay from PreTick and OnPlay from Tick, the latter after
 * the base tick.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.States;

using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class AppPlayState(AppManager entity) : State<AppManager>(entity)
{
    /// <summary>
    /// The static lambda captures nothing, so repeated ticks allocate no closure.
    /// </summary>
    public override void PreTick() => Entity.FanOut<IPlayState>(static m => m.OnPrePlay());

    public override void Tick()
    {
        base.Tick();
        Entity.FanOut<IPlayState>(static m => m.OnPlay());
    }
}
