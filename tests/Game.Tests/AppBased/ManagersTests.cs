/*
 * Checks how the static getters of Managers find application modules and game characters. Each
 * test fills the Managers list of an AppManager inside a World, reads a getter and compares the
 * object it returns. Module getters hold on to what they found until it is destroyed, while
 * character getters go through the CharacterManager again on each call. Two tests swap in a second
 * World to show that neither modules nor warnings already given carry over from the first.
 */
namespace Game.Tests.AppBased;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Puzzle;
using Game.Camera;
using Game.GameBased;
using Game.LevelBased;
using Game.Tutorial;
using VornLibrary.Scripts.BaseManagers.AppManager;
using VornLibrary.Scripts.BaseManagers.Modules;

public sealed class ManagersTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it halfway; Dispose then closes whichever world is
    /// current.
    /// </summary>
    private World _world = new();
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Modules come as factories, not instances, so that they are created inside the Build call,
    /// after the AppManager. Their order in the list is the order in which a getter finds them.
    /// </summary>
    private AppManager BuildApp(params Func<BaseModule>[] modules) => _world.Build(() =>
    {
        var app = _world.CreateObject("AppManager").AddComponent<AppManager>();
        foreach (var make in modules) app.Managers.Add(make());
        return app;
    });

    private T Module<T>(string name) where T : BaseModule, new() => _world.CreateObject(name).AddComponent<T>();

    [Fact]
    public void A_getter_keeps_its_module_until_it_is_destroyed_then_finds_the_next_in_the_list()
    {
        CameraManager first = null!, second = null!;
        BuildApp(() => first = Module<CameraManager>("First"), () => second = Module<CameraManager>("Second"));

        Assert.Same(first, Managers.CameraManager);
        first.SceneObject.Destroy();
        Assert.Same(first, Managers.CameraManager); // still there until the end of the step
        // Destroy takes effect only when the step ends, so the getter changes its answer after
        // this frame and not before.
        _world.StepFrames(1);
        Assert.Same(second, Managers.CameraManager);

        second.SceneObject.Destroy();
        _world.StepFrames(1);
        Assert.Null(Managers.CameraManager);
    }

    [Fact]
    public void A_missing_module_answers_null_and_is_looked_up_again_on_the_next_call()
    {
        Assert.Null(Managers.HintManager); // no application yet
        var app = BuildApp();
        Assert.Null(Managers.HintManager);

        var hints = Module<HintManager>("Hints");
        app.Managers.Add(hints);
        Assert.Same(hints, Managers.HintManager);
        // The getter answered null twice, without an application and then with an empty list, yet
        // only one warning was written. The null itself was not remembered, or the module added
        // later would not have been found.
        Assert.Equal(["HintManager is missing: this call and later calls to it are skipped"], _log.Warnings);
    }

    [Fact]
    public void A_missing_module_or_character_warns_once_in_each_world()
    {
        BuildApp(() => Module<CharacterManager>("Characters"));
        for (var i = 0; i < 3; i++)
        {
            Assert.Null(Managers.PuzzleManager);
            Assert.Null(Managers.Player);
        }
        Assert.Equal(2, _log.Warnings.Count());
        Assert.Contains(_log.Warnings, w => w.StartsWith("Player is missing"));

        // The old world is closed when this test ends and the new one by Dispose, so each is
        // disposed once.
        using var old = _world;
        _world = new World();
        Assert.Null(Managers.PuzzleManager);
        // The log capture spans both worlds: two warnings from the first, plus one because the new
        // world warns about PuzzleManager afresh.
        Assert.Equal(3, _log.Warnings.Count());
    }

    [Fact]
    public void The_characters_are_read_from_the_character_manager_on_every_call()
    {
        CharacterManager characters = null!;
        BuildApp(() => characters = Module<CharacterManager>("Characters"));
        // The CharacterManager is present here but its player field is still unset, which also
        // reads as null.
        Assert.Null(Managers.Player);

        var one = _world.CreateObject("One").AddComponent<Player>();
        var two = _world.CreateObject("Two").AddComponent<Player>();
        var cashiers = _world.CreateObject("Cashiers").AddComponent<CashierManager>();
        characters.player = one;
        characters.cashierManager = cashiers;
        Assert.Same(one, Managers.Player);
        characters.player = two;
        Assert.Same(two, Managers.Player);
        Assert.Same(cashiers, Managers.CashierManager);
        Assert.Null(Managers.WorkerManager);
        Assert.Null(Managers.CustomerManager);
    }

    [Fact]
    public void A_new_world_forgets_the_modules_of_the_last_one()
    {
        VornLevelManager level = null!;
        BuildApp(() => level = Module<VornLevelManager>("Level"));
        Assert.Same(level, Managers.VornLevelManager);

        // The old world is left running, so its module still reads as alive.
        using var old = _world;
        _world = new World();
        Assert.Null(Managers.VornLevelManager);
    }
}
