namespace VornLibrary.Scripts.Services;

using Engine;
using VornLibrary.Scripts.BaseManagers.Sound;

/// <summary>Every sound of the app, played through one channel per target.</summary>
public interface ISoundService
{
    /// <summary>override_volume and stop_other_channels are accepted and not used: every play starts at the channel's volume.</summary>
    void PlaySound(SoundTarget target, bool looping = false, float override_volume = 1f, float delay = 0f,
        bool stop_other_channels = false, float override_pitch = 1f);

    /// <summary>Plays only when time_interval seconds of game time have passed since the target's last play began.</summary>
    void PlaySoundByInterval(SoundTarget target, bool looping, float override_volume, float delay,
        bool stop_other_channels, float override_pitch, float time_interval);

    void PlaySoundSegment(SoundTarget target, float startTime, float endTime);

    /// <summary>Fades the channel's current source; the callback comes at the end of a fade of positive time.</summary>
    void SetVolume(SoundTarget target, float volume, float time, Action? callback);

    void StopChannel(SoundTarget target);

    /// <summary>The volume the target's plays start at; 0 for a target without a channel.</summary>
    float GetChannelVolume(SoundTarget target);

    /// <summary>The current pass ends the sound.</summary>
    void StopLooping(SoundTarget target);

    void SetClip(SoundTarget target, Engine.AudioClip? clip);
}
