namespace Game.ArcadeIdle.Unlockables;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.GameBased.Quests;
using Game.LevelBased;
using Vorn.Core;

/// <summary>
/// A cafe table's holder. Once built it offers the next table and the table's waiter; the first table brings
/// the cafe's decor, and with it the diners (make-up customers in a cosmetic shop).
/// </summary>
public class TableUnlockableHolder : UnlockableAreaHolder
{
    public const float DecorShakeSeconds = 0.4f;

    public TableUnlockableHolder? NextHolder;
    public WorkerUnlockableHolder? WorkerHolder;
    public Template? CafeEnvironment;
    public Transform? CafePlace;
    public bool IsStaged;
    public SceneObject? enviroment;

    public override void SpawnBuilding(bool animated, Action? callback)
    {
        base.SpawnBuilding(animated, callback);
        NextHolder?.ActivateUnlocker();
        WorkerHolder?.ActivateUnlocker();
        if (CafeEnvironment is null) return;
        if (!enviroment.Exists())
        {
            var at = CafePlace ?? Transform;
            enviroment = CafeEnvironment.Instantiate(at.Position, at.Rotation, Transform);
            // Bought now it pops in; restored at a start it is simply there.
            if (animated) enviroment.Transform.DoShakeScale(DecorShakeSeconds, 0.6f, 4, 90f, true);
        }
        Managers.CustomerManager?.EnableSpawn(MarketUtils.IsType(MarketType.Cosmetic) ? CustomerType.Makeup : CustomerType.Diner);
    }

    public override void UnlockOrUpgrade()
    {
        base.UnlockOrUpgrade();
        if (IsStaged) QuestBus.Publish(QuestTag.UNLOCK_SHELVES, 1);
    }

    public override void Reset()
    {
        if (enviroment.Exists()) World.Destroy(enviroment);
        enviroment = null;
        base.Reset();
    }

    public override string GetName() => CafeEnvironment is not null ? "table1" : IsStaged ? "table2" : "table";
}
