/*
 * Holds the seat group that sits under the building's current level piece. Both spawn paths look
 * the group up again after the base call, because a group found earlier may belong to a piece that
 * is no longer current. Ending an interaction clears that group's cleaning flag.
 */
namespace Game.ArcadeIdle.Tables;

using Game.ArcadeIdle.Unlockables;

/// <summary>A cafe table: seats for diners, cleaned after they leave. Its seats come with its current level piece.</summary>
public class Table : BaseUnlockableBuilding
{
    public TableSlotGroup? tableSlotGroup;

    public TableSlotGroup? TableSlotGroup => tableSlotGroup;

    public override void SpawnOnInitialize(UnlockableData data, bool animated, Action? callback)
    {
        base.SpawnOnInitialize(data, animated, callback);
        FindSlotGroup();
    }

    public override void SpawnLevel()
    {
        base.SpawnLevel();
        FindSlotGroup();
    }

    public override void Uninteract()
    {
        base.Uninteract();
        if (tableSlotGroup is not null) tableSlotGroup.IsCleaning = false;
    }

    private void FindSlotGroup()
    {
        var piece = levelSpawner?.CurrentLevel;
        // Without a spawner or a current piece, the whole building is searched instead. The result
        // can be null, so users of the field must check it.
        tableSlotGroup = piece is not null ? piece.GetComponentInChildren<TableSlotGroup>(true) : GetComponentInChildren<TableSlotGroup>(true);
    }
}
