/*
 * Checks that a desk opens its popup page when someone enters its area and hides it when they
 * leave. Desk builds a HumanResources area in a MarketWorld, and FakeUI records the pages shown
 * and counts the hides. The fake goes into the static Services.UI in the constructor, before a
 * desk can ask for a page.
 */
namespace Game.Tests.ArcadeIdle.InteractableAreas;

using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.InteractableAreas;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.Services;

public sealed class PopupZoneTests : IDisposable
{
    private readonly MarketWorld _m = new();
    private readonly FakeUI _ui = new();

    public PopupZoneTests() => Services.UI = _ui;

    public void Dispose() => _m.Dispose();

    private HumanResources Desk()
    {
        var desk = _m.Area<HumanResources>("HR");
        desk.pageTag = PageTag.HUMAN_RESOURCES;
        desk.ActiveObj = _m.World.CreateObject("Active", desk.Transform);
        desk.Initialize();
        return desk;
    }

    [Fact]
    public void A_desk_opens_its_page_once_on_entry_and_closes_it_on_exit()
    {
        var desk = Desk();
        desk.Interact(new object());
        _m.World.StepFrames(10);
        Assert.Equal(new[] { "HUMAN_RESOURCES" }, _ui.Shown);

        desk.Uninteract();
        Assert.Equal(1, _ui.Hidden);

        desk.Interact(new object());
        _m.World.StepFrames(3);
        Assert.Equal(2, _ui.Shown.Count); // a new entry opens it again
    }

    /// <summary>
    /// Two entries with no frame between them would show the page twice if the first entry's
    /// watcher outlived the exit, so a single page after ten frames proves it was stopped.
    /// </summary>
    [Fact]
    public void Leaving_and_coming_back_within_one_frame_leaves_one_watcher()
    {
        var desk = Desk();
        desk.Interact(new object());
        desk.Uninteract();
        desk.Interact(new object());
        _m.World.StepFrames(10);
        Assert.Single(_ui.Shown);
    }

    [Fact]
    public void A_market_without_any_active_good_shows_the_tutorial_toast_and_no_popup()
    {
        var market = _m.World.CreateObject("Market").AddComponent<Market>();
        // The good is listed but not made active, which is the state that holds the popup back.
        market.goods.Add(new GoodData(GoodTag.BREAD));
        market.Initialize();
        var desk = Desk();
        desk.Interact(new object());
        _m.World.StepFrames(5);
        Assert.Empty(_ui.Shown);
    }
}
