namespace Engine;

/// <summary>
/// The animator states and parameters a stand-in body reads to pose itself. The engine knows no
/// animation names: the game registers its own once at start with <see cref="CharacterBody.UseRig"/>.
/// A name left null never matches.
/// </summary>
public sealed record CharacterRig
{
    public string? Walk { get; init; }
    public string? Run { get; init; }
    public string? Sleep { get; init; }
    public string? SleepLeft { get; init; }
    public string? SleepRight { get; init; }
    public string? WakeUp { get; init; }
    public string? Sit { get; init; }
    public string? Eat { get; init; }
    public string? MakeUp { get; init; }

    public string? IsCarrying { get; init; }
    public string? IsRunning { get; init; }
    public string? IsTyping { get; init; }

    /// <summary>The layer of the seated moves; its weight is how far down the body sits (-1: none).</summary>
    public int SeatedLayer { get; init; } = -1;

    internal bool IsAsleep(string state) => state == Sleep || state == SleepLeft || state == SleepRight;

    internal bool IsSeated(string state) => state == Sit || state == Eat || state == MakeUp;

    internal bool IsWalking(string state) => state == Walk || state == Run;
}
