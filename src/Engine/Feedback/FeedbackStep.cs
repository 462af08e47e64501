namespace Engine;

/// <summary>
/// One entry of a feedback player. A step starts after the previous one has finished (plus its
/// own Delay), or together with it when WithPrevious is set; it lasts Duration seconds.
/// </summary>
public abstract class FeedbackStep
{
    public string Label { get; set; } = "";

    /// <summary>Switched-off steps are skipped and take no time.</summary>
    public bool Active { get; set; } = true;

    public float Delay { get; set; }

    /// <summary>Start alongside the previous step instead of after it.</summary>
    public bool WithPrevious { get; set; }

    public virtual float Duration { get; set; }

    /// <summary>Called once when the step starts.</summary>
    protected internal virtual void Begin(FeedbackPlayer player) { }

    /// <summary>Called each frame while it runs, with progress 0..1 (1 on the last call).</summary>
    protected internal virtual void Update(FeedbackPlayer player, float progress) { }

    /// <summary>Called when the step has run its full length.</summary>
    protected internal virtual void End(FeedbackPlayer player) { }

    /// <summary>Called when the player is stopped mid-step: put things back at rest.</summary>
    protected internal virtual void Stop(FeedbackPlayer player) { }

    public override string ToString() => string.IsNullOrEmpty(Label) ? GetType().Name : $"{GetType().Name}({Label})";
}
