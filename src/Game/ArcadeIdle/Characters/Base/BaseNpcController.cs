namespace Game.ArcadeIdle.Characters.Base;

using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>The state-machine host of the customers.</summary>
public class BaseNpcController : StatefulBehaviour
{
}
