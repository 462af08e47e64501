namespace Game.LevelBased;

/// <summary>A customer flow that may apply from a stage and a completion ratio of that stage on.</summary>
public class ConfigurationStep
{
    /// <summary>The stage index from which the step may apply.</summary>
    public int StateIndex;

    /// <summary>The completion ratio of that stage from which it may apply (0..1).</summary>
    public float StepTransitionProgress;

    public ConfigurationData ConfigurationData = new();
}
