namespace VornLibrary.Scripts.Generics.StateMachine;

using Engine;

/// <summary>Asks the application manager to move from one app state type to another.</summary>
internal sealed class StateTransitionMessage(Type from, Type to)
{
    public Type From = from;
    public Type To = to;
}
