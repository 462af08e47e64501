namespace Game.ArcadeIdle.Characters.Workers;

using System.Collections;
using System.Globalization;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Goods;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.LevelBased;
using Game.Tutorial;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The market's staff of workers: those that can be hired, each hire brought in at its role's spawn point
/// (the ones already hired at their idle points when the game loads), their upgrades, the 90 s boost after
/// a rewarded advert, the bubble over an idle market worker while the storage is empty, and a clean slate
/// at the next market.
/// </summary>
public class WorkerManager : Behaviour
{
    public const float BoostSeconds = 90f;
    public const int BoostSlots = WorkerStack.BoostSlots;
    public const float NeedProductPeriod = 6f;
    public const string NameFormat = "{0}_{1}";
    public const float TutorialCameraDelay = 0.25f;
    public const float TutorialCameraSeconds = 3f;
    public const float TutorialCameraBackDelay = 1f;
    public const int TutorialEggs = 2;

    public List<Transform> sleepingPoints = new();
    public List<WorkerPoints> WorkerPoints = new();
    public List<WorkerData> workerDatas = new();

    /// <summary>Body colours by market type: 1 book cafe, 2 cosmetic, 3 sport, 0 every other.</summary>
    public List<Color> Meshes = new();

    public bool isBoosted;
    public float elapsedTime;
    public float timer = NeedProductPeriod;
    public bool isNeedProductVisualActivated;
    public List<Worker> workers = new();
    public List<Worker> marketWorkers = new();
    public List<ISleepyNpc> sleepyWorkers = new();
    public Worker? randomWorker;
    public InGameCircleFillerUI? workerBoostUI;

    private Routine? _boostClock;

    /// <summary>Market workers the sleep draw may pick.</summary>
    public List<ISleepyNpc> SleepyWorkers => sleepyWorkers;

    /// <summary>The market workers on the floor, as analytics reports them.</summary>
    public virtual int HiredMarketWorkerCount => marketWorkers.Count;

    public bool IsAnyWorkerHired => marketWorkers.Count > 0;

    public bool IsWorkerBoostOfferable => !isBoosted && marketWorkers.Count > 0;

    public InGameCircleFillerUI? WorkerBoostUI => workerBoostUI.Exists() ? workerBoostUI : Managers.VornUIManager?.WorkerBoostUI;

    public bool IsHired(JobRole role, out int count)
    {
        count = workerDatas.Count(d => d.Role == role && d.IsHired);
        return count > 0;
    }

    public Dictionary<GoodTag, int> GetAllWorkersOnHandProductCount()
    {
        var counts = new Dictionary<GoodTag, int>();
        foreach (var worker in marketWorkers)
            if (worker.workerStack is { } stack)
                foreach (var good in stack.GetAllStackables<Products>()) counts.Inrease(good.Tag, 1);
        return counts;
    }

    public Dictionary<string, int> GetWorkerUpgrades()
    {
        var upgrades = new Dictionary<string, int>();
        foreach (var data in workerDatas)
            upgrades[data.charName.Trim()] = data.IsHired ? data.GetUpgradeData<CapacityData>().UpgradeLevel + 1 : 0;
        return upgrades;
    }

    // ----- hiring -----

    /// <summary>Brings in every worker already hired, at its idle point.</summary>
    public virtual void Init()
    {
        foreach (var data in workerDatas.ToList())
            if (data.IsHired) SpawnWorker(data, true);
    }

    /// <summary>The first worker of the role not hired yet; nothing when all of them are.</summary>
    public void Hire(JobRole role)
    {
        if (workerDatas.FirstOrDefault(d => d.Role == role && !d.IsHired) is { } data) Hire(data);
    }

    public void Hire(WorkerData data)
    {
        if (data.IsHired && workers.Any(w => ReferenceEquals(w.CharacterData, data))) return;
        SpawnWorker(data, false);
        data.IsHired = true;
        Services.Sound?.PlaySound(SoundTarget.HireClick);
        VornVibrations.PlayPreset(HapticKind.LightImpact);
        var quest = data.Role switch
        {
            JobRole.Market => QuestTag.HIRE_WORKER,
            JobRole.Basket => QuestTag.HIRE_BASKET_WORKER,
            JobRole.Cleanup => QuestTag.HIRE_CLEANER,
            _ => (QuestTag?)null,
        };
        if (quest is { } tag) QuestBus.Publish(tag, 1);
    }

    /// <summary>The row has raised the tables; the worker takes the new speed and capacity.</summary>
    public void Upgrade(WorkerData data)
    {
        workers.FirstOrDefault(w => ReferenceEquals(w.CharacterData, data))?.Upgrade();
        Services.Sound?.PlaySound(SoundTarget.Upgrade);
        VornVibrations.PlayPreset(HapticKind.LightImpact);
    }

    public Worker? SpawnWorker(WorkerData data, bool initial)
    {
        // One hire is one worker: a second call for the same hire (a load after a hire, a hire while one comes in)
        // would put a twin on the floor and take another's idle point.
        foreach (var hired in workers)
            if (ReferenceEquals(hired.CharacterData, data) && hired.Exists() && hired.IsActiveAndEnabled) return hired;
        var worker = Services.Pool?.Get<Worker>(PoolTag.WORKER, true, 0);
        if (worker is null)
        {
            Log.Error("No worker in the pool for " + data.uniqueID);
            return null;
        }
        worker.CharacterData = data;
        worker.SleepMode = WorkerSleepMode.Awake;
        worker.IsSleeping = false;
        worker.Initialize();

        var points = WorkerPoints.FirstOrDefault(p => p.Role == data.Role);
        var idle = points?.IdlePoints.FirstOrDefault(p => !p.IsAssigned && p.Point is not null);
        if (idle is null) Log.Error($"No free idle point for a {data.Role} worker: each hireable worker of a role needs its own");
        else idle.IsAssigned = true;
        var idleAt = idle?.Point?.Position ?? points?.SpawnPoint?.Position ?? Transform.Position;
        worker.IdleWaitPosition = idleAt;
        var at = initial ? idleAt : points?.SpawnPoint?.Position ?? idleAt;
        if (worker.workerMovement?.Agent is { IsActiveAndEnabled: true } agent) agent.Warp(at);
        else worker.Transform.Position = at;

        if (worker.Renderer is { } body && Meshes.Count > 0) body.Color = Meshes[MeshIndex(Meshes.Count)];
        worker.SleepingPositions = sleepingPoints;
        worker.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, NameFormat, data.Role, workerDatas.IndexOf(data) + 1);

        worker.workerController?.Init();
        workers.Add(worker);
        if (data.Role == JobRole.Market)
        {
            marketWorkers.Add(worker);
            sleepyWorkers.Add(worker);
        }
        if (!initial) ShowFirstHire(worker);
        return worker;
    }

    private static int MeshIndex(int count)
    {
        var type = MarketUtils.Market?.type ?? MarketType.Tutorial;
        var index = type is MarketType.BookCafe or MarketType.Cosmetic or MarketType.Sport ? (int)type : 0;
        return index < count ? index : 0;
    }

    // The tutorial market's first worker, hired for the quest that asks for it, is shown with the camera.
    private void ShowFirstHire(Worker worker)
    {
        if (!MarketUtils.IsType(MarketType.Tutorial) || workers.Count != 1) return;
        if (Managers.QuestManager is not { } quests || !quests.IsQuest(QuestTag.HIRE_WORKER, 0)) return;
        if (Managers.VornGameManager is { IsThereAnyGood: false } registry)
            registry.GetProductArea(GoodTag.EGG)?.AddProduct(TutorialEggs);
        if (Managers.TutorialManager is not { } tutorial) return;
        tutorial.SetFollowCamera(worker.Transform, TutorialCameraDelay);
        Tweens.DelayedCall(TutorialCameraSeconds, () => tutorial.SetPlayerCamera(TutorialCameraBackDelay)).SetUnscaled().SetTarget(this);
    }

    // ----- boost -----

    public void BoostWorkers()
    {
        isBoosted = true;
        foreach (var worker in marketWorkers)
        {
            worker.workerMovement?.SetBoost(true);
            worker.workerStack?.BoostStackCapacity(BoostSlots);
            worker.workerController?.Replan();
        }
        StopRoutine(_boostClock);
        _boostClock = null;
        if (WorkerBoostUI is { } ring) ring.ReverseFill(BoostSeconds, 0f, StopBoost);
        else _boostClock = StartRoutine(BoostClock());
    }

    private IEnumerator BoostClock()
    {
        yield return Wait.Seconds(BoostSeconds);
        _boostClock = null;
        StopBoost();
    }

    public virtual void StopBoost()
    {
        if (!isBoosted) return;
        isBoosted = false;
        StopRoutine(_boostClock);
        _boostClock = null;
        WorkerBoostUI?.StopFill();
        foreach (var worker in marketWorkers)
        {
            worker.workerMovement?.SetBoost(false);
            worker.workerStack?.RemoveBoost();
        }
    }

    // ----- the need-product bubble -----

    protected override void OnFrame()
    {
        if (marketWorkers.Count == 0) return;
        elapsedTime += Time.Delta;
        if (elapsedTime >= timer)
        {
            elapsedTime = 0f;
            if (!IsThereAnyGood()) ShowNeedProductVisual();
            return;
        }
        // Only a shown bubble needs the storage checked every frame.
        if (isNeedProductVisualActivated && IsThereAnyGood()) HideNeedProductVisual();
    }

    private static bool IsThereAnyGood() => Managers.VornGameManager?.IsThereAnyGood ?? false;

    public void ShowNeedProductVisual()
    {
        if (isNeedProductVisualActivated) return;
        var idle = marketWorkers.Where(w => w.IsInIdlePoint).ToList();
        if (idle.Count == 0) return;
        randomWorker = idle.GetRandom();
        randomWorker.ShowNeedProductVisual();
        isNeedProductVisualActivated = true;
    }

    public void HideNeedProductVisual()
    {
        if (!isNeedProductVisualActivated) return;
        if (randomWorker.Exists()) randomWorker.HideNeedProductVisual();
        randomWorker = null;
        isNeedProductVisualActivated = false;
    }

    // ----- the next market -----

    public virtual void StopAllWorkers()
    {
        foreach (var worker in workers)
            if (worker.Exists()) worker.Stop();
    }

    public virtual void Reset()
    {
        HideNeedProductVisual();
        workers.Clear();
        marketWorkers.Clear();
        sleepyWorkers.Clear();
        foreach (var data in workerDatas) data.Delete();
        foreach (var points in WorkerPoints)
        foreach (var idle in points.IdlePoints)
            idle.IsAssigned = false;
    }
}
