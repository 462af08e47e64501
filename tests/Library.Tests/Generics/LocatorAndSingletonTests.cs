/*
 * Checks the ways in which shared objects are found: the cached module lookup, keys built from
 * tags, and the lazy and persistent singletons. The tests create objects in the world from
 * WorldTest and step a frame wherever a destroy has to complete before the result can be seen.
 * Lazy and Kept are private types, so the static instance of each is not shared with tests
 * elsewhere.
 */
namespace Library.Tests.Generics;

using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;

public sealed class LocatorAndSingletonTests : WorldTest
{
    [Fact]
    public void The_locator_keeps_its_module_and_finds_the_next_one_once_it_is_destroyed()
    {
        Probe first = null!, second = null!;
        AppScene.Build(_world, addModules: (_, list) =>
        {
            first = _world.CreateObject("First").AddComponent<Probe>();
            second = _world.CreateObject("Second").AddComponent<Probe>();
            list.Add(first);
            list.Add(second);
        });
        var cache = new ModuleCache<Probe>();
        var missing = new ModuleCache<TestLevelManager>();
        Assert.Same(first, cache.Value);
        Assert.Null(missing.Value);

        first.SceneObject.Destroy();
        // Destroy is deferred, so the cache still answers with the first module until the frame
        // step. After that it looks again and finds the second.
        Assert.Same(first, cache.Value);
        _world.StepFrames(1);
        Assert.Same(second, cache.Value);
    }

    /// <summary>
    /// The key is the tag name, a colon and the index. Tag positions 5 and -1 lie outside the three
    /// tags and give an empty key and a null tag, but the index is not limited, so -1 yields
    /// "MONEY:-1".
    /// </summary>
    [Theory]
    [InlineData(2, 0, "MONEY:0")]
    [InlineData(2, 2, "MONEY:2")]
    [InlineData(2, -1, "MONEY:-1")]
    [InlineData(5, 0, "")]
    [InlineData(-1, 0, "")]
    public void Tag_keys(int selected, int index, string key)
    {
        var group = new TagGroup { Tags = { new Tag("COIN"), new Tag("BAG"), new Tag("MONEY") } };
        var item = _world.CreateObject("Item").AddComponent<IdentifiableBehaviour>();
        item.tagGroup = group;
        item.selectedTagIndex = selected;
        item.Index = index;
        Assert.Equal(key, item.Key);
        Assert.Equal(key.Length == 0, item.GetTag() is null);
        // With no tag group assigned, the key is empty rather than an exception.
        Assert.Equal("", new IdentifiableBehaviourWithoutGroup().Key);
    }

    private sealed class IdentifiableBehaviourWithoutGroup : IdentifiableSO { }

    private sealed class Lazy : LazySingleton<Lazy> { }

    private sealed class Kept : SingletonPersistent<Kept> { }

    [Fact]
    public void A_lazy_singleton_is_made_once_on_an_object_named_after_its_type()
    {
        // Nothing in the world holds a Lazy yet; this first read creates the object, and the
        // second must return the same one.
        var made = Lazy.Instance;
        Assert.Same(made, Lazy.Instance);
        Assert.Equal("Lazy", made.SceneObject.Name);
        Assert.Single(_world.FindAll<Lazy>());
        Assert.NotNull(CoroutineRunner.Instance);
    }

    [Fact]
    public void A_persistent_singleton_survives_a_reload_and_its_rebuilt_copy_removes_itself()
    {
        Scenes.Register(91, "kept", w => w.CreateObject("Kept").AddComponent<Kept>());
        _world.LoadScene(91);
        var first = Kept.Instance;
        Assert.NotNull(first);
        // The scene's builder runs again and adds another Kept while the first is still alive. The
        // frame step lets the copy's removal complete before the objects are counted.
        _world.LoadScene(91);
        _world.StepFrames(1);
        Assert.Same(first, Kept.Instance);
        Assert.Single(_world.FindAll<Kept>());
    }

    [Fact]
    public void Two_persistent_singletons_in_one_scene_log_an_error_and_leave_no_instance()
    {
        // Both copies come up in the same build, unlike in the reload, where one was already
        // established. No winner is picked, so Instance stays null.
        _world.Build(() =>
        {
            _world.CreateObject("K1").AddComponent<Kept>();
            _world.CreateObject("K2").AddComponent<Kept>();
        });
        Assert.Null(Kept.Instance);
        Assert.Contains("There is more than one Kept in the scene.", _log.Errors);
    }
}
