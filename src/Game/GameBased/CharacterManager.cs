namespace Game.GameBased;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Time;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// Owns the market's people: the player and the customer, worker and cashier managers. It brings the player
/// and the staff to life at loading, opens customer spawning at play, puts a random worker or cashier to sleep
/// now and then so the player has to wake them, and clears everyone for the next market.
/// </summary>
public class CharacterManager : BaseModule, ILoadingState, IPlayState
{
    public const float DefaultSleepPeriod = 200f;
    public const int VipRoutineLevel = 3;
    public const int VipStageAfter = 4;

    // Set by the character manager itself; null until then.
    public Player? player;
    public CustomerManager? customerManager;
    public WorkerManager? workerManager;
    public CashierManager? cashierManager;
    public Timer? sleepTimer;
    public float cashierProbability;

    public Player? Player => player;
    public CustomerManager? CustomerManager => customerManager;
    public WorkerManager? WorkerManager => workerManager;
    public CashierManager? CashierManager => cashierManager;

    /// <summary>The loading state goes on without waiting for this module.</summary>
    public void OnLoading(Action? callback)
    {
        player?.Initialize();
        workerManager?.Init();
        cashierManager?.Init();
        sleepTimer?.Dispose();
        sleepTimer = new Timer(TimerType.CountUp, DefaultSleepPeriod, true) { Name = "SleepTimer", Owner = this };
        sleepTimer.OnTimerCompleted += SleepRandom;
        sleepTimer.Run(0f);
    }

    public void OnGameLoading(Action? callback) { }

    public void OnPrePlay()
    {
        customerManager?.EnableSpawn(CustomerType.Default);
        customerManager?.EnableSpawn(CustomerType.Courier);
        if (IsVipTime()) customerManager?.EnableSpawn(CustomerType.Vip);
    }

    public void OnPlay() { }

    /// <summary>Early markets wait for the VIP step; later ones open VIPs from their fifth stage on.</summary>
    public bool IsVipTime()
    {
        var level = levelNet ?? Services.Level;
        var routine = level?.GetRoutineLevelIndex() ?? 1;
        if (routine < VipRoutineLevel) return Managers.ProgressManager?.IsAfter(ProgressTag.VIP_ORDER) ?? false;
        return (level?.GetStageIndex() ?? 1) > VipStageAfter;
    }

    public void StopAllNPCs()
    {
        sleepTimer?.Stop();
        customerManager?.StopAllCustomers();
        workerManager?.StopAllWorkers();
    }

    public void ResetAll()
    {
        customerManager?.Reset();
        workerManager?.Reset();
        cashierManager?.Reset();
    }

    /// <summary>Takes the sleep settings of a newly applied customer flow.</summary>
    public void SetSleepProbability(ConfigurationData configuration)
    {
        cashierProbability = configuration.CashierSleepProbability;
        if (sleepTimer is null) return;
        var awakeTaught = Managers.ProgressManager?.IsAfter(ProgressTag.AWAKE_WORKER) ?? false;
        if (configuration.WorkerSleepPeriod != 0f && awakeTaught)
        {
            sleepTimer.ChangeDuration(configuration.WorkerSleepPeriod);
            if (!sleepTimer.IsActive || sleepTimer.IsPaused) sleepTimer.Run(0f);
        }
        else sleepTimer.Pause();
    }

    /// <summary>The one the guided step wakes: a sleepy cashier if any, else a sleepy worker.</summary>
    public ISleepyNpc? GetTutorialSleepy()
    {
        if (cashierManager?.SleepyCashiers is { Count: > 0 } cashiers) return cashiers.GetRandom();
        if (workerManager?.SleepyWorkers is { Count: > 0 } workers) return workers.GetRandom();
        return null;
    }

    public void SleepRandom()
    {
        var cashiers = cashierManager?.SleepyCashiers;
        var candidates = Rng.Chance(cashierProbability) && cashiers is { Count: > 0 } ? cashiers : workerManager?.SleepyWorkers;
        if (candidates is not { Count: > 0 }) return;
        var sleeper = candidates.GetRandom();
        Log.Info($"{(sleeper as EngineObject)?.Name ?? sleeper.ToString()} is sleeping");
        sleeper.Sleep();
    }

    protected override void OnDestroyed()
    {
        sleepTimer?.Dispose();
        sleepTimer = null;
    }
}
