namespace Game.ArcadeIdle.Checkout;

using Engine;

/// <summary>A set of wait points, gathered from the children on first read and kept.</summary>
public class Queueu : Behaviour
{
    public List<QueueWaitPoint>? queueWaitPoint;

    public List<QueueWaitPoint> QueueWaitPoint => queueWaitPoint ??= GetComponentsInChildren<QueueWaitPoint>(true).ToList();
}
