/*
 * Turns each Space press into one point of damage on blue, if assigned.
 */
namespace VornLibrary.Mediator;

using Engine;

internal class MediatorTestInput : Behaviour
{
    public ColleagueBlue? blue;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Space)) blue?.TakeDamage(1);
    }
}
