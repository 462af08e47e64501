namespace Game.GameBased.Design;

/// <summary>One buyable thing as the unlockables file lists it; templates are named, not embedded.</summary>
internal class UnlockableDefinition
{
    public string? Name;
    public string? Id;
    public string? Building;
    public bool DefaultUnlocked;
    public bool DefaultActivated;
    public List<UnlockableLevelDefinition>? Levels;
}
