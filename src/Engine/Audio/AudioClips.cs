using static Engine.AudioSynth;

namespace Engine;

/// <summary>
/// Clips by name, made on first request from the recipes the game registers at start. A name
/// without a recipe gets a plain blip and one warning, so a missing recipe is heard, not fatal.
/// </summary>
public static class AudioClips
{
    private const string FallbackName = "__fallback";

    // The recipes are the game's, registered once at start and the same for every world; the clips made
    // from them (and the ones put under a name) are each world's own.
    private static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal);
    private static readonly WorldSlot<Dictionary<string, AudioClip>> Made = new(static () => new Dictionary<string, AudioClip>(StringComparer.Ordinal));

    private static Dictionary<string, AudioClip> Cache => Made.Value;

    /// <summary>Used for names that have no recipe.</summary>
    public static AudioClip Fallback => Get(FallbackName);

    public static bool HasRecipe(string name)
    {
        lock (Recipes) return Recipes.ContainsKey(name);
    }

    /// <summary>How to make the clip of a name, for this world and every later one; replaces an earlier recipe.</summary>
    public static void RegisterRecipe(string name, Func<float[]> recipe)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(recipe);
        lock (Recipes) Recipes[name] = recipe;
        var cache = Cache;
        lock (cache) cache.Remove(name);
    }

    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var cache = Cache;
        lock (cache)
        {
            if (cache.TryGetValue(name, out var clip)) return clip;
            float[] samples;
            Func<float[]>? recipe;
            lock (Recipes) Recipes.TryGetValue(name, out recipe);
            if (recipe is not null) samples = recipe();
            else
            {
                if (name != FallbackName) Log.WarningOnce("audio-clip:" + name, $"No sound recipe for \"{name}\"; playing a plain blip");
                samples = Tone(660, 660, 0.08f, Waveform.Sine, 0.3f);
            }
            clip = new AudioClip(name, samples, SampleRate);
            cache[name] = clip;
            return clip;
        }
    }

    /// <summary>Puts a clip under its name, replacing a made one.</summary>
    public static void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var cache = Cache;
        lock (cache) cache[clip.Name] = clip;
    }

    /// <summary>Forgets registered and made clips; made ones are made again on request.</summary>
    public static void Reset()
    {
        var cache = Cache;
        lock (cache) cache.Clear();
    }
}
