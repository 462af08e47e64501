/*
 * Stays idle after a win: PreTick is empty, so this state starts no transition itself.
 */
namespace VornLibrary.Scripts.BaseManagers.AppManager.States;

using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.Generics.StateMachine;

public sealed class AppGameWinState(AppManager entity) : State<AppManager>(entity)
{
    public override void PreTick() { }
}
