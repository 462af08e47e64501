/*
 * Contract the character's state changes rely on: enter and exit hooks, ticks and timing.
 */
namespace VornLibrary.State;

using VornLibrary.Scripts.Generics.StateMachine;

public interface IState
{
    void OnStateEnter();
    void OnStateExit();
    void Tick();
    void TickPhysics();
    float GetElapsedTimeOnState();
    float GetOnStateEnterTime();
    float GetOnStateExitTime();
}
