/*
 * Supplies the World constructor's settings; a null Clock selects SystemClock.
 */
namespace Engine;

public sealed class WorldOptions
{
    public int Seed { get; init; } = 12345;
    public IClock? Clock { get; init; }
    public float FixedDelta { get; init; } = 0.02f;
}
