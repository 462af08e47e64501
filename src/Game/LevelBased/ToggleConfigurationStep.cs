namespace Game.LevelBased;

/// <summary>The pair of customer flows the market alternates between once it is far enough along.</summary>
public class ToggleConfigurationStep
{
    public int StateIndex;
    public float StepTransitionProgress;
    public float TogglePeriod1 = 180f;
    public float TogglePeriod2 = 180f;
    public ConfigurationData ConfigurationData1 = new();
    public ConfigurationData ConfigurationData2 = new();
}
