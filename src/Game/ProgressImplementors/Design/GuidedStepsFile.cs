namespace Game.ProgressImplementors.Design;

/// <summary>The guided steps as their data file holds them, one row per step in the order they come.</summary>
internal class GuidedStepsFile
{
    public List<GuidedStepEntry>? Steps;
}
