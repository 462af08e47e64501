/*
 * Starts game loading on entry, handing loaders a callback built from this state and AppPlayState;
 * PreTick is empty, so ticking does not advance it.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.States;

using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class AppGameLoadingState(AppManager entity) : State<AppManager>(entity)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        Entity.FanOutLoading(Entity.EndsStateOnce(this, Entity.AppPlayState), game: true);
    }

    public override void PreTick() { }
}
