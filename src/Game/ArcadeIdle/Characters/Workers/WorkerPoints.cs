namespace Game.ArcadeIdle.Characters.Workers;

using Engine;

/// <summary>The points of one role: where new hires walk in from and where each of them waits.</summary>
public class WorkerPoints
{
    public JobRole Role;
    public Transform? SpawnPoint;
    public IdlePoint[] IdlePoints = [];
}
