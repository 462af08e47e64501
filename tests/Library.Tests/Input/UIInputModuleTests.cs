/*
 * Checks that the UI input module hands its touch handlers and app state to the pointer handlers
 * in the scene and to those on pooled objects. The order matters: handlers, pool and state are set
 * first, OnLoading then starts the work, and the wiring waits until the pool has been created.
 * Objects the pool makes after that are wired too.
 */
namespace Library.Tests.Input;

using Engine;
using Library.Tests.Pool;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.Generics.Collections;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Input;

public sealed class UIInputModuleTests : WorldTest
{
    /// <summary>
    /// The pooled item carries the MONEY tag, by which the test gets it from the pool, and a
    /// pointer handler for the module to find.
    /// </summary>
    private static Template Pad() =>
        Templates.Register("TouchPad", () =>
        {
            var o = new SceneObject("TouchPad");
            var item = o.AddComponent<Coin>();
            item.tagGroup = TagGroup.FromEnum<PoolTag>();
            item.selectedTagIndex = (int)PoolTag.MONEY;
            o.AddComponent<UIPointerHandler>();
            return o;
        });

    [Fact]
    public void Pointer_handlers_of_the_scene_and_the_pool_get_the_touch_handlers_also_when_made_later()
    {
        // With InitExternal the pool stays empty until Create is called, which lets the test look
        // at the module while it waits. The row holds two pads and may grow by one at a time.
        var pool = PoolFixture.Manager(_world, PoolPolicy.InitExternal,
            PoolFixture.Variant(PoolFixture.Row(Pad(), 2, repoolable: true, repoolCount: 1)));
        var inScene = _world.CreateObject("Joystick").AddComponent<UIPointerHandler>();
        var module = _world.CreateObject("Input").AddComponent<UIUSerInputManager>();
        module.UIPointerHandlers!.Add(inScene);
        module.poolNet = pool;
        var handlers = new OrderedSet<IUserInputHandler>();
        module.SetUserInputCommunicationImplementors(handlers);
        module.AppManagerState = new AppRunState(null!);

        module.OnLoading(null);
        _world.StepFrames(2);
        Assert.Null(inScene.InputHandlers); // nothing until the pool is ready
        pool.Create(0);
        _world.StepFrames(1);

        // One handler from the scene and two from the pool.
        Assert.Equal(3, module.UIPointerHandlers.Count);
        Assert.All(module.UIPointerHandlers, h => Assert.Same(handlers, h.InputHandlers));
        Assert.All(module.UIPointerHandlers, h => Assert.IsType<AppRunState>(h.appState));

        // Two pads exist, so the third Get makes the pool grow. No frame is stepped afterwards, so
        // the new handler must be wired as it is made.
        for (var i = 0; i < 3; i++) pool.Get(PoolTag.MONEY, true, 0); // the third is made now
        Assert.Equal(4, module.UIPointerHandlers.Count);
        Assert.Same(handlers, module.UIPointerHandlers[^1].InputHandlers);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_module_without_its_handler_list_logs_and_makes_one()
    {
        var pool = PoolFixture.Manager(_world, PoolPolicy.InitOnAwake, PoolFixture.Variant(PoolFixture.Row(Pad(), 1)));
        var module = _world.CreateObject("Input").AddComponent<UIUSerInputManager>();
        // Without a list OnLoading logs an error and goes on with a new one, which then holds the
        // single pooled pad.
        module.UIPointerHandlers = null;
        module.poolNet = pool;

        module.OnLoading(null);
        _world.StepFrames(1);

        Assert.Contains("Bake scene to find pointer handlers !", _log.Errors);
        Assert.Single(module.UIPointerHandlers!);
    }
}
