/*
 * Deals one point of damage to player on each Space press.
 */
using Engine;

internal class TestInput : Behaviour
{
    public TestPlayer? player;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Space)) player?.TakeDamage(1);
    }
}
