/*
 * Stateless marker that makes a routine wait for a later physics step.
 */
namespace Engine;

public sealed class WaitPhysicsStep : WaitInstruction
{
    internal static readonly WaitPhysicsStep Instance = new();
    private WaitPhysicsStep() { }
}
