namespace Game.LevelBased.Design;

using Game.LevelBased;

/// <summary>A market's stages and customer flow as its data file holds them.</summary>
public class MarketFile
{
    public int Index;
    public string? Type;
    public string? LastProgressStep;

    /// <summary>What the market is called over its door and on the map.</summary>
    public string? Title;

    /// <summary>The market's goods by tag, in order: a good's place in the list picks its row of the tuning tables.</summary>
    public List<string>? Goods;
    public List<StageEntry>? Stages;
    public List<ConfigurationStep>? ConfigurationSteps;
    public ToggleConfigurationStep? ToggleConfigurationStep;
    public ConfigurationData? SlowDownConfiguration;
}
