/*
 * Stands in for the sound service in tests by writing calls into public lists instead of playing
 * anything. Tests read the lists after the action, and nothing clears them, so they cover the
 * fake's whole life.
 */
namespace Game.Tests;

using Engine;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;

/// <summary>Plays nothing; keeps the sounds played in order with their pitch, the loops started and the channels stopped.</summary>
public sealed class FakeSound : ISoundService
{
    public readonly List<(SoundTarget Target, float Pitch)> Played = new();
    public readonly List<(SoundTarget Target, bool Looping)> Loops = new();
    public readonly List<SoundTarget> Stopped = new();

    /// <summary>
    /// Counts plays of one target at any pitch, looping starts included.
    /// </summary>
    public int Count(SoundTarget target) => Played.Count(p => p.Target == target);

    public void PlaySound(SoundTarget target, bool looping = false, float override_volume = 1f, float delay = 0f,
        bool stop_other_channels = false, float override_pitch = 1f)
    {
        Played.Add((target, override_pitch));
        // A looping start is entered in both lists; a single play only in Played.
        if (looping) Loops.Add((target, looping));
    }

    /// <summary>
    /// Recorded on every call whatever the interval, and never in Loops even when looping is true.
    /// </summary>
    public void PlaySoundByInterval(SoundTarget target, bool looping, float override_volume, float delay,
        bool stop_other_channels, float override_pitch, float time_interval) => Played.Add((target, override_pitch));

    public void PlaySoundSegment(SoundTarget target, float startTime, float endTime) { }
    public void SetVolume(SoundTarget target, float volume, float time, Action? callback) { }
    public void StopChannel(SoundTarget target) => Stopped.Add(target);
    /// <summary>
    /// Reports full volume at all times, since SetVolume keeps nothing.
    /// </summary>
    public float GetChannelVolume(SoundTarget target) => 1f;
    public void StopLooping(SoundTarget target) { }
    public void SetClip(SoundTarget target, AudioClip? clip) { }
}
