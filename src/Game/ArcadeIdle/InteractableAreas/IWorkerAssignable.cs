namespace Game.ArcadeIdle.InteractableAreas;

using System.Numerics;

/// <summary>An area that hired workers may use.</summary>
public interface IWorkerAssignable
{
    bool IsWorkerAssignable { get; set; }

    /// <summary>The world point a worker walks to.</summary>
    Vector3 WorkerTargetPoint { get; }
}
