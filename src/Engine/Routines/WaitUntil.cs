/*
 * Carries a condition that Routine polls per frame until it is true.
 */
namespace Engine;

public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}
