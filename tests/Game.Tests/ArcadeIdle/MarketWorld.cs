namespace Game.Tests.ArcadeIdle;

using Engine;
using Game.AppBased;
using Game.GameBased;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>A world with an application holding the game's storage and the area registry, over a kept store.</summary>
public sealed class MarketWorld : IDisposable
{
    public readonly World World;
    public readonly LogCapture Log = Engine.Log.Capture();
    public readonly AppManager App;
    public readonly VornGameManager Registry;

    public MarketWorld(MemoryPreferencesStore? store = null, params Func<World, BaseModule>[] more) : this(store, null, more) { }

    /// <summary>With a clock of the test's own, to cross midnight or come back later.</summary>
    public MarketWorld(MemoryPreferencesStore? store, IClock? clock, params Func<World, BaseModule>[] more)
    {
        World = new World(new WorldOptions { Clock = clock });
        Preferences.Use(store ?? new MemoryPreferencesStore());
        VornGameManager registry = null!;
        App = World.Build(() =>
        {
            var app = World.CreateObject("AppManager").AddComponent<AppManager>();
            app.Managers.Add(World.CreateObject("Storage").AddComponent<VornSaveLoadManager>());
            app.Managers.Add(registry = World.CreateObject("Registry").AddComponent<VornGameManager>());
            foreach (var make in more) app.Managers.Add(make(World));
            return app;
        });
        Registry = registry;
    }

    public T Area<T>(string name) where T : Behaviour, new() => World.CreateObject(name).AddComponent<T>();

    /// <summary>Quits the way the window does, so the storage writes what it holds.</summary>
    public void Quit() => World.RaiseQuit();

    public void Dispose()
    {
        Log.Dispose();
        World.Dispose();
    }
}
