namespace Game.ArcadeIdle.Characters.Customers.Spawning;

using Engine;

/// <summary>The points a spawner's customers use: where they start, leave, wait and ride.</summary>
public class CustomerKeyPoints
{
    public Transform? SpawnPoint;
    public Transform? DespawnPoint;
    public Transform? TutorialPoint;
    public Transform? OrderWaitPoint;
    public List<Transform> PredefinedWayPoints = new();
}
