namespace VornLibrary.Scripts.BaseManagers.Progress;

using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>
/// Runs the guided steps: one ordered list, one current step picked by a saved index. Each frame it asks the
/// current step's implementors whether it may start, whether it has run to its end and whether that completes it.
/// </summary>
public class ProgressManager : BaseModule
{
    public const string CurrentProgressIndexKey = "currentProgressIndexKey";

    public List<Progress> progresses = new();

    protected readonly ProgressProcessor processor = new();
    protected bool isInitialized;
    protected Progress? currentProgress;
    protected readonly string currentProgressIndexKey = CurrentProgressIndexKey;

    private readonly Action _runCurrentProgress;
    private readonly Action _endCurrentProgress;
    private readonly Action _nextProgress;

    public ProgressManager()
    {
        _runCurrentProgress = RunCurrentProgress;
        _endCurrentProgress = EndCurrentProgress;
        _nextProgress = NextProgress;
    }

    public Progress? CurrentProgress => currentProgress;

    public bool IsInitialized => isInitialized;

    /// <summary>The saved index, read and written through the storage service on every access.</summary>
    protected int currentProgressIndex
    {
        get
        {
            // Only a damaged or hand-edited save holds a negative index, or one past every step there is.
            return Storage?.LoadInt(currentProgressIndexKey, 0, 0, MaxProgressIndex) ?? 0;
        }
        set => Storage?.Save(currentProgressIndexKey, value);
    }

    /// <summary>The highest saved index there can be: one past the game's last step; the game names its steps.</summary>
    protected virtual int MaxProgressIndex => SavedNumbers.MaxCount;

    private IStorageService? Storage => storageNet ?? Services.Storage;

    protected override void OnCreate()
    {
        foreach (var progress in progresses) progress?.Init();
    }

    protected override void OnFrame()
    {
        var progress = currentProgress;
        if (!isInitialized || progress?.Controller is not { } controller || progress.Data is not { } data || data.IsCompleted) return;
        if (!data.IsStarted) processor.Idle(controller, _runCurrentProgress);
        else processor.Run(controller, _endCurrentProgress);
    }

    public virtual void Initialize()
    {
        if (isInitialized) return;
        StartProgress();
        isInitialized = true;
    }

    public virtual void EndCurrentProgress()
    {
        if (currentProgress?.Controller is { } controller) processor.End(controller, _nextProgress);
    }

    public bool IsProgress<TTag>(TTag tag) where TTag : struct, Enum => IsProgress(TagNumber(tag));
    public bool IsProgress(int tagNumber) => currentProgressIndex == tagNumber;

    /// <summary>The tagged step has not been reached yet.</summary>
    public bool IsBefore<TTag>(TTag tag) where TTag : struct, Enum => IsBefore(TagNumber(tag));
    public bool IsBefore(int tagNumber) => currentProgressIndex < tagNumber;

    /// <summary>The tagged step has been left behind.</summary>
    public bool IsAfter<TTag>(TTag tag) where TTag : struct, Enum => IsAfter(TagNumber(tag));
    public bool IsAfter(int tagNumber) => tagNumber < currentProgressIndex;

    public bool IsProgressRunning() => currentProgress?.Controller is not null && currentProgress.IsRunning;

    public bool IsProgressRunning<TTag>(TTag tag) where TTag : struct, Enum => IsProgressRunning(TagNumber(tag));
    public bool IsProgressRunning(int tagNumber) => IsProgress(tagNumber) && currentProgress is not null && currentProgress.IsRunning;

    public bool IsProgressNull() => currentProgress?.Controller is null;

    public void SkipProgressTo<TTag>(TTag tag) where TTag : struct, Enum => SkipProgressTo(TagNumber(tag));

    /// <summary>
    /// Ends the step at the saved index so that the given one follows it. When that step's implementors do not
    /// agree to end it, it stays current and the index rests one below the given number.
    /// </summary>
    public void SkipProgressTo(int tagNumber)
    {
        currentProgress = ProgressAt(currentProgressIndex);
        currentProgressIndex = tagNumber;
        if (currentProgress is null) return;
        currentProgressIndex = tagNumber - 1;
        EndCurrentProgress();
    }

    /// <summary>Stops driving the steps and forgets every implementor; saved progress stays.</summary>
    public void Reset()
    {
        isInitialized = false;
        ProgressHandlerRegistry.Clear();
    }

    /// <summary>Makes the step at the saved index current and begins it with the implementors registered now.</summary>
    protected void StartProgress()
    {
        currentProgress = ProgressAt(currentProgressIndex);
        if (currentProgress?.Controller is { } controller) processor.Begin(controller);
    }

    private void RunCurrentProgress() => currentProgress?.Controller?.SetStarted();

    /// <summary>Saves the current step as done without asking its implementors, and begins the next.</summary>
    protected void PassCurrentProgress()
    {
        currentProgress?.Controller?.SetStarted();
        NextProgress();
    }

    private void NextProgress()
    {
        currentProgress?.Controller?.SetCompleted();
        // The index moves on even when the controller refused the completion.
        currentProgressIndex += 1;
        StartProgress();
    }

    private Progress? ProgressAt(int index) => index >= 0 && index < progresses.Count ? progresses[index] : null;

    // Steps ask this every frame: an int-sized tag is read in place, as Convert would box it.
    private static int TagNumber<TTag>(TTag tag) where TTag : struct, Enum =>
        Unsafe.SizeOf<TTag>() == sizeof(int) ? Unsafe.As<TTag, int>(ref tag) : Convert.ToInt32(tag, CultureInfo.InvariantCulture);
}
