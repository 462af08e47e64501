/*
 * Keeps one set of format profiles per world and hands them out by name. The first use, or
 * Prewarm, runs LoadAll, which reads and initialises the profiles and picks a default; Get then
 * answers from the cache. Reset drops the state so that the next use loads again.
 */
using Engine;

namespace Vorn.Core;

/// <summary>Loads the number format profiles from the resources folder once; every number prints with the default.</summary>
internal static class NumberConfigurationProvider
{
    public const string RootPath = "VornConfigurations";

    // Each world loads the profiles of its own resources root on first use.
    private sealed class State
    {
        /// <summary>
        /// Names are matched with their exact case.
        /// </summary>
        public readonly Dictionary<string, NumberConfiguration> Cache = new(StringComparer.Ordinal);
        public NumberConfiguration? Default;
        public bool Initialized;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    /// <summary>Forgets the profiles; the next use loads them again.</summary>
    public static void Reset() => S.Set(null);

    /// <summary>Called by the host before the first scene loads.</summary>
    public static void Prewarm() => LoadAll();

    public static void EnsureInitialized()
    {
        if (!S.Value.Initialized) LoadAll();
    }

    public static NumberConfiguration Config => Get();

    public static void LoadAll()
    {
        var s = S.Value;
        s.Cache.Clear();
        s.Default = null;
        foreach (var (name, config) in LoadAssets())
        {
            config.Name = name;
            config.Initialize();
            // Two paths in different folders can end in the same name; the first one listed keeps
            // it.
            s.Cache.TryAdd(name, config);
            // The first profile that loads becomes the default, whatever its name.
            s.Default ??= config;
        }
        if (s.Default is null)
        {
            var memory = new NumberConfiguration { Name = "<memory>" };
            memory.Initialize();
            // Not added to the cache, so it is reached only as the fallback.
            s.Default = memory;
            Log.Warning("[NumberConfigurationProvider] No configs found under Resources/VornConfigurations. Using in-memory default.");
        }
        // Set last, so if loading throws, the next use tries again.
        s.Initialized = true;
    }

    public static NumberConfiguration Get(string? profile = null)
    {
        var s = S.Value;
        if (!s.Initialized) LoadAll();
        // Not null here, since LoadAll sets a default even when no profile was found.
        var fallback = s.Default!;
        if (string.IsNullOrEmpty(profile)) return fallback;
        if (s.Cache.TryGetValue(profile, out var found)) return found;
        // Allows the short form: "Shop" also finds "NumberConfigShop".
        if (s.Cache.TryGetValue(NumberConfiguration.DefaultAssetName + profile, out found)) return found;
        Log.Warning("[NumberConfigurationProvider] Profile '" + profile + "' not found. Falling back to default '" + fallback.Name + "'.");
        return fallback;
    }

    private static IEnumerable<(string Name, NumberConfiguration Config)> LoadAssets()
    {
        foreach (var path in Resources.List(RootPath))
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            // Declared outside the try because C# forbids yield return inside a try that has a
            // catch. A profile that fails to load is logged and skipped, and the others still
            // load.
            NumberConfiguration? config = null;
            try { config = Resources.LoadJson<NumberConfiguration>(path); }
            catch (Exception ex) { Log.Error("[NumberConfigurationProvider] Profile '" + name + "' could not be read: " + ex.Message); }
            if (config is not null) yield return (name, config);
        }
    }
}
