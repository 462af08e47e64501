namespace Game.LevelBased.Design;

using Game.LevelBased;

/// <summary>A market's stages and customer flow as its data file holds them.</summary>
public class MarketFile
{
    public int Index;
    public string? Type;
    public string? LastProgressStep;
    public List<StageEntry>? Stages;
    public List<ConfigurationStep>? ConfigurationSteps;
    public ToggleConfigurationStep? ToggleConfigurationStep;
    public ConfigurationData? SlowDownConfiguration;
}
