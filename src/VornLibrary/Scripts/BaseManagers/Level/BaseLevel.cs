namespace VornLibrary.Scripts.BaseManagers.Level;

using Engine;

/// <summary>One level of the chain (in the game, a market) with its stages.</summary>
public class BaseLevel : Behaviour
{
    /// <summary>Sort key among the levels.</summary>
    public int Index;
    public List<BaseStage> Stages = new();
    public LevelType LevelType;
    public float LevelDifficulty;
}
