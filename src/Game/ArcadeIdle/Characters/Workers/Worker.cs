/*
 * Holds a worker's parts and its sleep flags, while its controller's state machine decides what it
 * does. WorkerManager takes it from the pool, sets CharacterData, calls Initialize and only then
 * starts the controller. Sleep merely records a pose in SleepMode, which the controller reads when
 * it next chooses a state. Waking runs through Interact, then the progress bar or a timed routine,
 * and ends in WokenUp, which puts SleepMode back to Awake.
 */
namespace Game.ArcadeIdle.Characters.Workers;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.ProgressBars;
using Game.ArcadeIdle.Stacks;
using Game.GameBased.Quests;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Tags;

/// <summary>
/// A hired worker. Its controller's states do the work of its role; the managers put a market worker to
/// sleep now and then, and the player wakes it by standing on it for a second.
/// </summary>
public class Worker : BaseCharacter, ISleepyNpc, IInteractable
{
    public const float WakeUpFill = 1f;
    public const float WakeUpUnfill = 0.1f;

    public ProgressBar? progressBar;
    public Particles? zzzParticle;
    public NeedProductVisual? needProductVisual;
    public WorkerController? workerController;
    public CharacterBody? Renderer;
    public Vector3 IdleWaitPosition;
    public bool IsInIdlePoint;
    public List<Transform> SleepingPositions = new();
    public WorkerSleepMode SleepMode;
    public bool WakingUpByPlayer;
    public bool isInitialized;

    private WorkerMovement? _movement;
    private WorkerAnimation? _animation;
    private WorkerStack? _stack;
    private WorkerData? _data;
    private Routine? _wakeRoutine;

    public Worker()
    {
        tagGroup = TagGroup.FromEnum<PoolTag>();
        selectedTagIndex = (int)PoolTag.WORKER;
    }

    public WorkerMovement? workerMovement => _movement ??= BaseMovement as WorkerMovement;
    public WorkerAnimation? workerAnimation => _animation ??= BaseAnimation as WorkerAnimation;
    public WorkerStack? workerStack => _stack ??= BaseStack as WorkerStack;
    /// <summary>
    /// A pooled worker can be given other data at its next hire, so the cached cast counts only
    /// while it is still the current CharacterData. The component casts above are kept once found.
    /// </summary>
    public WorkerData? workerData => _data is not null && ReferenceEquals(_data, CharacterData) ? _data : _data = CharacterData as WorkerData;

    public bool IsSleeping { get; set; }

    public virtual bool IsTutorialSleepy { get; set; }

    public JobRole Role => workerData?.Role ?? JobRole.Market;

    protected override void OnCreate()
    {
        workerController ??= GetComponent<WorkerController>();
        BaseMovement ??= GetComponent<WorkerMovement>();
        BaseStack ??= GetComponent<WorkerStack>();
        BaseAnimation ??= GetComponentInChildren<WorkerAnimation>();
        // The controller reaches role, movement and stack through this reference, so it must be
        // set before Init runs the states.
        if (workerController is not null) workerController.worker = this;
    }

    public override void Initialize()
    {
        base.Initialize();
        workerStack?.MaxCapacityFeedback?.Disable();
        // The pile switches the carry pose through this animation as goods come and go.
        if (workerStack is { } stack) stack.workerAnimation ??= workerAnimation;
        isInitialized = true;
    }

    public void Upgrade()
    {
        workerMovement?.Upgrade();
        workerStack?.Upgrade();
    }

    public override void OnEnterToPool()
    {
        if (isInitialized) workerStack?.RemoveAllStackables();
    }

    public override void OnExitFromPool() { }

    public void ShowNeedProductVisual() => needProductVisual?.Appear();

    public void HideNeedProductVisual() => needProductVisual?.Disappear();

    public void Stop()
    {
        workerMovement?.StopAgent();
        workerController?.Stop();
    }

    /// <summary>An awake worker picks a pose and goes to sleep at its next decision.</summary>
    public virtual void Sleep()
    {
        if (SleepMode != WorkerSleepMode.Awake) return;
        // The cast relies on the enum's numbers: 1 is Standing, 2 Right, 3 Left, and 0 stays out
        // of the draw because it means Awake.
        SleepMode = (WorkerSleepMode)Rng.Range(1, 4);
    }

    // ----- the player -----

    public void Interact(object o)
    {
        if (!IsSleeping) return;
        WakingUpByPlayer = true;
        // Stepping on again restarts the wait, so an earlier timer must not run on and wake the
        // worker early.
        StopRoutine(_wakeRoutine);
        _wakeRoutine = null;
        if (progressBar is { } bar)
        {
            bar.Appear();
            // With a bar, its completion wakes the worker; without one, WakeAfter waits the same
            // second.
            bar.Fill(WakeUpFill, 0f, WokenUp);
        }
        else _wakeRoutine = StartRoutine(WakeAfter(WakeUpFill));
    }

    public void Uninteract()
    {
        if (!IsSleeping) return;
        WakingUpByPlayer = false;
        StopRoutine(_wakeRoutine);
        _wakeRoutine = null;
        progressBar?.Disappear();
        progressBar?.Unfill(WakeUpUnfill);
    }

    private IEnumerator WakeAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Cleared first, so the field no longer points to a routine that is about to end.
        _wakeRoutine = null;
        WokenUp();
    }

    private void WokenUp()
    {
        // The sleep may have run out by itself while the bar filled.
        if (!IsSleeping && SleepMode == WorkerSleepMode.Awake) return;
        WakingUpByPlayer = false;
        progressBar?.Disappear();
        // IsSleeping is left untouched here; SleepMode is what TryChangeTargetAreas tests before
        // sending a worker to sleep.
        SleepMode = WorkerSleepMode.Awake;
        QuestBus.Publish(QuestTag.AWAKEN_WORKERS, 1);
    }
}
