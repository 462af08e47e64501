namespace Game.ArcadeIdle.Characters.Workers;

/// <summary>Awake, or the pose a worker sleeps in; each pose has its own sleeping spot.</summary>
public enum WorkerSleepMode
{
    Awake = 0,
    Standing = 1,
    Right = 2,
    Left = 3,
}
