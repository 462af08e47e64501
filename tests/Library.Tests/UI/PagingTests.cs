/*
 * Tests three ways of showing and hiding pages: a panel that slides by its anchors, toggles that
 * show one page at a time, and a group that opens pages by tag. One helper for each (Sliding,
 * Toggler, Group) builds the scene inside _world.Build and returns the parts a test needs. The
 * tests then call the page code or press a button, and read back anchors, alpha, enabled flags and
 * events. Time moves only when a test steps _world, so a check with no step before it proves an
 * immediate change.
 */
namespace Library.Tests.UI;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Paging;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;
using static Library.Tests.UI.UIFixture;

public sealed class PagingTests : WorldTest
{
    /// <summary>A sliding panel resting at y anchors 0–0.4 of a 1000-high parent, with one button and a back panel.</summary>
    private (SlidingPageView Page, Button Button, SceneObject Back) Sliding(Action<SlidingPageView>? setup = null)
    {
        // Build returns what the lambda returns, so the scene exists before the helper does. The
        // setup callback runs last, after the button list and the back panel are wired, so a test
        // can override what was set here as well as the page's own defaults.
        return _world.Build(() =>
        {
            var root = RectTransform.Create("Root");
            root.SizeDelta = new Vector2(1000, 1000);
            var page = Page<SlidingPageView>(root.Transform, BasePageTag.SETTINGS);
            var rect = page.SceneObject.GetComponent<RectTransform>()!;
            rect.SetAnchor(Vector2.Zero, new Vector2(1f, 0.4f));
            var (gameButton, button) = UIFixture.Button(page.Transform, BaseButtonTag.SOUND_TOGGLE);
            page.ButtonsInPage.Add(gameButton);
            var back = _world.CreateObject("Back");
            // Starts inactive, so a later ActiveSelf of true can only come from showing the page.
            back.SetActive(false);
            page.FullScreenBackPanel = back;
            setup?.Invoke(page);
            return (page, button, back);
        });
    }

    /// <summary>
    /// The slide moves the anchors and not AnchoredPosition, so the lower anchor is the measure: 0
    /// at rest and 0.15 when fully shown.
    /// </summary>
    private static float Bottom(SlidingPageView page) => RectTransform.Of(page.SceneObject).AnchorMin.Y;

    [Fact]
    public void A_shown_page_slides_up_by_its_rate_and_its_buttons_work_only_once_it_has_arrived()
    {
        var (page, button, back) = Sliding();
        Assert.False(button.Enabled);
        page.Show();
        // Stops in the middle of the slide. The range below leaves out both 0 and 0.15, so a page
        // that has not started or has already arrived fails. The back panel is up by now, while
        // the button still waits for the arrival.
        _world.StepSeconds(0.2f);
        Assert.InRange(Bottom(page), 0.01f, 0.149f);
        Assert.False(button.Enabled);
        Assert.True(back.ActiveSelf);

        _world.StepSeconds(0.2f);
        // Both anchors rise by the same 0.15, from 0 to 0.15 and from 0.4 to 0.55, so the panel
        // keeps its height of 0.4 of the parent.
        Assert.Equal(0.15f, Bottom(page), 4);
        Assert.Equal(0.55f, RectTransform.Of(page.SceneObject).AnchorMax.Y, 4);
        Assert.True(button.Enabled);
        Assert.Contains("paging show SETTINGS page", _log.Messages);
    }

    [Fact]
    public void Buttons_gathered_after_creation_stay_off_until_the_page_is_shown()
    {
        var (page, button, _) = Sliding();
        // Undoes what the helper set up: the list is emptied and the button switched on by hand.
        // ProcessAllUI must then find the button again by itself, which gives the single entry,
        // and switch it off because the page is not shown.
        page.ButtonsInPage.Clear();
        button.Enabled = true;
        page.ProcessAllUI();
        Assert.Single(page.ButtonsInPage);
        Assert.False(button.Enabled);
    }

    [Fact]
    public void With_no_show_time_the_page_jumps_up_and_its_buttons_work_at_once()
    {
        // A duration of 0 takes the path without a tween. The world is not stepped after Show, so
        // both the position and the button must be ready when the call returns.
        var (page, button, _) = Sliding(p => p.SlideShowDuration = 0f);
        page.Show();
        Assert.Equal(0.15f, Bottom(page), 4);
        Assert.True(button.Enabled);
    }

    [Fact]
    public void A_hide_waits_its_delay_then_slides_back_to_rest_and_drops_the_back_panel_at_once()
    {
        var (page, button, back) = Sliding(p => p.SlideShowDuration = 0f);
        page.Show();
        page.Hide();
        Assert.False(button.Enabled);
        Assert.False(back.ActiveSelf);
        // The buttons and the back panel have gone off without a step, but at 0.14 s the page has
        // not moved, because the hide delay is still running. The next 0.4 s cover the rest of the
        // delay and the slide down.
        _world.StepSeconds(0.14f);
        Assert.Equal(0.15f, Bottom(page), 4);
        _world.StepSeconds(0.4f);
        Assert.Equal(0f, Bottom(page), 4);
    }

    [Fact]
    public void A_hide_during_the_show_keeps_the_buttons_off_and_the_back_panel_down()
    {
        // Sets the back panel to appear at 0.2 s and hides the page at 0.1 s, while that is still
        // pending. The full second that follows is long enough for a leftover show step to fire,
        // so the checks prove that Hide cancels both the panel and the enabling of the buttons.
        var (page, button, back) = Sliding(p => p.BackPanelShowTime = 0.2f);
        page.Show();
        _world.StepSeconds(0.1f);
        page.Hide();
        _world.StepSeconds(1f);
        Assert.False(button.Enabled);
        Assert.False(back.ActiveSelf);
        Assert.Equal(0f, Bottom(page), 4);
    }

    [Fact]
    public void In_instant_mode_the_page_moves_to_the_middle_and_far_below()
    {
        var (page, button, back) = Sliding(p => p.InstantMoveToMiddle = true);
        var rect = RectTransform.Of(page.SceneObject);
        // The X of 7 is there to prove that only Y changes. Show puts Y at 0 and Hide puts it at
        // -3000, both within the call, with no step of the world.
        rect.AnchoredPosition = new Vector2(7, -3000);
        page.Show();
        Assert.Equal(new Vector2(7, 0), rect.AnchoredPosition);
        Assert.True(button.Enabled);
        Assert.True(back.ActiveSelf);
        page.Hide();
        Assert.Equal(new Vector2(7, -3000), rect.AnchoredPosition);
        Assert.False(button.Enabled);
        Assert.False(back.ActiveSelf);
    }

    /// <summary>Toggle pairs whose toggles flip their looks from outside, the first one on.</summary>
    private (MultiplePageToggler Toggler, List<BasePageView> Pages, List<Button> Buttons) Toggler(int n)
    {
        var pages = new List<BasePageView>();
        var buttons = new List<Button>();
        var toggler = _world.Build(() =>
        {
            var root = _world.CreateObject("Root");
            var t = root.AddComponent<MultiplePageToggler>();
            for (var i = 0; i < n; i++)
            {
                // Pages and buttons share the SHOP tag and differ only by the index i. The first
                // page is visible and its toggle is on, so the scene starts in the state the
                // toggler is meant to keep: one page shown, with its own toggle on.
                var page = Page<BasePageView>(root.Transform, BasePageTag.SHOP, i, visible: i == 0);
                var (gameButton, button) = Button<ToggleGameButton>(root.Transform, BaseButtonTag.SHOP, i);
                gameButton.IsSettingsToggle = false;
                gameButton.ExternalSpriteAssign = true;
                gameButton.toggleValue = i == 0;
                // Pairs, pages and buttons are filled in the same order, so one index reaches the
                // matching page, button and toggle in the tests.
                t.Pairs.Add(new PageButtonPair { Page = page, Button = gameButton });
                pages.Add(page);
                buttons.Add(button);
            }
            return t;
        });
        _world.StepFrames(1);
        return (toggler, pages, buttons);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 0)] // the one already on: nothing changes
    public void A_toggle_shows_its_page_alone_and_only_it_stays_on(int n, int pressed)
    {
        var (toggler, pages, buttons) = Toggler(n);
        buttons[pressed].Press();
        // Checks the pressed pair and the others alike. With n = 3 and pressed = 2 the alphas must
        // be 0, 0, 1, and the interactable flags and toggle values must follow the same pattern.
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(i == pressed ? 1f : 0f, pages[i].PageCanvasGroup!.Alpha);
            Assert.Equal(i == pressed, pages[i].PageCanvasGroup!.Interactable);
            Assert.Equal(i == pressed, ((ToggleGameButton)toggler.Pairs[i].Button!).toggleValue);
        }
    }

    [Fact]
    public void Each_of_three_toggles_can_be_reached_in_turn()
    {
        var (toggler, pages, buttons) = Toggler(3);
        buttons[1].Press();
        buttons[2].Press();
        Assert.Equal(new[] { 0f, 0f, 1f }, pages.Select(static p => p.PageCanvasGroup!.Alpha));
        // Before this call the toggles stand at off, off, on. The reset turns the first one on and
        // leaves the third as it is, so two are on afterwards.
        toggler.ResetTogglers();
        Assert.Equal(new[] { true, false, true }, toggler.Pairs.Select(static p => ((ToggleGameButton)p.Button!).toggleValue));
    }

    private (PageGroupRegulator Group, List<BasePageView> Pages, DynamicTitleRegulator Title, GameButton Close, BaseCanvas Gems) Group()
    {
        var pages = new List<BasePageView>();
        // Assigned inside the Build lambda, which has run by the time the helper reads them for
        // its result.
        DynamicTitleRegulator title = null!;
        GameButton close = null!;
        BaseCanvas gems = null!;
        var group = _world.Build(() =>
        {
            var root = _world.CreateObject("Root");
            var g = root.AddComponent<PageGroupRegulator>();
            foreach (var tag in new[] { BasePageTag.MAIN_MENU, BasePageTag.SHOP, BasePageTag.PROFILE })
            {
                var page = Page<BasePageView>(root.Transform, tag);
                page.CloseButton = UIFixture.Button(page.Transform, BaseButtonTag.RETURN_TO_MENU).Button;
                pages.Add(page);
            }
            g.Pages.AddRange(pages);
            // The first page, MAIN_MENU, is the group's main page. It is the name the tests expect
            // in the close event and as the current page when nothing else was opened.
            g.MainPage = pages[0];
            title = _world.CreateObject("Title").AddComponent<DynamicTitleRegulator>();
            close = UIFixture.Button(title.Transform, BaseButtonTag.RETURN_TO_GAME).GameButton;
            title.CloseGameButton = close;
            g.PageTitleRegulator = title;
            gems = Canvas<BaseCanvas>(_world, "Gems");
            g.GemUICanvas = gems;
            return g;
        });
        _world.StepFrames(1);
        return (group, pages, title, close, gems);
    }

    [Fact]
    public void Opening_a_page_shows_it_alone_on_top_and_a_close_reports_where_the_group_was()
    {
        var (group, pages, _, close, gems) = Group();
        var opened = new List<string>();
        var closed = new List<(string, string)>();
        group.OnPageOpen.AddListener(opened.Add);
        group.OnPageClose.AddListener(closed.Add);

        // With the last two flags false, the title's close button goes off and the gem canvas is
        // hidden. The next test passes true for both and gets both shown.
        group.OpenPage(BasePageTag.SHOP, true, true, false, false);

        Assert.Equal(new[] { 0f, 1f, 0f }, pages.Select(static p => p.PageCanvasGroup!.Alpha));
        // The root has three pages as children, so index 2 is the last place, which is drawn over
        // its siblings. SHOP was created at index 1 and has to be moved there.
        Assert.Equal(2, pages[1].Transform.SiblingIndex);
        Assert.Equal(new[] { "SHOP" }, opened);
        Assert.False(close.SceneObject.ActiveSelf);
        Assert.False(gems.IsCanvasVisible());

        pages[1].CloseButton!.Press();
        Assert.Equal(new[] { ("MAIN_MENU", "SHOP") }, closed);
    }

    [Fact]
    public void Opening_a_page_the_group_lacks_hides_them_all_and_still_sets_the_title_and_gems()
    {
        var (group, pages, _, close, gems) = Group();
        // Hidden first, so that finding the canvas visible below proves OpenPage showed it.
        gems.HideCanvas();
        group.OpenPage(BasePageTag.GAME, false, false, true, true);
        Assert.All(pages, static p => Assert.Equal(0f, p.PageCanvasGroup!.Alpha));
        Assert.True(close.SceneObject.ActiveSelf);
        Assert.True(gems.IsCanvasVisible());
        // GAME matches no page of the group, so it is not taken over as the current page and the
        // name stays MAIN_MENU.
        Assert.Equal("MAIN_MENU", group.CurrentActivePage);
    }
}
