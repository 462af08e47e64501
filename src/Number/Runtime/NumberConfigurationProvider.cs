using Engine;

namespace Vorn.Core;

/// <summary>Loads the number format profiles from the resources folder once; every number prints with the default.</summary>
internal static class NumberConfigurationProvider
{
    public const string RootPath = "VornConfigurations";

    private static readonly Dictionary<string, NumberConfiguration> _cache = new(StringComparer.Ordinal);
    private static NumberConfiguration? _default;
    private static bool _initialized;

    static NumberConfigurationProvider() => World.RegisterReset(Reset);

    /// <summary>Forgets the profiles; the next use loads them again.</summary>
    public static void Reset()
    {
        _cache.Clear();
        _default = null;
        _initialized = false;
    }

    /// <summary>Called by the host before the first scene loads.</summary>
    public static void Prewarm() => LoadAll();

    public static void EnsureInitialized()
    {
        if (!_initialized) LoadAll();
    }

    public static NumberConfiguration Config => Get();

    public static void LoadAll()
    {
        _cache.Clear();
        _default = null;
        foreach (var (name, config) in LoadAssets())
        {
            config.Name = name;
            config.Initialize();
            _cache.TryAdd(name, config);
            _default ??= config;
        }
        if (_default is null)
        {
            var memory = new NumberConfiguration { Name = "<memory>" };
            memory.Initialize();
            _default = memory;
            Log.Warning("[NumberConfigurationProvider] No configs found under Resources/VornConfigurations. Using in-memory default.");
        }
        _initialized = true;
    }

    public static NumberConfiguration Get(string? profile = null)
    {
        if (!_initialized) LoadAll();
        var fallback = _default!;
        if (string.IsNullOrEmpty(profile)) return fallback;
        if (_cache.TryGetValue(profile, out var found)) return found;
        if (_cache.TryGetValue(NumberConfiguration.DefaultAssetName + profile, out found)) return found;
        Log.Warning("[NumberConfigurationProvider] Profile '" + profile + "' not found. Falling back to default '" + fallback.Name + "'.");
        return fallback;
    }

    private static IEnumerable<(string Name, NumberConfiguration Config)> LoadAssets()
    {
        foreach (var path in Resources.List(RootPath))
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            NumberConfiguration? config = null;
            try { config = Resources.LoadJson<NumberConfiguration>(path); }
            catch (Exception ex) { Log.Error("[NumberConfigurationProvider] Profile '" + name + "' could not be read: " + ex.Message); }
            if (config is not null) yield return (name, config);
        }
    }
}
