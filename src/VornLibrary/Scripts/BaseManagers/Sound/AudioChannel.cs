namespace VornLibrary.Scripts.BaseManagers.Sound;

using System;
using Engine;

/// <summary>
/// The sound of one target: its clip, its starting volume and a small pool of sources, so the target can sound
/// several times at once up to the pool's size.
/// </summary>
[Serializable]
public class AudioChannel
{
    public int ChannelIndex;
    public SoundTarget Target;
    public AudioClip? Clip;

    /// <summary>Left alone when every channel is stopped.</summary>
    public bool Permanent;

    public float Volume = 1f;
    public SceneObject? ReferenceObj;
    public int SourceCapacity = 1;
    public AudioSourcePool? SourcePool;

    /// <summary>The source of the latest play.</summary>
    public AudioSource? audioSource;

    /// <summary>
    /// The source for the next play: a free one of the pool, or, when every source sounds, the first one cut off.
    /// </summary>
    public AudioSource? AudioSource
    {
        get
        {
            if (SourcePool is null)
            {
                if (ReferenceObj is null) return null;
                SourcePool = new AudioSourcePool(Math.Max(1, SourceCapacity), ReferenceObj);
            }
            if (audioSource is null || audioSource.IsPlaying)
            {
                audioSource = FirstFree();
                if (audioSource is null && SourcePool.audioSources.Count > 0)
                {
                    audioSource = SourcePool.audioSources[0];
                    audioSource.Stop();
                }
            }
            if (audioSource is not null && audioSource.Clip is null) audioSource.Clip = Clip;
            return audioSource;
        }
    }

    public bool IsPlaying() => audioSource is not null && audioSource.IsPlaying;

    public void SetClip(AudioClip? clip)
    {
        Clip = clip;
        if (audioSource is not null) audioSource.Clip = clip;
    }

    /// <summary>Moves the current source's volume over the duration; the callback comes only at the end of a fade.</summary>
    public void SetVolume(float volume, float duration, Action? callback)
    {
        var source = audioSource;
        if (source is null) return;
        if (duration <= 0f)
        {
            source.Volume = volume;
            return;
        }
        Tweens.To(() => source.Volume, v => source.Volume = v, volume, duration)
            .SetEase(Ease.Linear)
            .SetTarget(source)
            .OnComplete(callback);
    }

    public void StopChannel()
    {
        if (SourcePool is null) return;
        foreach (var source in SourcePool.audioSources)
            if (source.IsAlive) source.Stop();
    }

    private AudioSource? FirstFree()
    {
        foreach (var source in SourcePool!.audioSources)
            if (!source.IsPlaying) return source;
        return null;
    }
}
