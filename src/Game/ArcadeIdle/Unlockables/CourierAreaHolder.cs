namespace Game.ArcadeIdle.Unlockables;

using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.LevelBased;
using Vorn.Core;

/// <summary>
/// The courier's parking spot: once it is built, six couriers come to every four VIPs, and outside the
/// tutorial market the first courier is on its way at once, unless the guided step that teaches couriers
/// is still to come: that step brings the first one itself, and two would share one stop.
/// </summary>
public class CourierAreaHolder : UnlockableAreaHolder
{
    public const float CourierShare = 0.6f;
    public const string StageName = "courier";

    public override void SpawnBuilding(bool animated, Action? callback)
    {
        base.SpawnBuilding(animated, callback);
        if (Managers.CustomerManager is { } customers) customers.MasterProbabilityToSlave = CourierShare;
    }

    public override void UnlockOrUpgrade()
    {
        base.UnlockOrUpgrade();
        VariableContainer.Instance.IsShelfUnlockMMFPlaying = false;
        QuestBus.Publish(QuestTag.UNLOCK_MOTOCOURIER, 1);
        if (!MarketUtils.IsType(MarketType.Tutorial) && (Managers.ProgressManager?.IsAfter(ProgressTag.ONLINE_ORDER) ?? true))
            Managers.CustomerManager?.ForcedSpawnCustomer(CustomerType.Courier);
    }

    public override void Reset()
    {
        base.Reset();
        if (Managers.CustomerManager is { } customers) customers.MasterProbabilityToSlave = 0f;
    }

    public override string GetName() => StageName;
}
