namespace Engine;

/// <summary>
/// Makes the game's sounds from short recipes (we ship no sound files). Deterministic: noise uses
/// its own fixed-seed generator so the same recipe always gives the same samples.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 22050;

    /// <summary>A sweep from one frequency to another with a short attack and an exponential-ish release.</summary>
    public static float[] Tone(float startHz, float endHz, float seconds, Waveform wave = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.08f, int seed = 1)
    {
        var n = Math.Max(1, (int)(seconds * SampleRate));
        var data = new float[n];
        var rng = new System.Random(seed);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / n;
            var hz = startHz + (endHz - startHz) * t;
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            data[i] = Sample(wave, phase, rng) * volume * Envelope(i, n, attack, release);
        }
        return data;
    }

    /// <summary>Noise through a one-pole low-pass; brightness 1 is raw white noise, small values rumble.</summary>
    public static float[] Noise(float seconds, float brightness = 0.5f, float volume = 0.4f,
        float attack = 0.002f, float release = 0.1f, int seed = 7)
    {
        var n = Math.Max(1, (int)(seconds * SampleRate));
        var data = new float[n];
        var rng = new System.Random(seed);
        var k = MathUtil.Clamp(brightness, 0.01f, 1f);
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            var x = (float)(rng.NextDouble() * 2 - 1);
            y += (x - y) * k;
            data[i] = y * volume * Envelope(i, n, attack, release);
        }
        return data;
    }

    /// <summary>Plays the parts one after another.</summary>
    public static float[] Sequence(params float[][] parts)
    {
        var data = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, data, at, p.Length);
            at += p.Length;
        }
        return data;
    }

    /// <summary>Sums the parts from the start, clipped to -1..1.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var data = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
            for (var i = 0; i < p.Length; i++) data[i] += p[i];
        for (var i = 0; i < data.Length; i++) data[i] = MathUtil.Clamp(data[i], -1f, 1f);
        return data;
    }

    /// <summary>A run of notes of equal length, as semitone steps above a root.</summary>
    public static float[] Arpeggio(float rootHz, float noteSeconds, Waveform wave, float volume, params int[] semitones) =>
        Sequence(semitones.Select(s => Tone(Note(rootHz, s), Note(rootHz, s), noteSeconds, wave, volume, 0.004f, noteSeconds * 0.6f)).ToArray());

    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    public static float Note(float rootHz, int semitones) => rootHz * MathF.Pow(2f, semitones / 12f);

    private static float Sample(Waveform wave, double phase, System.Random rng) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * Math.PI * 2),
        Waveform.Square => phase < 0.5 ? 0.6f : -0.6f,
        Waveform.Triangle => (float)(phase < 0.5 ? phase * 4 - 1 : 3 - phase * 4),
        Waveform.Saw => (float)(phase * 2 - 1) * 0.7f,
        _ => (float)(rng.NextDouble() * 2 - 1),
    };

    private static float Envelope(int i, int n, float attack, float release)
    {
        var t = (float)i / SampleRate;
        var left = (float)(n - i) / SampleRate;
        var a = attack > 0 ? MathUtil.Clamp01(t / attack) : 1f;
        var r = release > 0 ? MathUtil.Clamp01(left / release) : 1f;
        return a * r * r;
    }
}
