/*
 * Carries a length that Routine adds to the unscaled clock.
 */
namespace Engine;

public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}
