namespace Engine;

/// <summary>One fire-and-forget play of a clip on a source.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioClip clip, float volumeScale)
    {
        Id = id;
        Clip = clip;
        VolumeScale = volumeScale;
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public float VolumeScale { get; }
    public float Time { get; internal set; }
}
