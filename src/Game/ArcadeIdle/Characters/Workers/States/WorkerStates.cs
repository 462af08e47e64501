namespace Game.ArcadeIdle.Characters.Workers.States;

/// <summary>Timings the worker states share.</summary>
internal static class WorkerStates
{
    /// <summary>Seconds of every turn towards a target.</summary>
    public const float TurnDuration = 0.4f;

    /// <summary>How close to an area's point counts as there.</summary>
    public const float ArriveDistance = 0.1f;
}
