using Engine;

/// <summary>The configuration assets of the application. Readers use the Android game configuration.</summary>
[ExecutionOrder(-3)]
public sealed class AppConfiguration : LazySingleton<AppConfiguration>
{
    // A configuration made on first use carries the defaults of new assets.
    public DebugConfiguration DebugConfiguration = new();
    public UIConfiguration UIConfiguration = new();
    public GameConfiguration GameConfiguration_IOS = new();
    public GameConfiguration GameConfiguration_AND = new();

    public GameConfiguration GameConfiguration => GameConfiguration_AND;
}
