namespace Engine;

/// <summary>Holds the steps after it back by its duration.</summary>
public sealed class WaitStep : FeedbackStep
{
    public WaitStep() { }

    public WaitStep(float seconds) => Duration = seconds;
}
