/*
 * Clicks each settings toggle off and on again in the running start scene, and compares the
 * setting held by the Settings instance with the sprite the toggle draws. The popup is closed and
 * reopened in between, so the look must also survive a new showing.
 */
namespace Game.Tests.Content;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Pages;

/// <summary>The settings popup's toggles show the state of their setting, after a click and when the popup opens again.</summary>
public sealed class SettingsToggleTests : IDisposable
{
    private readonly StartQuestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Single throws unless exactly one toggle in the world carries the tag.
    /// </summary>
    private ToggleGameButton Toggle(string tag) => _w.World.FindAll<ToggleGameButton>().Single(t => t.SelectedTag?.Name == tag);

    private static bool ShowsOn(ToggleGameButton toggle) => ReferenceEquals(toggle.ToggleImage!.Sprite, toggle.OnSprite);

    private void Open()
    {
        Services.UI!.ShowPopup(BasePageTag.SETTINGS, false);
        _w.World.StepSeconds(0.6f);
    }

    [Theory]
    [InlineData(vorn.Settings.Settings.SoundToggleTag)]
    [InlineData(vorn.Settings.Settings.MusicToggleTag)]
    [InlineData(vorn.Settings.Settings.VibrationToggleTag)]
    [InlineData(vorn.Settings.Settings.HintToggleTag)]
    public void A_toggle_looks_off_once_clicked_off_and_on_again_once_clicked_on(string tag)
    {
        Open();
        var toggle = Toggle(tag);
        var settings = vorn.Settings.Settings.Instance!;
        // Despite its name, this follows clicks: true here, false after the press below.
        Assert.True(settings.IsInitiallyActive(tag));
        Assert.True(ShowsOn(toggle), "on at first");
        // ShowsOn compares sprite references only; different colours make sure a player can tell
        // the two apart.
        Assert.NotEqual(toggle.OnSprite!.Color, toggle.OffSprite!.Color);

        toggle.Button!.Press();
        _w.World.StepFrames(2);
        Assert.False(settings.IsInitiallyActive(tag));
        Assert.False(ShowsOn(toggle), "off once clicked");

        Services.UI!.HidePopup();
        _w.World.StepSeconds(0.6f);
        Open();
        Assert.False(ShowsOn(toggle), "still off when the popup opens again");

        toggle.Button.Press();
        _w.World.StepFrames(2);
        Assert.True(ShowsOn(toggle), "on again");
    }
}
