/*
 * Pairs a stock check that also reports an amount with a take that may yield null.
 */
namespace Game.ArcadeIdle.InteractableAreas;

using Vorn.Core;

/// <summary>A place workers take goods from.</summary>
public interface IWorkerCollectable : IWorkerAssignable
{
    bool HasStackable(out int amount);
    bool GetStackable(out IStackable? stackable);
    bool IsCollectingByPlayer { get; set; }
    GoodTag Tag { get; }
}
