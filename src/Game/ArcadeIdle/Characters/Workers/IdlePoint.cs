namespace Game.ArcadeIdle.Characters.Workers;

using Engine;

/// <summary>Where one worker of a role waits between jobs; one worker to a point.</summary>
public class IdlePoint
{
    public Transform? Point;
    public bool IsAssigned;
}
