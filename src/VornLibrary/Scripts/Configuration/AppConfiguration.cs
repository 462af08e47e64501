namespace VornLibrary.Scripts.Configuration;

using Engine;
using VornLibrary.Scripts.Generics.Singletons;

/// <summary>The configuration assets of the application. Readers use the Android game configuration.</summary>
[ExecutionOrder(-3)]
public sealed class AppConfiguration : LazySingleton<AppConfiguration>
{
    /// <summary>Resource folder of the configuration assets the game ships with.</summary>
    public const string DefaultAssetFolder = "Configurations";

    // Until assets are loaded the fields carry the defaults of new assets.
    public DebugConfiguration DebugConfiguration = new();
    public UIConfiguration UIConfiguration = new();
    public GameConfiguration GameConfiguration_IOS = new();
    public GameConfiguration GameConfiguration_AND = new();

    public GameConfiguration GameConfiguration => GameConfiguration_AND;

    /// <summary>
    /// Hangs the assets of a resource folder on this component, as the scene builder does when it places it.
    /// An asset that is missing or broken is logged and keeps the defaults of a new asset.
    /// </summary>
    public void LoadAssets(string folder = DefaultAssetFolder)
    {
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        DebugConfiguration = ConfigurationAssets.ReadOr(prefix + nameof(DebugConfiguration), new DebugConfiguration());
        UIConfiguration = ConfigurationAssets.ReadOr(prefix + nameof(UIConfiguration), new UIConfiguration());
        GameConfiguration_IOS = ConfigurationAssets.ReadOr(prefix + nameof(GameConfiguration_IOS), new GameConfiguration());
        GameConfiguration_AND = ConfigurationAssets.ReadOr(prefix + nameof(GameConfiguration_AND), new GameConfiguration());
    }

    /// <summary>A configuration made because the scene has none starts from the shipped assets, when there are any.</summary>
    protected override void OnMadeOnFirstUse()
    {
        if (Directory.Exists(Path.Combine(Resources.Root, DefaultAssetFolder))) LoadAssets();
    }
}
