/*
 * Sets out what a StateMachine and its host call on a state: enter and exit around a change, ticks
 * in between, and timed actions cancelled by handle.
 */
namespace VornLibrary.Scripts.Generics.StateMachine;

public interface IState
{
    void PreTick();
    void Tick();
    void TickPhysics();
    void OnStateEnter();
    void OnStateExit();
    float GetOnStateEnterTime();
    float GetOnStateExitTime();
    float GetElapsedTimeOnState();
    int GetTransitionIntoCount();
    object SubscribeForOnTimeExecution(float onTime, Action action, bool isPeriodic);
    int UnSubscribeForOnTimeExecution(object handle);
}
