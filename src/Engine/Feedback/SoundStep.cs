namespace Engine;

/// <summary>Plays a clip once, on the given source or on the player's own.</summary>
internal sealed class SoundStep : FeedbackStep
{
    public AudioClip? Clip { get; set; }

    /// <summary>Looked up in the clip registry when Clip is not set.</summary>
    public string? ClipName { get; set; }

    public AudioSource? Source { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;

    protected internal override void Begin(FeedbackPlayer player)
    {
        var clip = Clip ?? (string.IsNullOrEmpty(ClipName) ? null : AudioClips.Get(ClipName));
        if (clip is null) return;
        var source = Source.Exists() ? Source : player.SoundSource();
        source.Pitch = Pitch;
        source.PlayOneShot(clip, Volume);
    }
}
