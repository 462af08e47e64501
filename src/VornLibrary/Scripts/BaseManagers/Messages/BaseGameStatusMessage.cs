/*
 * Carries the indices of a stage, win or fail event; null arguments become an empty array, so
 * readers need no check.
 */
namespace VornLibrary.Scripts.BaseManagers.Messages;

public class BaseGameStatusMessage(int stageIndex, int levelIndex, object[]? args) : BaseMessage
{
    public int StageIndex = stageIndex;
    public int LevelIndex = levelIndex;
    public object[] Args = args ?? Array.Empty<object>();
}
