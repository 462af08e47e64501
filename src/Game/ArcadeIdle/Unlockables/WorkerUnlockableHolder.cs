namespace Game.ArcadeIdle.Unlockables;

using Game.AppBased;
using Game.ArcadeIdle.Characters.Workers;

/// <summary>
/// The pay spot that hires a worker of its role. It builds nothing: each start of a bought spot asks for the
/// hire again, which does nothing once every worker of the role is hired.
/// </summary>
public class WorkerUnlockableHolder : UnlockableAreaHolder
{
    public JobRole AssignedRole;

    public override void SpawnBuilding(bool animated, Action? callback)
    {
        Managers.WorkerManager?.Hire(AssignedRole);
        callback?.Invoke();
    }

    public override string GetName() => AssignedRole.ToString().ToLowerInvariant();
}
