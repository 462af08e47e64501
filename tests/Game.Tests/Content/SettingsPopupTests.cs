/*
 * Boots the start scene past the guided steps and opens the settings popup twice, before and after
 * a privacy address is put into the configuration. A stub in Browser.Opener collects each Uri it
 * is handed, so the button press is checked by the collected list.
 */
namespace Game.Tests.Content;

using global::Content.Start;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Services;

/// <summary>The settings popup of the running game: its privacy button follows the build's address.</summary>
public sealed class SettingsPopupTests : IDisposable
{
    private readonly StartQuestWorld _w = new(TaughtStore.Past(new MemoryPreferencesStore()));

    public void Dispose()
    {
        // The opener is static, so without this reset the stub would outlive the test.
        Browser.Opener = null;
        _w.Dispose();
    }

    private static SceneObject Privacy => Services.UI!.GetPage(BasePageTag.SETTINGS, 0)!.SceneObject.Transform.Find(StartPopups.PrivacyButtonName)!.SceneObject;

    private void Open()
    {
        // Hiding an open popup first makes the second call show it afresh, with the address set
        // since.
        if (Services.UI!.IsPopupActive()) Services.UI.HidePopup();
        _w.World.StepSeconds(1f);
        Services.UI.ShowPopup(BasePageTag.SETTINGS, false);
        _w.World.StepSeconds(1f);
    }

    [Fact]
    public void Without_an_address_the_privacy_button_is_hidden_with_one_it_hands_the_page_to_the_browser()
    {
        var handed = new List<Uri>();
        Browser.Opener = uri =>
        {
            handed.Add(uri);
            return true;
        };
        Open();
        Assert.False(Privacy.ActiveInHierarchy, "no address, no button");

        AppConfiguration.Instance.GameConfiguration.PrivacyPolicyUrl = "https://example.com/privacy";
        Open();
        Assert.True(Privacy.ActiveInHierarchy);
        Privacy.GetComponent<Button>()!.Press();
        Assert.Equal([new Uri("https://example.com/privacy")], handed);
        Assert.Empty(_w.Log.Errors);
    }
}
