namespace Content.Markets;

/// <summary>A market's guided-step implementors as its steps file holds them, in the order of the steps they serve.</summary>
internal sealed class StepsFile
{
    public List<StepRow>? Steps;
}
