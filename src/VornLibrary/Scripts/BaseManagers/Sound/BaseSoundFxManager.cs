/*
 * Resolves a sound target to its channel and runs plays, stops and fades on that channel's pooled
 * sources. OnCreate has to run first, since it orders the channels and fills the index map that
 * TryGetChannel reads. A play then passes the settings gate, takes a source from the channel and
 * stamps the time that interval plays are measured against. Delays, segments and fades run as
 * routines over later frames. App state changes and settings changes go through the same methods
 * to switch the two soundtracks.
 */
namespace VornLibrary.Scripts.BaseManagers.Sound;

using System;
using System.Collections;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.Services;
using vorn.Settings;

/// <summary>
/// The sound module: one channel per target, gated by the player's music and sound settings, the menu and game
/// soundtracks switched with the app states, a click for every button, timed plays and fades.
/// </summary>
public abstract class BaseSoundFxManager : BaseModule, IButtonClickHandler, IUserInputHandler, ISoundService, IRunState, IPlayState
{
    private const string NoTargetToPlay = "It can not be played, there is no recorded target with this key !";
    private const string NoTargetForClip = "there is no recorded target with this key !";
    private const string NoTarget = "There is no recorded target with this key !";
    private const float SoundtrackFade = 1.5f;
    private const float SegmentFadeOut = 0.1f;

    public List<AudioChannel> Channels = new();
    public List<AudioChannel> PermanentChannels = new();
    public List<AudioChannel> NonPermanentChannels = new();
    /// <summary>
    /// Position of each target's channel in Channels, computed once in OnCreate; reordering or
    /// inserting channels afterwards would make a target resolve to the wrong one.
    /// </summary>
    public Dictionary<SoundTarget, int> TargetSequence = new();
    /// <summary>
    /// Clock time of the latest accepted play per target, written by PlayOnChannel; segments do not
    /// touch it.
    /// </summary>
    public Dictionary<SoundTarget, float> lastTimeOnPlay = new();

    protected override void OnCreate()
    {
        // The sort is stable, so of two channels with the same target the one listed first stays
        // first and is the one TryAdd keeps below.
        Channels = Channels.Where(c => c is not null).OrderBy(c => (int)c.Target).ToList();
        PermanentChannels = Channels.Where(c => c.Permanent).ToList();
        NonPermanentChannels = Channels.Where(c => !c.Permanent).ToList();
        for (var i = 0; i < Channels.Count; i++)
        {
            var channel = Channels[i];
            channel.ChannelIndex = i;
            channel.ReferenceObj = SceneObject;
            // We ship no sound files: a channel left without a clip sounds the one made under its target's name.
            channel.Clip ??= AudioClips.Get(channel.Target.ToString());
            if (!TargetSequence.TryAdd(channel.Target, i))
                Log.Error($"Sound target {channel.Target} has more than one channel; only the first is played");
            // Zero counts as a play at clock time 0: with an interval of 2, a PlaySoundByInterval
            // call at 1.5 is still dropped.
            lastTimeOnPlay[channel.Target] = 0f;
        }
    }

    // ----- settings gates -----

    protected virtual bool IsSoundOn() => Settings.Instance?.IsSoundOn() ?? true;

    /// <summary>
    /// Without a settings object the gate is open, so music can sound before settings exist.
    /// </summary>
    protected virtual bool IsMusicOn() => Settings.Instance?.IsMusicOn() ?? true;

    /// <summary>The soundtracks follow the music setting, every other target the sound setting.</summary>
    protected virtual bool IsMusicTarget(SoundTarget target) =>
        target is SoundTarget.MenuSoundTrack or SoundTarget.GameSoundtrack;

    protected bool IsAllowed(SoundTarget target) => IsMusicTarget(target) ? IsMusicOn() : IsSoundOn();

    /// <summary>
    /// On false the channel is null despite its type, so callers must test the result before using
    /// it. The count check covers a Channels list shortened after the map was built.
    /// </summary>
    protected bool TryGetChannel(SoundTarget target, out AudioChannel channel)
    {
        if (TargetSequence.TryGetValue(target, out var index) && index < Channels.Count)
        {
            channel = Channels[index];
            return true;
        }
        channel = null!;
        return false;
    }

    // ----- plays -----

    public virtual void PlaySound(SoundTarget target, bool looping = false, float override_volume = 1f, float delay = 0f,
        bool stop_other_channels = false, float override_pitch = 1f)
    {
        if (!TryGetChannel(target, out var channel))
        {
            Log.Warning(NoTargetToPlay);
            return;
        }
        // A refused play returns before the time stamp, so it does not hold back a later interval
        // play.
        if (!IsAllowed(target)) return;
        PlayOnChannel(channel, looping, delay, override_pitch);
    }

    /// <summary>The play itself, after the channel was found and the gate passed.</summary>
    protected void PlayOnChannel(AudioChannel channel, bool looping, float delay, float pitch)
    {
        // Read the property once and keep the result: reading it again while this source sounds
        // would hand out another source, or cut off the first one of a full pool.
        var source = channel.AudioSource;
        if (source is null) return;
        source.Volume = channel.Volume;
        source.Loop = looping;
        source.Pitch = pitch;
        if (delay <= 0f) source.Play();
        else StartRoutine(PlayLater(channel, delay));
        // Stamped when the play is requested, not when a delayed one starts, so intervals count
        // from the call.
        lastTimeOnPlay[channel.Target] = World.Time.Now;
    }

    private static IEnumerator PlayLater(AudioChannel channel, float delay)
    {
        yield return Wait.Seconds(delay);
        // The channel is asked again after the wait: if its source is still idle it is the one
        // already set up, and if that has begun to sound another is picked.
        channel.AudioSource?.Play();
    }

    public virtual void PlaySoundByInterval(SoundTarget target, bool looping, float override_volume, float delay,
        bool stop_other_channels, float override_pitch, float time_interval)
    {
        // With a last play at 10 and an interval of 0.5, a call at 10.3 is dropped and one at 10.5
        // plays. An unknown target has no entry and falls through to the warning in PlaySound.
        if (lastTimeOnPlay.TryGetValue(target, out var last) && World.Time.Now - last < time_interval) return;
        PlaySound(target, looping, override_volume, delay, stop_other_channels, override_pitch);
    }

    public void PlaySoundSegment(SoundTarget target, float startTime, float endTime)
    {
        if (!TryGetChannel(target, out var channel))
        {
            Log.Warning(NoTargetToPlay);
            return;
        }
        if (!IsAllowed(target)) return;
        var source = channel.AudioSource;
        // The AudioSource getter fills an empty clip from the channel, so null here means that
        // neither has one.
        var clip = source?.Clip;
        if (source is null || clip is null || endTime <= startTime || endTime > clip.Length) return;
        StartRoutine(PlaySegment(channel, source, clip, startTime, endTime));
    }

    private IEnumerator PlaySegment(AudioChannel channel, AudioSource source, AudioClip clip, float startTime, float endTime)
    {
        source.Clip = clip;
        // A segment leaves its source silent; the next one must not start at that silence.
        source.Volume = channel.Volume;
        source.Time = startTime;
        source.Play();
        // The fade is taken out of the segment's own length: from 1 to 3 seconds the wait is 1.9,
        // and the last 0.1 fades.
        yield return Wait.Seconds(endTime - startTime - SegmentFadeOut);
        var t = 0f;
        while (t <= SegmentFadeOut)
        {
            yield return null;
            t += World.Time.Delta;
            // The factor 10 is one over SegmentFadeOut, so the two must change together: at t 0.05
            // the volume is 0.5, at 0.1 it is 0. The clamp holds it at 0 when the last frame
            // overshoots.
            source.Volume = MathUtil.Clamp01(1f - 10f * t);
        }
        source.Stop();
    }

    // ----- channel control -----

    public void SetVolume(SoundTarget target, float volume, float time, Action? callback)
    {
        if (!TryGetChannel(target, out var channel))
        {
            Log.Warning(NoTarget);
            return;
        }
        channel.SetVolume(volume, time, callback);
    }

    /// <summary>
    /// Cuts off the whole pool at once, overlapping plays included, whereas StopChannelByTime fades
    /// only the latest source.
    /// </summary>
    public void StopChannel(SoundTarget target)
    {
        if (!TryGetChannel(target, out var channel))
        {
            Log.Warning(NoTarget);
            return;
        }
        if (channel.AudioSource is not null) channel.StopChannel();
    }

    /// <summary>
    /// The channel's configured starting volume, not the level a fade or SetVolume has given the
    /// source; 0 for an unknown target.
    /// </summary>
    public float GetChannelVolume(SoundTarget target) => TryGetChannel(target, out var channel) ? channel.Volume : 0f;

    /// <summary>
    /// Only clears the loop flag on the latest source; it does not stop it.
    /// </summary>
    public void StopLooping(SoundTarget target)
    {
        if (!TryGetChannel(target, out var channel))
        {
            Log.Warning(NoTarget);
            return;
        }
        if (channel.audioSource is not null) channel.audioSource.Loop = false;
    }

    public virtual void SetClip(SoundTarget target, AudioClip? clip)
    {
        if (!TryGetChannel(target, out var channel))
        {
            Log.Warning(NoTargetForClip);
            return;
        }
        channel.SetClip(clip);
    }

    /// <summary>
    /// Answers for the latest source only; an older play still sounding in the pool is not seen.
    /// </summary>
    public bool IsPlaying(SoundTarget target) => TryGetChannel(target, out var channel) && channel.IsPlaying();

    public void StopAllChannels()
    {
        // Checking the field rather than the property keeps a channel that was never played from
        // building its pool here. The list was split in OnCreate, so changing Permanent later has
        // no effect on it.
        foreach (var channel in NonPermanentChannels)
            if (channel.audioSource is not null) channel.StopChannel();
    }

    /// <summary>Fades the current play out over time seconds after delay seconds and stops it.</summary>
    public Routine? StopChannelByTime(SoundTarget target, float time, float delay)
    {
        if (!TryGetChannel(target, out var channel))
        {
            Log.Warning(NoTarget);
            return null;
        }
        // Uses the field because the property, finding this source busy, would return a different
        // one and the fade would miss the sound.
        var source = channel.audioSource;
        if (source is null || !source.IsPlaying) return null;
        return StartRoutine(FadeOut(source, time, delay));
    }

    private static IEnumerator FadeOut(AudioSource source, float time, float delay)
    {
        // A fade belongs to the play it began on: once the source plays anew, it is left alone.
        var play = source.PlayId;
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (source.PlayId != play) yield break;
        if (time > 0f)
        {
            var from = source.Volume;
            var t = 0f;
            while (t < time)
            {
                yield return null;
                if (source.PlayId != play) yield break;
                t += source.World.Time.Delta;
                // Falls in a straight line from the volume at the fade's start: from 0.8 over 2
                // seconds, at t 0.5 it is 0.6. Capping the ratio at 1 keeps a long frame from
                // going past silence.
                source.Volume = MathUtil.Lerp(from, 0f, Math.Min(1f, t / time));
            }
        }
        // Reached directly when time is zero or less, which makes it a plain stop after the delay.
        // The volume stays at 0 until PlayOnChannel or a segment sets it again.
        source.Volume = 0f;
        source.Stop();
    }

    // ----- soundtracks -----

    public virtual void OnPreRun()
    {
        // The two soundtracks have separate channels, so the old one fades while the new one
        // already plays. The fade ignores the music setting; only the new play is gated.
        StopChannelByTime(SoundTarget.GameSoundtrack, SoundtrackFade, 0f);
        PlaySound(SoundTarget.MenuSoundTrack, true, 1f, 0f, false, 1f);
    }

    public virtual void OnRun() { }

    public virtual void OnPrePlay()
    {
        StopChannelByTime(SoundTarget.MenuSoundTrack, SoundtrackFade, 0f);
        if (!IsPlaying(SoundTarget.GameSoundtrack)) PlaySound(SoundTarget.GameSoundtrack, true, 1f, 0f, false, 1f);
    }

    public virtual void OnPlay() { }

    /// <summary>
    /// Brings the soundtracks in line with the music setting. Any settings change may arrive here,
    /// so a track already sounding is not restarted, and only the one matching the current app
    /// state is started. Turning music off stops both without a fade.
    /// </summary>
    public override void OnSettingsChanged(Settings settings)
    {
        if (IsMusicOn())
        {
            if (!IsPlaying(SoundTarget.MenuSoundTrack) && IsAppIn(typeof(AppRunState)))
                PlaySound(SoundTarget.MenuSoundTrack, true, 1f, 0f, false, 1f);
            if (!IsPlaying(SoundTarget.GameSoundtrack) && IsAppIn(typeof(AppPlayState)))
                PlaySound(SoundTarget.GameSoundtrack, true, 1f, 0f, false, 1f);
            return;
        }
        if (IsPlaying(SoundTarget.MenuSoundTrack)) StopChannel(SoundTarget.MenuSoundTrack);
        if (IsPlaying(SoundTarget.GameSoundtrack)) StopChannel(SoundTarget.GameSoundtrack);
    }

    /// <summary>
    /// Falls back to the shared app service when appNet is null; with neither, the answer is false
    /// and no soundtrack is started.
    /// </summary>
    protected bool IsAppIn(Type state) => (appNet ?? Services.App)?.IsState(state) ?? false;

    // ----- input -----

    public virtual void OnButtonClicked(ButtonClickMessage message)
    {
        if (ClickSound(message) is { } target) PlaySound(target, false, 1f, 0f, false, 1f);
    }

    /// <summary>The sound of a button press, or none for buttons that sound on their own.</summary>
    protected virtual SoundTarget? ClickSound(ButtonClickMessage message) => SoundTarget.UIButtonClick;

    public virtual void OnUserTouchDown(InputMessage message) { }
    public virtual void OnUserTouchUp(InputMessage message) { }
    public virtual void OnUserTouch(InputMessage message) { }
    public virtual void OnUserTouchEnter(InputMessage message) { }
    public virtual void OnUserTouchExit(InputMessage message) { }
    public virtual void OnUserDragging(InputMessage message) { }
    public virtual void DragProcess(InputMessage message) { }
}
