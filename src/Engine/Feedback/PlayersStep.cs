/*
 * Starts the listed players at Begin and stops them when the step is cut short, passing over the
 * player that runs it.
 */
namespace Engine;

/// <summary>Plays other feedback players; with WaitForThem it lasts as long as the longest.</summary>
internal sealed class PlayersStep : FeedbackStep
{
    public List<FeedbackPlayer> Players { get; set; } = new();
    public bool WaitForThem { get; set; }

    public override float Duration
    {
        // With waiting on, players of 1 and 2 seconds give 2, and an empty list gives 0.
        get => WaitForThem ? Players.Where(p => p.Exists()).Select(p => p.TotalDuration).DefaultIfEmpty(0f).Max() : base.Duration;
        set => base.Duration = value;
    }

    protected internal override void Begin(FeedbackPlayer player)
    {
        foreach (var p in Players)
            if (p.Exists() && !ReferenceEquals(p, player)) p.Play();
    }

    protected internal override void Stop(FeedbackPlayer player)
    {
        foreach (var p in Players)
            if (p.Exists() && !ReferenceEquals(p, player)) p.Stop();
    }
}
