namespace Game.ArcadeIdle.Unlockables;

using Engine;
using Game.ArcadeIdle.InteractableAreas;

/// <summary>A building bought at a pay spot (shelf, machine, checkout, cafe table); its levels come from its spawner.</summary>
public class BaseUnlockableBuilding : BaseInteractableArea
{
    public UnlockableLevelSpawner? levelSpawner;

    public UnlockableLevelSpawner? LevelSpawner => levelSpawner;

    protected override void OnCreate()
    {
        base.OnCreate();
        levelSpawner ??= GetComponent<UnlockableLevelSpawner>();
    }

    public virtual void SpawnOnInitialize(UnlockableData data, bool animated, Action? callback)
    {
        if (levelSpawner is null)
        {
            // Nothing shows the levels, but whoever waits on the building must still hear back.
            callback?.Invoke();
            return;
        }
        levelSpawner.unlockableData = data;
        levelSpawner.SpawnOnInitialize(animated, callback);
    }

    public virtual void SpawnLevel() => levelSpawner?.Spawn();
}
