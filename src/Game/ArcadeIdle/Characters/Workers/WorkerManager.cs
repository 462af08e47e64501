using Engine;

/// <summary>The market's hired workers.</summary>
public class WorkerManager : Behaviour
{
    /// <summary>Market workers the sleep draw may pick.</summary>
    public List<ISleepyNpc> SleepyWorkers = new();

    /// <summary>The market workers on the floor, as analytics reports them.</summary>
    public virtual int HiredMarketWorkerCount => 0;

    /// <summary>Spawns the workers already hired.</summary>
    public virtual void Init() { }

    public virtual void StopAllWorkers() { }

    /// <summary>Ends the hired workers' boost, as when the player leaves for the next market.</summary>
    public virtual void StopBoost() { }

    /// <summary>A boost can be offered: the workers are not boosted yet and at least one is hired.</summary>
    public virtual bool IsWorkerBoostOfferable => false;

    /// <summary>Speeds the hired workers up for a while.</summary>
    public virtual void BoostWorkers() { }

    /// <summary>Lets the staff go for the next market.</summary>
    public virtual void Reset() { }
}
