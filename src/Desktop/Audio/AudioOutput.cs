/*
 * Keeps Raylib's sounds in step with the world's audio sources. Install opens the device; until it
 * succeeds, Update and Shutdown return at once. Each Update walks the live sources, lets
 * MirrorMain and MirrorOneShots start or adjust their voices, then releases the voices whose
 * source or shot was not seen in that pass. Start gives a Voice its native sound and Release takes
 * it away, while Clips caches one base sound per clip for aliases to share.
 */
namespace Desktop.Audio;

using Raylib_cs;
using Engine;

/// <summary>
/// Plays the world's audio sources on the sound device. The world's model is the truth: each
/// frame this mirrors starts, loops, pauses, stops, volume and pitch onto Raylib sounds. With no
/// device (or no native audio at all) it logs once and stays silent.
/// </summary>
internal static class AudioOutput
{
    /// <summary>
    /// Sound is usable only while Clip is set; Release clears Clip to mark the voice empty. PlayId
    /// and LoopCount hold the source's values as last mirrored, so a difference means a new play or
    /// a new loop.
    /// </summary>
    private sealed class Voice
    {
        public Sound Sound;
        public bool Owned;        // a cut-out copy for a play that starts mid-clip, not an alias
        public AudioClip? Clip;
        public int PlayId;
        public int LoopCount;
        public bool Paused;
    }

    private static readonly Dictionary<AudioClip, Sound> Clips = new();
    private static readonly Dictionary<AudioSource, Voice> Mains = new();
    private static readonly Dictionary<AudioVoice, Voice> OneShots = new();
    private static readonly HashSet<AudioSource> SeenSources = new();
    private static readonly HashSet<AudioVoice> SeenShots = new();
    private static bool _ready;

    public static bool IsReady => _ready;

    /// <summary>Called once after the window exists; stays silent when there is no device.</summary>
    public static void Install()
    {
        if (_ready) return;
        try
        {
            // A missing native library shows up as an exception from the call, so it is caught
            // below and treated like a missing device.
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            _ready = false;
        }
        if (!_ready) Log.WarningOnce("audio-output", "No audio device: the game runs silent");
    }

    /// <summary>Called each frame after the world steps.</summary>
    public static void Update(World world)
    {
        if (!_ready) return;
        SeenSources.Clear();
        SeenShots.Clear();
        // With no audio system both seen sets stay empty, so the voices still held are released
        // below.
        var system = world.FindSystem<AudioSystem>();
        if (system is not null)
            foreach (var source in system.Sources)
            {
                if (!source.IsAlive) continue;
                SeenSources.Add(source);
                MirrorMain(source);
                MirrorOneShots(source);
            }
        // ToList copies the keys first, so entries can be removed without altering the collection
        // being walked.
        foreach (var gone in Mains.Keys.Where(s => !SeenSources.Contains(s)).ToList())
        {
            Release(Mains[gone]);
            Mains.Remove(gone);
        }
        foreach (var gone in OneShots.Keys.Where(v => !SeenShots.Contains(v)).ToList())
        {
            Release(OneShots[gone]);
            OneShots.Remove(gone);
        }
    }

    public static void Shutdown()
    {
        if (!_ready) return;
        // Voices go first: an alias plays the samples of its base sound, so it must be unloaded
        // before the sounds in Clips.
        foreach (var v in Mains.Values.Concat(OneShots.Values)) Release(v);
        Mains.Clear();
        OneShots.Clear();
        foreach (var s in Clips.Values) Raylib.UnloadSound(s);
        Clips.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    private static bool ListenerHolds(AudioSource s) => AudioSettings.Paused && !s.IgnoreListenerPause;

    private static void MirrorMain(AudioSource s)
    {
        if (!Mains.TryGetValue(s, out var v))
        {
            // -1 so a source already sounding when first seen gets started.
            v = new Voice { PlayId = -1, LoopCount = s.LoopCount };
            Mains[s] = v;
        }
        var clip = s.Clip;
        if (clip is null || !s.IsActiveAndEnabled)
        {
            // Silence leaves v.Clip null, so once the source is enabled again the clip comparison
            // below sees a change and a sounding clip picks up at s.Time.
            Silence(v);
            v.PlayId = s.PlayId;
            return;
        }

        // Also true after a silence, since v.Clip is then null. Starting at s.Time puts a source
        // first met two seconds into its clip at that point, not at the beginning.
        if (s.PlayId != v.PlayId || !ReferenceEquals(clip, v.Clip))
        {
            v.PlayId = s.PlayId;
            v.LoopCount = s.LoopCount;
            if (s.IsClipSounding) Start(v, clip, s.Time);
            else Silence(v);
        }
        else if (s.LoopCount != v.LoopCount)
        {
            // A Raylib sound plays through once, so each new loop is a fresh start from zero.
            v.LoopCount = s.LoopCount;
            if (s.IsClipSounding) Start(v, clip, 0f);
        }

        // The pitch passed on below is never under 0.05, so a pitch of zero or less is mirrored as
        // a pause and not as a very slow play.
        var hold = s.IsPaused || ListenerHolds(s) || s.Pitch <= 0f;
        var stopped = !s.IsClipSounding && !s.IsPaused;
        if (v.Clip is null) return;
        if (stopped)
        {
            Silence(v);
            return;
        }
        // Paused remembers what Raylib was last told, so pause and resume are called only on a
        // change.
        if (hold && !v.Paused) { Raylib.PauseSound(v.Sound); v.Paused = true; }
        else if (!hold && v.Paused) { Raylib.ResumeSound(v.Sound); v.Paused = false; }
        Raylib.SetSoundVolume(v.Sound, s.EffectiveVolume);
        Raylib.SetSoundPitch(v.Sound, MathF.Max(0.05f, s.Pitch));
    }

    private static void MirrorOneShots(AudioSource s)
    {
        foreach (var shot in s.OneShots)
        {
            SeenShots.Add(shot);
            // A shot is started once, when first seen. After it leaves s.OneShots, Update no
            // longer finds it in SeenShots and releases its voice.
            if (!OneShots.TryGetValue(shot, out var v))
            {
                v = new Voice();
                OneShots[shot] = v;
                Start(v, shot.Clip, shot.Time);
            }
            var hold = s.IsPaused || ListenerHolds(s);
            if (hold && !v.Paused) { Raylib.PauseSound(v.Sound); v.Paused = true; }
            else if (!hold && v.Paused) { Raylib.ResumeSound(v.Sound); v.Paused = false; }
            Raylib.SetSoundVolume(v.Sound, s.EffectiveVolume * shot.VolumeScale);
            Raylib.SetSoundPitch(v.Sound, MathF.Max(0.05f, s.Pitch));
        }
    }

    private static void Start(Voice v, AudioClip clip, float fromSeconds)
    {
        Release(v);
        var offset = (int)(fromSeconds * clip.SampleRate);
        // Offsets up to a fiftieth of a second count as the start. At 44100 Hz that is 882
        // samples: 0.01 s (441) uses the shared alias, while 0.5 s (22050) cuts a copy if the clip
        // is longer than that.
        if (offset > clip.SampleRate / 50 && offset < clip.Samples.Length)
        {
            // Raylib sounds cannot seek, so a play from mid-clip gets its own cut-out copy.
            v.Sound = Load(clip.Samples.AsSpan(offset), clip.SampleRate);
            v.Owned = true;
        }
        else
        {
            v.Sound = Raylib.LoadSoundAlias(BaseSound(clip));
            v.Owned = false;
        }
        v.Clip = clip;
        v.Paused = false;
        Raylib.PlaySound(v.Sound);
    }

    private static void Silence(Voice v)
    {
        if (v.Clip is null) return;
        Release(v);
    }

    private static void Release(Voice v)
    {
        if (v.Clip is null) return;
        Raylib.StopSound(v.Sound);
        // An owned copy takes its samples with it; an alias only borrows them, and the base sound
        // stays loaded for other plays.
        if (v.Owned) Raylib.UnloadSound(v.Sound);
        else Raylib.UnloadSoundAlias(v.Sound);
        v.Clip = null;
        v.Paused = false;
    }

    private static Sound BaseSound(AudioClip clip)
    {
        if (!Clips.TryGetValue(clip, out var sound))
        {
            sound = Load(clip.Samples, clip.SampleRate);
            Clips[clip] = sound;
        }
        return sound;
    }

    private static unsafe Sound Load(ReadOnlySpan<float> samples, int sampleRate)
    {
        // An empty clip still gets one silent sample, because fixed on an empty array yields a
        // null pointer.
        var pcm = new short[Math.Max(1, samples.Length)];
        // Clamping first keeps loud samples inside the range of a short: 1.5 becomes 32767, and
        // 0.5 becomes 16383.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
