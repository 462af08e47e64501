/*
 * Keeps the player's place as 1-based positions in Levels and in the active level's Stages, with
 * ActiveLevel and ActiveStage as the objects at those positions. OnLoading must run first: it
 * sorts the lists, loads the saved numbers and mends them. SetLevelStarted then marks a run as
 * open, SetStageCompleted moves through the stages and turns the last one into a win, and a win or
 * fail ends in ResetLevel, which closes the run. Index and object have to change together, since
 * the queries read both.
 */
namespace VornLibrary.Scripts.BaseManagers.Level;

using System;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>
/// The level module: the player's level, routine level and stage, saved at every change, and the stage, win and
/// fail results that drive the app states.
/// </summary>
public abstract class BaseLevelManager : BaseModule, ILevelService, ILoadingState, IPlayState
{
    public List<BaseLevel> Levels = new();
    public BaseLevel? ActiveLevel;
    public BaseStage? ActiveStage;
    /// <summary>
    /// True from SetLevelStarted until ResetLevel and saved at both ends, so a run cut off in
    /// between is still marked after the next load.
    /// </summary>
    public bool IncompleteLevelFlag;

    /// <summary>
    /// The routine index grows by one with each win and never wraps, while the current level index
    /// returns to LoopStartOverLevel. With 5 levels and a loop start of 1, the sixth level played
    /// has routine index 6 and level index 1.
    /// </summary>
    private int _routineLevelIndex = 1;
    private int _currentLevelIndex = 1;
    private int _currentStageIndex = 1;

    public bool SortLevelsByIndex = true;
    /// <summary>
    /// Takes effect only when SortLevelsByIndex is set too, as the stage sort sits inside that
    /// branch.
    /// </summary>
    public bool SortStagesByIndex = true;

    /// <summary>The level index the chain resumes at after its last level.</summary>
    public int LoopStartOverLevel = 1;

    /// <summary>Whether the current level's content is ready; the game's subclass sets it.</summary>
    public bool LevelLoaded;

    public event Action<BaseMessage>? OnStageCompleted;
    public event Action<BaseMessage>? OnWin;
    public event Action<BaseMessage>? OnFail;

    /// <summary>Set without saving.</summary>
    public int RoutineLevelIndex { get => _routineLevelIndex; set => _routineLevelIndex = value; }

    /// <summary>Set without saving.</summary>
    public int CurrentLevelIndex { get => _currentLevelIndex; set => _currentLevelIndex = value; }

    /// <summary>Set without saving.</summary>
    public int CurrentStageIndex { get => _currentStageIndex; set => _currentStageIndex = value; }

    /// <summary>
    /// The service handed to the module wins over the global one. With neither, saves are skipped
    /// and loads give their defaults.
    /// </summary>
    private IStorageService? Storage => storageNet ?? Services.Storage;

    private int StageCount => ActiveLevel?.Stages.Count ?? 0;

    protected void RaiseStageCompleted(BaseMessage message) => OnStageCompleted?.Invoke(message);
    protected void RaiseWin(BaseMessage message) => OnWin?.Invoke(message);
    protected void RaiseFail(BaseMessage message) => OnFail?.Invoke(message);

    // ----- queries -----

    public bool IsLastStage()
    {
        var stages = ActiveLevel?.Stages;
        return stages is { Count: > 0 } && ActiveStage is not null && ReferenceEquals(stages[^1], ActiveStage);
    }

    /// <summary>
    /// Counts from the end with 1 as the last stage: with 4 stages, n = 2 gives position 2, the
    /// third stage. Zero or a negative n lands past the end and returns false.
    /// </summary>
    public bool IsNthFromLastStage(int n)
    {
        var stages = ActiveLevel?.Stages;
        if (stages is null || ActiveStage is null) return false;
        // A market shorter than n stages has no such stage.
        var at = stages.Count - n;
        return at >= 0 && at < stages.Count && ReferenceEquals(stages[at], ActiveStage);
    }

    public BaseLevel? GetActiveLevel() => ActiveLevel;
    public BaseStage? GetActiveStage() => ActiveStage;
    public int GetRoutineLevelIndex() => RoutineLevelIndex;
    public int GetLevelIndex() => CurrentLevelIndex;
    public int GetStageIndex() => CurrentStageIndex;
    public bool GetIncompleteLevelFlag() => IncompleteLevelFlag;
    public virtual bool IsLevelLoaded() => LevelLoaded;

    /// <summary>
    /// Wraps an index past the end by taking the level count off until it fits: with 5 levels, 12
    /// becomes 7, then 2, and returns Levels[1]. An index below 1 or an empty list gives null.
    /// </summary>
    public BaseLevel? GetLevelAt(int index)
    {
        var count = Levels.Count;
        if (count == 0) return null;
        while (index > count) index -= count;
        return index >= 1 ? Levels[index - 1] : null;
    }

    // ----- results -----

    public virtual void SetStageCompleted(params object[] args)
    {
        // The stage index moves before any event is raised. Finishing stage 2 of 3 reports stage
        // 3, and finishing the last one reports a win with stage index 1.
        IncreaseStageIndex(out var allStagesPassed);
        if (allStagesPassed)
        {
            SetGameResultAsWin(Array.Empty<object>());
            return;
        }
        RaiseStageCompleted(new BaseGameStatusMessage(CurrentStageIndex, CurrentLevelIndex, args));
    }

    public virtual void SetGameResultAsWin(params object[] args)
    {
        // Raised before the level moves on, so the message and ActiveLevel still describe the
        // level just won.
        RaiseWin(new BaseGameStatusMessage(CurrentStageIndex, CurrentLevelIndex, args));
        IncreaseLevelIndex();
        ResetLevel();
    }

    public virtual void SetGameResultAsFail(params object[] args)
    {
        RaiseFail(new BaseGameStatusMessage(CurrentStageIndex, CurrentLevelIndex, args));
        // The level index stays as it is, so a fail restarts the same level from its first stage.
        ResetLevel();
    }

    public virtual void IncreaseLevelIndex()
    {
        var old = CurrentLevelIndex;
        CurrentLevelIndex = old == Levels.Count ? LoopStartOverLevel : old + 1;
        Storage?.Save(SystemConstants.LevelIndexKey, CurrentLevelIndex);
        // Must follow the new index and come before the stage lookup, which reads ActiveLevel. A
        // LoopStartOverLevel outside the list would leave both null.
        ActiveLevel = LevelAtPosition(CurrentLevelIndex);
        ActiveStage = StageAtPosition(1);
        RoutineLevelIndex += 1;
        Storage?.Save(SystemConstants.RoutineLevelIndexKey, RoutineLevelIndex);
    }

    public virtual void IncreaseStageIndex(out bool all_stages_passed)
    {
        all_stages_passed = CurrentStageIndex == StageCount;
        // ActiveStage still points at the last stage here; ResetLevel or IncreaseLevelIndex moves
        // it back to a first stage.
        if (all_stages_passed) CurrentStageIndex = 1;
        else
        {
            // The old 1-based index is the next stage's 0-based position.
            ActiveStage = StageAtPosition(CurrentStageIndex + 1);
            CurrentStageIndex += 1;
        }
        Storage?.Save(SystemConstants.StageIndexKey, CurrentStageIndex);
    }

    public void ResetLevel()
    {
        // Makes IsLevelLoaded false again until the subclass reports the next content as ready.
        LevelLoaded = false;
        CurrentStageIndex = 1;
        ActiveStage = StageAtPosition(1);
        Storage?.Save(SystemConstants.StageIndexKey, 1);
        IncompleteLevelFlag = false;
        Storage?.Save(SystemConstants.IncompleteLevelFlagKey, false);
        Storage?.ForceSave();
    }

    public void SetLevelStarted()
    {
        IncompleteLevelFlag = true;
        Storage?.Save(SystemConstants.IncompleteLevelFlagKey, true);
        Storage?.ForceSave();
    }

    public void SkipToStage(int index)
    {
        // An index outside the level is ignored without a message. A level without stages has a
        // count of 0, so SkipToLastStage does nothing there either.
        if (index > StageCount || index < 1) return;
        CurrentStageIndex = index;
        ActiveStage = StageAtPosition(index);
        ActiveStage?.Initialize();
        Storage?.Save(SystemConstants.StageIndexKey, CurrentStageIndex);
    }

    public void SkipToLastStage() => SkipToStage(StageCount);

    // ----- lifecycle -----

    public virtual void OnLoading(Action? callback)
    {
        if (SortLevelsByIndex)
        {
            // Sorting has to come before the lookups below, because saved numbers are positions in
            // the sorted lists and not the levels' own Index values. Equal keys keep their order.
            Levels = Levels.OrderBy(l => l.Index).ToList();
            if (SortStagesByIndex)
                foreach (var level in Levels) level.Stages = level.Stages.OrderBy(s => s.Index).ToList();
        }
        var storage = Storage;
        CurrentLevelIndex = storage?.Load(SystemConstants.LevelIndexKey, 1) ?? 1;
        RoutineLevelIndex = storage?.LoadInt(SystemConstants.RoutineLevelIndexKey, 1, 1, SavedNumbers.MaxCount) ?? 1;
        CurrentStageIndex = storage?.Load(SystemConstants.StageIndexKey, 1) ?? 1;
        IncompleteLevelFlag = storage?.Load(SystemConstants.IncompleteLevelFlagKey, false) ?? false;
        // Runs before the lookups, which return null for a position outside the list. The mended
        // numbers are not written back here.
        MendSavedIndices();
        ActiveLevel = LevelAtPosition(CurrentLevelIndex);
        ActiveStage = StageAtPosition(CurrentStageIndex);
    }

    public virtual void OnGameLoading(Action? callback) { }
    public virtual void OnPrePlay() { }
    public virtual void OnPlay() { }

    /// <summary>
    /// Saved places left behind by shorter lists of an older build: the level wraps as the chain does and the
    /// stage stays within the level, so the player keeps their progress instead of failing to load.
    /// </summary>
    private void MendSavedIndices()
    {
        if (Levels.Count == 0) return;
        if (CurrentLevelIndex > Levels.Count || CurrentLevelIndex < 1)
        {
            // Subtracting 1 first keeps the result 1-based: with 5 levels, a saved 12 gives 11 % 5
            // + 1 = 2, and 10 gives 5 rather than 0.
            var wrapped = CurrentLevelIndex < 1 ? 1 : (CurrentLevelIndex - 1) % Levels.Count + 1;
            Log.Warning($"Saved level index {CurrentLevelIndex} is outside the {Levels.Count} levels; level {wrapped} is used");
            CurrentLevelIndex = wrapped;
        }
        var stages = Levels[CurrentLevelIndex - 1].Stages.Count;
        // A level without stages is left alone, since Math.Clamp throws when its upper bound is
        // below its lower one.
        if (stages > 0 && (CurrentStageIndex > stages || CurrentStageIndex < 1))
        {
            var clamped = Math.Clamp(CurrentStageIndex, 1, stages);
            Log.Warning($"Saved stage index {CurrentStageIndex} is outside the {stages} stages; stage {clamped} is used");
            CurrentStageIndex = clamped;
        }
    }

    private BaseLevel? LevelAtPosition(int index) => index >= 1 && index <= Levels.Count ? Levels[index - 1] : null;

    private BaseStage? StageAtPosition(int index)
    {
        var stages = ActiveLevel?.Stages;
        return stages is not null && index >= 1 && index <= stages.Count ? stages[index - 1] : null;
    }
}
