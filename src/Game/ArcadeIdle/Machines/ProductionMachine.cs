namespace Game.ArcadeIdle.Machines;

using System.Collections;
using System.Globalization;
using Engine;
using Game.ArcadeIdle.Unlockables;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>
/// Turns input goods into one output good: one product per producing time while every input holds enough
/// and the output shelf has room. Its level is saved and picks the producing time.
/// </summary>
public class ProductionMachine : BaseUnlockableBuilding
{
    public const string LevelKeyFormat = "{0}MachineLevel";

    public GoodTag goodTag;
    public MachineInputArea? inputArea;
    public List<float> producingTimes = new();
    public FeedbackPlayer? RunFeedback;
    public FeedbackPlayer? UnlockMMF;
    public FeedbackPlayer? UpgradeMMF;
    public Particles? ProducingParticle;
    public UnlockableAreaHolder? shelfHolder;
    public UnlockableAreaHolder? machineHolder;
    public MachineOutput? output;
    public bool isProducing;
    public bool initialized;
    private Routine? _production;

    public bool IsWorkerAssigned { get; set; }

    public new GoodTag Tag => goodTag;
    public MachineInputArea? InputArea => inputArea;
    public MachineOutput? Output => output;

    public string LevelKey => string.Format(CultureInfo.InvariantCulture, LevelKeyFormat, goodTag);

    public int level
    {
        get => Services.Storage?.LoadInt(LevelKey, 0, 0, Math.Max(0, producingTimes.Count - 1)) ?? 0;
        set => Services.Storage?.Save(LevelKey, value);
    }

    /// <summary>Seconds per product at the saved level; a level past the table keeps its last entry.</summary>
    public float ProducingTime =>
        producingTimes.Count == 0 ? 0f : producingTimes[Math.Clamp(level, 0, producingTimes.Count - 1)];

    public bool IsInput(GoodTag tag) => inputArea is not null && inputArea.IsInput(tag);

    public override void Initialize()
    {
        if (initialized) return;
        initialized = true;
        inputArea?.Initialize(goodTag);
        machineHolder = GetComponentInParent<UnlockableAreaHolder>();
        shelfHolder = machineHolder?.MachineShelf;
    }

    public override void SpawnOnInitialize(UnlockableData unlockableData, bool animated, Action? callback)
    {
        base.SpawnOnInitialize(unlockableData, animated, callback);
        if (shelfHolder is not null && shelfHolder.InitializeMachineOutput(HolderLevel, animated, null) is { } made) output = made;
        StartProduction();
        if (animated) UnlockMMF?.Play();
    }

    /// <summary>An upgrade was bought: the output shelf grows with the machine and the next products are quicker.</summary>
    public override void SpawnLevel()
    {
        base.SpawnLevel();
        UpgradeMMF?.Play();
        shelfHolder?.UpgradeMachineShelf(HolderLevel);
        level += 1;
    }

    public override void Reset() => Services.Storage?.DeleteKey(LevelKey);

    /// <summary>Starts the production loop once; the machine is idle until inputs and shelf room allow a product.</summary>
    public void StartProduction()
    {
        if (_production is { IsRunning: true }) return;
        _production = StartRoutine(ProductionRoutine());
    }

    public void Produce()
    {
        inputArea?.UseInput();
        output?.CreateOutput(ProducingTime);
    }

    protected override void OnFrame()
    {
        if (isProducing)
        {
            if (RunFeedback is { IsPlaying: false }) RunFeedback.Restart();
            if (ProducingParticle is { IsPlaying: false }) ProducingParticle.Play();
        }
        else if (ProducingParticle is { IsPlaying: true })
        {
            ProducingParticle.Stop(true);
        }
    }

    private int HolderLevel => machineHolder?.UnlockableData?.CurrentLevel ?? 0;

    private IEnumerator ProductionRoutine()
    {
        yield return Wait.Seconds(ProducingTime);
        while (true)
        {
            if (inputArea is not null && inputArea.HasInput() && output is not null && !output.IsOutputFull)
            {
                Produce();
                isProducing = true;
                yield return Wait.Seconds(ProducingTime);
                yield return null;
            }
            else
            {
                isProducing = false;
                yield return null;
            }
        }
    }
}
