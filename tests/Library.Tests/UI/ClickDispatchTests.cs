/*
 * Follows a button press from its page through the UI manager to the app's modules. Start builds
 * an app whose UI comes from the test and whose modules are two probes, then steps one frame. The
 * probes write what they hear into one shared list, ClickProbe.Heard, so its order shows the order
 * of delivery and its length shows double or missing relays.
 */
namespace Library.Tests.UI;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Pages;
using vorn.Settings;
using static Library.Tests.UI.UIFixture;

public sealed class ClickDispatchTests : WorldTest
{
    /// <summary>
    /// Set inside Start, so they are null before it has run.
    /// </summary>
    private ClickProbe _first = null!, _second = null!;

    /// <summary>
    /// The callback builds the pages, so buttons it assigns can be used only after Start returns.
    /// The probes are added in the order in which they are expected to hear a click.
    /// </summary>
    private void Start(Action<World> ui)
    {
        UIFixture.App(_world, ui, list =>
        {
            _first = _world.CreateObject("first").AddComponent<ClickProbe>();
            _second = _world.CreateObject("second").AddComponent<ClickProbe>();
            list.Add(_first);
            list.Add(_second);
        });
        _world.StepFrames(1);
    }

    [Fact]
    public void A_click_reaches_every_handler_in_module_order_with_its_page_and_tag()
    {
        Button shop = null!;
        Start(w => shop = Button(Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.GAME).Transform, BaseButtonTag.SHOP).Button);
        shop.Press();
        shop.Press();
        // An entry reads probe, button tag, page tag. Two presses give two full rounds, so by
        // default a press does not switch the buttons off.
        Assert.Equal(new[] { "first:SHOP:GAME", "second:SHOP:GAME", "first:SHOP:GAME", "second:SHOP:GAME" }, ClickProbe.Heard);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_later_modules_still_hear_the_click()
    {
        Button shop = null!;
        Start(w => shop = Button(Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.GAME).Transform, BaseButtonTag.SHOP).Button);
        // The first probe writes its entry and then throws, so its name is still in the list. The
        // error is logged once and the second probe gets its turn.
        _first.Throw = true;
        shop.Press();
        Assert.Equal(new[] { "first:SHOP:GAME", "second:SHOP:GAME" }, ClickProbe.Heard);
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_button_inside_a_nested_page_is_relayed_once_by_its_own_page()
    {
        Button inner = null!;
        Start(w =>
        {
            var outer = Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.MAIN_MENU);
            // The outer page searches its children at all depths, so it could claim the inner
            // button too. The click must come once and carry the tab's tag SHOP, not MAIN_MENU.
            outer.FindAllUIRecursively = true;
            var tab = Page<BasePageView>(outer.Transform, BasePageTag.SHOP);
            inner = Button(tab.Transform, BaseButtonTag.SHOP).Button;
        });
        inner.Press();
        Assert.Equal(new[] { "first:SHOP:SHOP", "second:SHOP:SHOP" }, ClickProbe.Heard);
    }

    [Fact]
    public void With_buttons_off_until_the_next_page_the_second_tap_does_nothing()
    {
        BasePageView page = null!;
        Button shop = null!;
        Start(w =>
        {
            page = Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.GAME);
            page.DeactivateButtonsUntilRepage = true;
            shop = Button(page.Transform, BaseButtonTag.SHOP).Button;
        });
        shop.Press();
        shop.Press();
        // One press gives two entries, one from each probe. Still two after the second press means
        // that it was not relayed.
        Assert.Equal(2, ClickProbe.Heard.Count);
        page.EnableButtons(true);
        shop.Press();
        Assert.Equal(4, ClickProbe.Heard.Count);
    }

    [Theory]
    [InlineData(BaseButtonTag.SOUND_TOGGLE)]
    [InlineData(BaseButtonTag.MUSIC_TOGGLE)]
    [InlineData(BaseButtonTag.VIBRATION_TOGGLE)]
    [InlineData(BaseButtonTag.HINT_TOGGLE)]
    public void A_settings_toggle_flips_its_setting_saves_it_and_shows_the_new_state(BaseButtonTag tag)
    {
        // Two separate sprites, compared by reference below, so the test knows which one is shown
        // and not only that it changed.
        var on = Sprite.Rectangle("on", Color.White);
        var off = Sprite.Rectangle("off", Color.Black);
        ToggleGameButton toggle = null!;
        Start(w =>
        {
            toggle = Button<ToggleGameButton>(Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.SETTINGS).Transform, tag).GameButton;
            toggle.OnSprite = on;
            toggle.OffSprite = off;
            toggle.InternalSpriteAssign = true;
        });
        // Read after Start, because the settings instance is looked up from the running app.
        var settings = vorn.Settings.Settings.Instance!;
        // The arms are methods and not their results, so each read() asks the settings again and
        // sees the change made by the press.
        Func<bool> read = tag switch
        {
            BaseButtonTag.SOUND_TOGGLE => settings.IsSoundOn,
            BaseButtonTag.MUSIC_TOGGLE => settings.IsMusicOn,
            BaseButtonTag.VIBRATION_TOGGLE => settings.IsVibrationOn,
            _ => settings.IsHintOn,
        };
        Assert.True(read());
        Assert.Same(on, toggle.Button!.Image!.Sprite);

        toggle.Button.Press();
        Assert.False(read());
        Assert.Same(off, toggle.Button.Image.Sprite);
        // The key is the tag without _TOGGLE in lower case, so SOUND_TOGGLE becomes sound. The
        // fallback is true, so false can come only from a saved value.
        Assert.False(Services.Storage!.Load(tag.ToString().Replace("_TOGGLE", "").ToLowerInvariant(), true));
    }

    [Fact]
    public void A_disabled_ui_manager_relays_nothing_until_enabled_again()
    {
        Button shop = null!;
        Start(w => shop = Button(Page<BasePageView>(w.CreateObject("Root").Transform, BasePageTag.GAME).Transform, BaseButtonTag.SHOP).Button);
        var ui = (BaseUIManager)Services.UI!;
        ui.Enabled = false;
        shop.Press();
        Assert.Empty(ClickProbe.Heard);
        ui.Enabled = true;
        shop.Press();
        // Two entries and not four: the click made while the manager was off is dropped, not held
        // back for later.
        Assert.Equal(2, ClickProbe.Heard.Count);
    }
}
