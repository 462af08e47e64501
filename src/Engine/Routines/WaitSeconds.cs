/*
 * Carries a length that Routine adds to the scaled clock.
 */
namespace Engine;

public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}
