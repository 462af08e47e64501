namespace Game.LevelBased.Stages;

using VornLibrary.Scripts.BaseManagers.Level;

/// <summary>The last stage of every market: nothing polls it; the saga map's next-market action completes it.</summary>
internal class CompletionStage : BaseStage
{
    public override void Initialize() { }
}
