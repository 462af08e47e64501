/*
 * Runs a TabGroup inside a small app and checks its virtual indexes, page anchors, swipe limits
 * and button looks. Start builds the tabs, fills _tabs, _app, _pages and _buttons and runs one
 * frame, so a test calls it before touching those fields. The tests then drive the group by
 * pressing buttons, by calling SlipPages, or through the UI manager's touch-up handler. Where a
 * page has to slide into place, they step half a second before reading its anchors.
 */
namespace Library.Tests.UI;

using System.Numerics;
using Engine;
using Library.Tests.App;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Tabs;
using VornLibrary.Scripts.Utilities.Collections;
using static Library.Tests.UI.UIFixture;

/// <summary>A tab page that counts how often it is shown.</summary>
public sealed class CountingTabView : TabView
{
    public int Shown;
    public override void Show()
    {
        // Counted before the base call, so the count rises even if the base Show throws.
        Shown++;
        base.Show();
    }
}

/// <summary>
/// xUnit makes a new instance for each test case, so _pages and _buttons start empty and Start can
/// simply append to them.
/// </summary>
public sealed class TabGroupTests : IDisposable
{
    /// <summary>
    /// Tags by tab position, left to right. Start indexes this array with its loop counter, so it
    /// can build four tabs at most.
    /// </summary>
    private static readonly BasePageTag[] PageTags = [BasePageTag.SHOP, BasePageTag.MAIN_MENU, BasePageTag.PROFILE, BasePageTag.LEADERBOARD];

    private readonly World _world = new();
    private readonly LogCapture _log = Log.Capture();
    /// <summary>
    /// Assigned inside the scene callback that Start hands to the app, so it is null until Start
    /// has run.
    /// </summary>
    private TabGroup _tabs = null!;
    private AppScene _app = null!;
    private readonly List<CountingTabView> _pages = new();
    private readonly List<Button> _buttons = new();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>n tabs with centred indexes, their pages under the group and their buttons on a bar page; pages listed out of order.</summary>
    private void Start(int n, bool publishBase = true)
    {
        _app = UIFixture.App(_world, w =>
        {
            var root = RectTransform.Create("Tabs");
            root.SizeDelta = new Vector2(1000, 1000);
            _tabs = root.SceneObject.AddComponent<TabGroup>();
            var bar = Page<BasePageView>(w.CreateObject("Bar").Transform, BasePageTag.GAME);
            for (var i = 0; i < n; i++)
            {
                var page = Page<CountingTabView>(root.Transform, PageTags[i]);
                // Integer division centres the indexes: three tabs get -1, 0 and 1, and a lone tab
                // gets 0. The button below must get the same number as its page, since that is
                // what pairs them.
                page.TabIndex = i - n / 2;
                _pages.Add(page);
                var (gameButton, button) = Button<TabGameButton>(bar.Transform, BaseButtonTag.PAGE_SWIPE, i);
                gameButton.TabIndex = i - n / 2;
                gameButton.PublishBaseButtonClick = publishBase;
                _tabs.TabGameButton.Add(gameButton);
                _buttons.Add(button);
            }
            // With three tabs the group sees pages 1, 0, -1 beside buttons -1, 0, 1, so pairing
            // them by list position would open the wrong page. The static Enumerable.Reverse
            // leaves _pages itself in left-to-right order for the asserts.
            _tabs.TabPages.AddRange(Enumerable.Reverse(_pages));
        }, list =>
        {
            // The modules callback runs before the scene callback above, although it is passed
            // after it.
            var probe = _world.CreateObject("probe").AddComponent<ClickProbe>();
            list.Add(probe);
        });
        _world.StepFrames(1);
    }

    /// <summary>
    /// Position in page widths: 0 is in view, -1 is one page to the left and 1 is one page to the
    /// right.
    /// </summary>
    private static float Left(TabView page) => page.PageRect.AnchorMin.X;

    [Fact]
    public void Three_tabs_start_on_the_middle_page_with_slots_around_it()
    {
        Start(3);
        Assert.Equal(new[] { -1, 0, 1 }, _tabs.VirtualIndexes);
        Assert.Same(_pages[1], _tabs.ActivePage);
        // The page starts 15% up from the bottom, leaving that strip uncovered, and reaches the
        // top.
        Assert.Equal(new Vector2(0f, 0.15f), _pages[1].PageRect.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), _pages[1].PageRect.AnchorMax);
        Assert.Equal(-1f, Left(_pages[0]));
        Assert.Equal(1f, Left(_pages[2]));
    }

    /// <summary>
    /// Pressing the last of three tabs (TabIndex 1) lowers each virtual index by one, from -1, 0, 1
    /// to -2, -1, 0. With publishing off the page still turns, but the probe hears nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tab_button_brings_its_page_into_view_shows_it_once_and_dispatches_once_when_it_publishes(bool publishBase, int heard)
    {
        Start(3, publishBase);
        _buttons[2].Press();

        // No frame has run since the press, so the indexes, the Show call and the dispatch must
        // all happen within Press. The middle page's count of 0 also shows that being the starting
        // page does not go through Show.
        Assert.Equal(new[] { -2, -1, 0 }, _tabs.VirtualIndexes);
        Assert.Equal(1, _tabs.ActiveTabIndex);
        Assert.Equal(new[] { 0, 0, 1 }, _pages.Select(static p => p.Shown));
        Assert.Equal(heard, ClickProbe.Heard.Count);

        _world.StepSeconds(0.5f);
        Assert.Equal(new[] { -2f, -1f, 0f }, _pages.Select(Left));
        Assert.Equal(new Vector2(1f, 1f), _pages[2].PageRect.AnchorMax);
    }

    /// <summary>
    /// A swipe that may not turn still moves the page a little in its own direction: 0.3 past an
    /// end shifts it by only 0.05, and SlipPages returns false. An allowed swipe moves the page by
    /// the full rate.
    /// </summary>
    [Theory]
    [InlineData(3, 2, -0.3f, false, -0.05f)] // past the last page
    [InlineData(3, 0, 0.3f, false, 0.05f)]   // past the first page
    [InlineData(3, 1, 0.3f, true, 0.3f)]     // a middle page follows the finger
    [InlineData(3, 2, 0.3f, true, 0.3f)]     // the last page may go back
    [InlineData(1, 0, -0.3f, false, -0.05f)] // a lone page never turns
    [InlineData(1, 0, 0.3f, false, 0.05f)]
    public void A_swipe_is_held_at_the_ends_and_says_whether_it_may_turn(int n, int shown, float rate, bool turns, float left)
    {
        Start(n);
        // The middle page is already in view after Start, so only another page needs a press.
        if (shown != n / 2) _buttons[shown].Press();
        // Lets the slide from the press finish, so that the anchor read below comes from the swipe
        // alone.
        _world.StepSeconds(0.5f);

        Assert.Equal(turns, _tabs.SlipPages(rate));
        Assert.Equal(left, Left(_pages[shown]), 4);
    }

    /// <summary>
    /// The turning point lies between 0.2 and 0.3. A positive rate leads to the page on the left,
    /// so 0.3 from page 1 ends on page 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]  // right: the left neighbour comes in
    [InlineData(-0.3f, 2)] // left: the right neighbour
    [InlineData(0.2f, 1)]  // too short: settles back
    public void On_release_the_ui_manager_turns_a_long_enough_swipe_and_settles(float rate, int expected)
    {
        Start(3);
        var ui = _app.UI;
        // Sets the swipe state by hand in place of a real drag. SwipeActive has to carry the
        // answer of SlipPages for the same rate, because the release handler works from these two
        // values.
        ui.SwipeRate = rate;
        ui.SwipeActive = _tabs.SlipPages(rate);
        ui.OnUserTouchUp(null!);
        _world.StepSeconds(0.5f);

        Assert.Same(_pages[expected], _tabs.ActivePage);
        Assert.Equal(0f, Left(_pages[expected]), 4);
    }

    [Fact]
    public void A_turn_refreshes_the_button_looks_and_the_shown_page_headline()
    {
        Start(3);
        var active = new Sprite("on", SpriteShape.Rectangle, Color.Red, Vector2.One);
        var passive = new Sprite("off", SpriteShape.Rectangle, Color.White, Vector2.One);
        _tabs.UseTabActivePassiveSprites = true;
        foreach (var b in _tabs.TabGameButton)
        {
            b.Icon = b.SceneObject.GetComponent<Image>();
            b.Headline = b.SceneObject.AddComponent<Label>();
            // One sprite pair and one colour pair are added per button, in button order, so
            // position i in these lists belongs to button i.
            _tabs.TabSprites.Add(new TabSpriteContainer { TabActiveSprite = active, TabPassiveSprite = passive });
            _tabs.TabTextColors.Add(new TabHeadlineColorContainer { TabActiveTextColor = Color.Red, TabPassiveTextColor = Color.White });
        }
        var headline = _world.CreateObject("Headline");
        _pages[0].TopHeadlinePart = headline;
        _pages[0].ShowHeadline = false;

        // The looks were set up after Start, so it is this turn that has to apply them.
        _buttons[0].Press();

        Assert.Equal(new[] { active, passive, passive }, _tabs.TabGameButton.Select(static b => b.Icon!.Sprite));
        Assert.Equal(Color.Red, _tabs.TabGameButton[0].Headline!.Color);
        Assert.False(headline.ActiveSelf);
    }
}
