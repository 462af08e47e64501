namespace VornLibrary.Scripts.BaseManagers.Level;

using Engine;

/// <summary>One stage of a level.</summary>
public class BaseStage : Behaviour
{
    /// <summary>Sort key among the level's stages.</summary>
    public int Index;
    public float StageDifficulty;

    public virtual void Initialize() { }
}
