/*
 * Checks how the UI manager finds, queues and draws field content, and how pages gather their
 * fields and handle locking. Most tests pass a scene to Build, which adds a PlainUIManager after
 * it, and then set content through the manager. Setting content only queues it, so a test must
 * step a frame before reading a label. The world and the log come from the WorldTest base.
 */
namespace Library.Tests.UI;

using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Pages;
using static Library.Tests.UI.UIFixture;

public sealed class UIProcessorAndPageTests : WorldTest
{
    /// <summary>
    /// The scene is made first and the manager last, both within one world.Build call, so the pages
    /// already exist when the manager is added.
    /// </summary>
    private PlainUIManager Build(Action<World> scene) => _world.Build(() =>
    {
        scene(_world);
        return _world.CreateObject("UI").AddComponent<PlainUIManager>();
    });

    [Fact]
    public void Content_is_drawn_on_the_next_tick_only_the_last_of_a_frame_and_with_its_prefix()
    {
        TextFieldContainer field = null!;
        var ui = Build(w => field = TextField(Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.GAME).Transform, BaseTextTag.LEVEL, prefix: "x"));
        _world.StepFrames(1);

        // True means that the page and field were found, not that anything has been drawn. The
        // second call replaces the queued "11", so only "12" reaches the label.
        Assert.True(ui.SetTextField(BasePageTag.GAME, BaseTextTag.LEVEL, "11"));
        Assert.True(ui.SetTextField(BasePageTag.GAME, BaseTextTag.LEVEL, "12"));
        Assert.Equal("", field.Text!.Text);
        _world.StepFrames(1);
        Assert.Equal("x12", field.Text.Text);
        Assert.Equal("12", field.GetContent());
        // Both ways to miss return false instead of throwing: a known page without that field, and
        // a page that is not in the scene.
        Assert.False(ui.SetTextField(BasePageTag.GAME, BaseTextTag.USER_NAME, "no such field"));
        Assert.False(ui.SetTextField(BasePageTag.SHOP, BaseTextTag.LEVEL, "no such page"));
    }

    /// <summary>
    /// The value is set right after the build, with no frame run yet. Two frames then pass, so a
    /// first frame that reset the label would show up here.
    /// </summary>
    [Fact]
    public void A_value_set_before_a_fields_first_frame_is_not_wiped()
    {
        TextFieldContainer field = null!;
        var ui = Build(w => field = TextField(Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.GAME).Transform, BaseTextTag.LEVEL));
        ui.SetTextField(BasePageTag.GAME, BaseTextTag.LEVEL, "7");
        _world.StepFrames(2);
        Assert.Equal("7", field.Text!.Text);
    }

    [Fact]
    public void Lookups_use_the_page_of_index_0_and_set_all_counts_every_page()
    {
        TextFieldContainer second = null!;
        var ui = Build(w =>
        {
            var root = w.CreateObject("Root").Transform;
            TextField(Page<BasePageView>(root, BasePageTag.GAME).Transform, BaseTextTag.LEVEL);
            // Index 1 keeps this field's identity apart from the LEVEL field on the other page.
            // With the same index it would count as a duplicate and not be drawn.
            second = TextField(Page<BasePageView>(root, BasePageTag.SHOP, index: 1).Transform, BaseTextTag.LEVEL, index: 1);
        });
        Assert.Null(ui.GetPage(BasePageTag.SHOP, 0));
        Assert.NotNull(ui.GetPage(BasePageTag.SHOP, 1));
        // The 1 selects the field, not the page. The only SHOP page has index 1, so the lookup for
        // page index 0 fails even though that page holds a matching field.
        Assert.False(ui.SetTextField(BasePageTag.SHOP, BaseTextTag.LEVEL, "a", 1));
        Assert.Equal(2, ui.SetAllTextFields(BaseTextTag.LEVEL, "5"));
        _world.StepFrames(1);
        Assert.Equal("5", second.Text!.Text);
        // Pages stand in the order of their tag names.
        Assert.Equal(new[] { "GAME", "SHOP" }, ui.Pages.Select(p => p.GetPageTag()));
    }

    /// <summary>
    /// Both fields are LEVEL with index 0, on different pages, so they compete for one identity and
    /// only the first is drawn.
    /// </summary>
    [Fact]
    public void A_duplicate_tag_and_index_is_never_drawn_and_its_going_leaves_the_registered_one()
    {
        TextFieldContainer first = null!, duplicate = null!;
        var ui = Build(w =>
        {
            var root = w.CreateObject("Root").Transform;
            first = TextField(Page<BasePageView>(root, BasePageTag.GAME).Transform, BaseTextTag.LEVEL);
            duplicate = TextField(Page<BasePageView>(root, BasePageTag.SHOP).Transform, BaseTextTag.LEVEL);
        });
        ui.SetAllTextFields(BaseTextTag.LEVEL, "3");
        _world.StepFrames(1);
        Assert.Equal("3", first.Text!.Text);
        Assert.Equal("", duplicate.Text!.Text);

        // Destroying the duplicate must not remove the entry of the field that shares its
        // identity. If removal went by tag and index alone, the "4" set below would never be
        // drawn.
        duplicate.SceneObject.Destroy();
        _world.StepFrames(1);
        ui.SetTextField(BasePageTag.GAME, BaseTextTag.LEVEL, "4");
        _world.StepFrames(1);
        Assert.Equal("4", first.Text.Text);
    }

    /// <summary>
    /// The failing field is registered and filled before the working one, so the test covers a
    /// throw that comes ahead of other pending work.
    /// </summary>
    [Fact]
    public void A_failing_component_is_logged_once_and_the_others_are_still_drawn()
    {
        FailingField failing = null!;
        TextFieldContainer after = null!;
        Build(w =>
        {
            var root = w.CreateObject("Root").Transform;
            failing = root.SceneObject.AddComponent<FailingField>().Tagged(BaseTextTag.DUMMY);
            after = TextField(root, BaseTextTag.LEVEL);
        });
        // The root is a plain object and not a page, so the test initialises and registers both
        // fields itself. Register is static, which is why the manager returned by Build is not
        // kept.
        failing.Init(null);
        after.Init(null);
        BaseUIManager.Register(new UIContainer(typeof(FailingField), failing, failing));
        BaseUIManager.Register(new UIContainer(typeof(TextFieldContainer), after, after));
        failing.SetContent("boom");
        after.SetContent("drawn");
        // Three frames pass although one would draw the content: a single draw attempt and a
        // single error show that the failed draw is not repeated on later ticks.
        _world.StepFrames(3);

        Assert.Equal("drawn", after.Text!.Text);
        Assert.Equal(1, failing.Draws);
        Assert.Single(_log.Errors);
    }

    /// <summary>
    /// Nothing calls Init here. SetContent reports that in the log but does not throw, and the
    /// content can still be read back.
    /// </summary>
    [Fact]
    public void Setting_content_before_init_logs_and_still_keeps_it()
    {
        var field = TextField(_world.CreateObject("Root").Transform, BaseTextTag.LEVEL);
        field.SetContent("early");
        Assert.Equal("early", field.GetContent());
        Assert.Contains(_log.Messages, m => m.EndsWith(" is not initialized !"));
    }

    /// <summary>
    /// The page holds LEVEL directly and VERSION one level down inside Holder. The plain search
    /// therefore finds one field and the recursive search finds two.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Only_direct_children_are_gathered_unless_the_page_looks_deeper(bool recursive, int found)
    {
        BasePageView page = null!;
        Build(w =>
        {
            page = Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.GAME);
            page.FindAllUIRecursively = recursive;
            TextField(page.Transform, BaseTextTag.LEVEL);
            var holder = RectTransform.Create("Holder", RectTransform.Of(page.SceneObject));
            TextField(holder.Transform, BaseTextTag.VERSION);
        });
        Assert.Equal(found, page.GetTextFields().Count);
    }

    [Fact]
    public void A_fresh_install_starts_a_lockable_page_locked_until_unlocked_and_initialised_again()
    {
        // Storage is set before the scene is built, so it is in place when the page works out its
        // lock state. It holds no entry for this page, and the page then counts as locked.
        Services.Storage = _world.CreateObject("Storage").AddComponent<TestKit.TestSaveLoadManager>();
        BasePageView page = null!;
        Build(w =>
        {
            page = Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.SHOP);
            var overlay = Page<LockPageView>(page.Transform, BasePageTag.PAUSE);
            page.LockPage = overlay;
        });
        Assert.True(page.GetPageIsLocked());
        Assert.Equal(0f, page.PageCanvasGroup!.Alpha);
        // While locked, the page's own group is transparent and the lock page nested under it is
        // the one that shows.
        Assert.Equal(1f, page.LockPage!.PageCanvasGroup!.Alpha);

        // Unlocking alone does not bring the page into view; its alpha is still 0. The Init call
        // after it is what hides the lock page and stops it blocking.
        page.SetPageAsUnlocked();
        Assert.Equal(0f, page.PageCanvasGroup.Alpha);
        page.Init(0);
        Assert.False(page.LockPage.IsBlocking);
        Assert.Equal(0f, page.LockPage.PageCanvasGroup.Alpha);
    }

    /// <summary>
    /// Null is not a valid callback, so Init throws. The message is matched by its start because
    /// ArgumentException appends the parameter name to it.
    /// </summary>
    [Fact]
    public void Text_input_init_refuses_anything_but_its_callback()
    {
        var field = _world.CreateObject("Input").AddComponent<TextInputFieldContainer>();
        var ex = Assert.Throws<ArgumentException>(() => field.Init(null));
        Assert.Equal("o", ex.ParamName);
        Assert.StartsWith("False parameter", ex.Message);
    }
}
