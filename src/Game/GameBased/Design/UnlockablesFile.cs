namespace Game.GameBased.Design;

/// <summary>A market's unlockables file: every buyable thing with its levels and prices.</summary>
internal class UnlockablesFile
{
    public List<UnlockableDefinition>? Unlockables;
}
