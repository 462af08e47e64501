namespace VornLibrary.Scripts.Services;

using VornLibrary.Scripts.BaseManagers.Level;

/// <summary>The player's place in the chain of levels and in the stages of the current one.</summary>
public interface ILevelService
{
    bool IsLastStage();

    /// <summary>n = 1 is the last stage, n = 2 the one before it.</summary>
    bool IsNthFromLastStage(int n);

    BaseLevel? GetActiveLevel();
    BaseStage? GetActiveStage();

    /// <summary>How many levels the player has entered in all, 1-based; it keeps counting when the list loops.</summary>
    int GetRoutineLevelIndex();

    int GetLevelIndex();
    int GetStageIndex();
    bool GetIncompleteLevelFlag();
    void SetLevelStarted();
    void ResetLevel();

    /// <summary>The level at a 1-based index, wrapped into the list from its first level.</summary>
    BaseLevel? GetLevelAt(int index);

    void SetStageCompleted(params object[] args);
    void SetGameResultAsWin(params object[] args);
    void SetGameResultAsFail(params object[] args);
    bool IsLevelLoaded();
}
