namespace Game.Tests.UIBased;

using Engine;
using Game.ArcadeIdle.Puzzle;
using Game.LevelBased.Stages;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.Services;

/// <summary>A puzzle manager that counts its boosters and can be kept busy ending a board.</summary>
public sealed class RecordingPuzzle : PuzzleManager
{
    public int Fevers;
    public int AutoMatches;
    public bool Busy;

    public override bool IsBusy => Busy;
    public override void FeverMode() => Fevers++;
    public override void AutoMatch() => AutoMatches++;
}

/// <summary>A phone that vibrates with amplitude control, recording what it plays.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public readonly List<HapticKind> Played = new();
    public bool IsSupported => true;
    public bool HasAmplitudeControl => true;
    public void Play(HapticKind kind) => Played.Add(kind);
    public void Stop() { }
}

/// <summary>A level service whose market of the run, stage and loaded flag the test sets.</summary>
public sealed class StubLevel : ILevelService
{
    public int RoutineIndex = 1;
    public int StageIndex = 1;
    public BaseStage? Stage;
    public bool Loaded = true;

    public bool IsLevelLoaded() => Loaded;
    public bool IsLastStage() => false;
    public bool IsNthFromLastStage(int n) => false;
    public BaseLevel? GetActiveLevel() => null;
    public BaseStage? GetActiveStage() => Stage;
    public int GetRoutineLevelIndex() => RoutineIndex;
    public int GetLevelIndex() => RoutineIndex;
    public int GetStageIndex() => StageIndex;
    public bool GetIncompleteLevelFlag() => false;
    public void SetLevelStarted() { }
    public void ResetLevel() { }
    public BaseLevel? GetLevelAt(int index) => null;
    public void SetStageCompleted(params object[] args) { }
    public void SetGameResultAsWin(params object[] args) { }
    public void SetGameResultAsFail(params object[] args) { }
}
