/*
 * Deals one damage to the blue colleague when Space goes down.
 */
using Engine;

namespace VornLibrary.Mediator;

public class MediatorTestInput : Behaviour
{
    public ColleagueBlue? blue;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Space)) blue?.TakeDamage(1);
    }
}
