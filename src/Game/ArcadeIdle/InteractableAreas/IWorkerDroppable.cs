/*
 * Lets a carrier ask for free room first, while PlaceStackable still answers with a bool for each
 * item handed over.
 */
namespace Game.ArcadeIdle.InteractableAreas;

using System.Numerics;
using Vorn.Core;

/// <summary>A place workers bring goods to.</summary>
public interface IWorkerDroppable : IWorkerAssignable
{
    int GetEmptySpace();
    bool HasSpace();
    bool PlaceStackable(IStackable product);
    bool IsDroppingByPlayer { get; set; }
    int TotalCapacity { get; }
    GoodTag Tag { get; }
    Vector3 Position { get; }
}
