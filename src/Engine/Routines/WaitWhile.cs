/*
 * Carries a condition that Routine polls per frame until it is false.
 */
namespace Engine;

public sealed class WaitWhile(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}
