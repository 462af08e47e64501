/*
 * Tests the popup canvas and the UI manager that switches between the menu, game and gem canvases.
 * Build() sets up one manager with these canvases and three popups named A, B and C, whose done
 * events are written to _events as "A+" for shown and "A-" for hidden. Run() turns a short script
 * into show, hide and wait steps, and the tests compare the event log and the active popup with
 * what they expect. A test must call Build() first, since _ui is null until then.
 */
namespace Library.Tests.UI;

using System.Globalization;
using System.Numerics;
using Engine;
using Library.Tests.Pool;
using Vorn.Core;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Transforms;
using static Library.Tests.UI.UIFixture;

public sealed class PopupAndCanvasTests : WorldTest
{
    private readonly List<string> _events = new();
    private PlainUIManager _ui = null!;
    private readonly Dictionary<string, PopUpPageView> _popups = new();

    private PopUpUICanvas Canvas => _ui.PopUpUICanvas!;

    private void Build()
    {
        _ui = _world.Build(() =>
        {
            var ui = _world.CreateObject("UI").AddComponent<PlainUIManager>();
            ui.MainUICanvas = Canvas<BaseCanvas>(_world, "Main", 1);
            ui.MainUICanvas.InitialActivePage = Page<BasePageView>(ui.MainUICanvas.Transform, BasePageTag.MAIN_MENU);
            ui.GameUICanvas = Canvas<BaseCanvas>(_world, "Game", 2);
            ui.GameUICanvas.InitialActivePage = Page<BasePageView>(ui.GameUICanvas.Transform, BasePageTag.GAME);
            ui.GemUICanvas = Canvas<BaseCanvas>(_world, "Gems", 3);
            var gemPage = Page<BasePageView>(ui.GemUICanvas.Transform, BasePageTag.GEM);
            var counter = RectTransform.Create("Coin", RectTransform.Of(gemPage.SceneObject));
            var lifted = counter.SceneObject.AddComponent<CanvasGemUI>().Tagged(GemType.COIN);
            lifted.canvas = counter.SceneObject.AddComponent<Canvas>();
            // Starts at order 3 with the Gems canvas, so the change to CanvasGemUI.baseOrder can
            // be seen when a popup lifts the counter.
            lifted.canvas.SortingOrder = 3;

            var popups = Canvas<PopUpUICanvas>(_world, "Popups", 10);
            popups.PassiveBackground = _world.CreateObject("Passive", popups.Transform);
            popups.InterractableBackground = _world.CreateObject("Interactable", popups.Transform);
            popups.PassiveBackground.SetActive(false);
            popups.InterractableBackground.SetActive(false);
            ui.PopUpUICanvas = popups;
            // Fixes which letter stands for which tag: A is SHOP, B is SETTINGS and C is PAUSE.
            // Tests that go through the manager use the tag, the others use the letter.
            var tags = new[] { BasePageTag.SHOP, BasePageTag.SETTINGS, BasePageTag.PAUSE };
            for (var i = 0; i < 3; i++)
            {
                var page = Page<PopUpPageView>(popups.Transform, tags[i], visible: false);
                // Declared inside the loop, so the two handlers below capture a separate name for
                // each popup. With i = 1 it is "B", and they log "B+" and "B-".
                var name = ((char)('A' + i)).ToString();
                page.ShowPopUpDone += () => _events.Add(name + "+");
                page.HidePopUpDone += () => _events.Add(name + "-");
                _popups[name] = page;
            }
            // Only A asks for the coin counter to be lifted, so the gem test has to use A.
            _popups["A"].OverrideSortGems.Add(GemType.COIN);
            return ui;
        });
        Services.UI = _ui;
        _world.StepFrames(1);
    }

    /// <summary>Letters show that popup, h hides, numbers step that many seconds.</summary>
    private void Run(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "h" is tested before the letter case because it is a letter too, and would otherwise
            // be looked up in _popups and throw. Numbers are parsed with the invariant culture, so
            // "0.1" means the same on a machine that writes decimals with a comma.
            if (step == "h") Canvas.HidePopUp(null);
            else if (char.IsLetter(step[0])) Canvas.ShowPopUp(_popups[step], false);
            else _world.StepSeconds(float.Parse(step, CultureInfo.InvariantCulture));
        }
    }

    [Theory]
    [InlineData("A B 1", "A+", "A")] // two in one frame: the second is dropped
    [InlineData("A 1 B 0.1 C 1.5", "A+ A- B+", "B")] // B after A rests; C during A's hide is dropped
    [InlineData("A 1 A 1", "A+", "A")] // the resting popup asked for again stays shown
    [InlineData("A 1 A 1 h 1 B 1", "A+ A- B+", "B")] // and the canvas is not locked by it
    [InlineData("A 0.1 h 1", "A+", "A")] // a hide while showing is dropped
    [InlineData("A 1 h 0.1 h 1", "A+ A-", "")]
    [InlineData("h 1", "", "")]
    public void Popup_requests_are_served_one_at_a_time(string script, string events, string active)
    {
        Build();
        // In "A 1 h 0.1 h 1" the second hide comes while the first is still running. It is
        // dropped, so "A-" is logged once and the canvas still ends up free.
        Run(script);
        Assert.Equal(events, string.Join(" ", _events));
        // Turns the active popup back into its letter. With no active popup nothing matches, the
        // default pair has a null key, and that becomes the empty string used in the test data.
        Assert.Equal(active, _popups.FirstOrDefault(p => ReferenceEquals(p.Value, Canvas.ActivePopUp)).Key ?? "");
        Assert.False(Canvas.IsBusy);
        if (active != "") Assert.True(_popups[active].IsActive);
        Assert.Equal(active != "", Canvas.PassiveBackground!.ActiveSelf);
    }

    [Fact]
    public void A_popup_asked_for_inside_a_hide_callback_is_dropped_and_after_the_hide_it_shows()
    {
        Build();
        Run("A 1");
        // The callback runs while the canvas still counts as busy with the hide, so B is refused
        // there and no popup is active afterwards. The same request succeeds once the hide is
        // over.
        Canvas.HidePopUp(() => Canvas.ShowPopUp(_popups["B"], false));
        Run("1");
        Assert.Null(Canvas.ActivePopUp);
        Run("B 1");
        Assert.Equal("A+ A- B+", string.Join(" ", _events));
    }

    [Fact]
    public void A_hide_asked_for_when_the_show_is_done_is_served()
    {
        Build();
        // Added after the handler from Build(), so "A+" is logged before the hide starts. The hide
        // is accepted because the canvas is already free when this event is raised, unlike in the
        // callback of a hide.
        _popups["A"].ShowPopUpDone += () => Canvas.HidePopUp(null);
        Run("A 1");
        Assert.Equal("A+ A-", string.Join(" ", _events));
        Assert.False(Canvas.IsBusy);
        Assert.False(Canvas.IsPopupActive);
    }

    [Fact]
    public void A_popup_scales_up_from_its_rate_and_fades_in_then_lifts_its_gems_while_shown()
    {
        Build();
        var a = _popups["A"];
        var coin = (CanvasGemUI)_ui.GetGemUI(GemType.COIN)!;
        _ui.ShowPopup(BasePageTag.SHOP, false);
        // Read before any step: the popup starts at scale 0.15 and alpha 0, while the coin counter
        // is lifted at once and does not wait for the animation.
        Assert.Equal(0.15f, a.Transform.LocalScale.X, 3);
        Assert.Equal(0f, a.PageCanvasGroup!.Alpha);
        Assert.True(coin.canvas!.OverrideSorting);
        Assert.Equal(CanvasGemUI.baseOrder, coin.canvas.SortingOrder);
        Run("1");
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal(1f, a.PageCanvasGroup.Alpha);
        Assert.True(_ui.IsPopupActive(out var tag));
        Assert.Equal((int)BasePageTag.SHOP, tag);

        _ui.HidePopup();
        Run("1");
        Assert.False(coin.canvas.OverrideSorting);
        Assert.Equal(0f, a.PageCanvasGroup.Alpha);
        Assert.False(a.PageCanvasGroup.BlocksRaycasts);
        Assert.False(_ui.IsPopupActive(out tag));
        // -1 is the tag given back when no popup is active.
        Assert.Equal(-1, tag);
    }

    [Fact]
    public void The_play_road_switches_the_canvases_and_returning_home_brings_the_menu_back()
    {
        Build();
        BaseCanvas main = _ui.MainUICanvas!, game = _ui.GameUICanvas!, gems = _ui.GemUICanvas!;
        // Before the run, the menu and gem canvases show and the game canvas does not. The menu
        // also sits on the top sorting layer.
        _ui.OnPreRun();
        Assert.Equal((1f, 0f, 1f), (main.canvasGroup!.Alpha, game.canvasGroup!.Alpha, gems.canvasGroup!.Alpha));
        Assert.Equal(SystemConstants.UIActiveTopLayerName, main.Canvas!.SortingLayerName);
        Assert.True(main.InitialActivePage!.IsInteractableAtInitial);

        _ui.OnPlayButtonPressed();
        // Both calls come before the checks, so these describe the state after the pair: the menu
        // is faded out, back on the default layer, and its first page no longer takes input.
        _ui.OnPrePlay();
        Assert.Equal((0f, 1f), (main.canvasGroup.Alpha, game.canvasGroup.Alpha));
        Assert.Equal(SortingLayers.Default, main.Canvas.SortingLayerName);
        Assert.False(main.InitialActivePage.PageCanvasGroup!.Interactable);

        _ui.ReturnToMainMenu();
        Assert.Equal((1f, 0f), (main.canvasGroup.Alpha, game.canvasGroup.Alpha));
        Assert.Equal(SortingLayers.Default, game.Canvas!.SortingLayerName);
        Assert.False(game.InitialActivePage!.PageCanvasGroup!.BlocksRaycasts);
    }

    [Fact]
    public void Showing_a_page_from_the_menu_by_tag_needs_a_popup_page()
    {
        Build();
        // Two ways to miss: GAME belongs to a page that is not a popup, and WIN belongs to no page
        // in this scene. Neither call may throw or leave a popup active.
        _ui.ShowPopup(BasePageTag.GAME);
        _ui.ShowPopup(BasePageTag.WIN);
        Assert.False(_ui.IsPopupActive());
    }
}
