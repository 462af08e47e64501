using Engine;

namespace Game.Tests.Content;

public sealed class StartSceneTests : IDisposable
{
    private readonly World _world = new();
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    private IEnumerable<string> StatesLogged() =>
        _log.Messages.Where(m => m.StartsWith("App state: ", StringComparison.Ordinal)).Select(m => m["App state: ".Length..]);

    [Fact]
    public void The_start_scene_runs_the_app_into_play_and_saves_on_quit()
    {
        var store = new MemoryPreferencesStore();
        Preferences.Use(store);
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        _world.StepSeconds(4f); // the splash and the loading bar run their configured times

        var app = Assert.IsType<AppManager>(Services.App);
        Assert.True(app.IsState(typeof(AppPlayState)));
        Assert.Equal(new[] { "Launch", "Loading", "Run", "GameLoading", "Play" }, StatesLogged());
        Assert.Equal("App state: Play", _world.FindFirst<AppStateDisplay>()!.Label!.Text);
        Assert.IsType<VornSaveLoadManager>(Services.Storage);
        Assert.Empty(_log.Errors);

        _world.RaiseQuit();
        Assert.Equal("Quit", StatesLogged().Last());
        Assert.True(store.TryGetInt("QZ_app_launch_counter", out var launches));
        Assert.Equal(1, launches);
    }

    [Fact]
    public void A_reload_leaves_no_handler_on_the_old_app_manager()
    {
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        _world.StepSeconds(4f); // the splash and the loading bar run their configured times
        var old = (AppManager)Services.App!;

        _world.LoadScene(GameContent.StartSceneIndex);
        _log.Clear();
        old.StateMachine.ChangeState(old.AppGameWinState);
        Assert.Empty(StatesLogged());
    }
}
