namespace Game.ArcadeIdle.Checkout;

using Engine;

/// <summary>One place of a line; only its transform matters.</summary>
public class QueueWaitPoint : Behaviour
{
}
