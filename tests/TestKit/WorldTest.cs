namespace TestKit;

using Engine;

/// <summary>
/// A test's own world, log capture and preferences store, gone together when the test ends. A derived
/// class's field initializers run before this constructor, so they must not touch the world.
/// </summary>
public abstract class WorldTest : IDisposable
{
    protected readonly LogCapture _log = Log.Capture();
    protected readonly World _world;
    protected readonly MemoryPreferencesStore _store = new();

    protected WorldTest()
    {
        _world = new World();
        Preferences.Use(_store);
    }

    public virtual void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }
}
