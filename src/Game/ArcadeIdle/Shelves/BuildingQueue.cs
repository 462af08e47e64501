namespace Game.ArcadeIdle.Shelves;

using Engine;
using Game.ArcadeIdle.Checkout;

/// <summary>The places where customers wait in front of a shelf.</summary>
public class BuildingQueue : Behaviour
{
    public List<QueueData> queuePoints = new();

    public List<QueueData> QueuePoints => queuePoints;
}
