/*
 * Stands in for the UI service so that game code can ask for popups and fields without any pages
 * existing. Showing a popup adds its name to a list and raises one open flag, and hiding lowers
 * the flag and adds to a count. Page and field lookups return null, and setters report that
 * nothing was set.
 */
namespace Game.Tests.ArcadeIdle;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;

/// <summary>Records the popups asked for; every lookup finds nothing.</summary>
public sealed class FakeUI : IUIService
{
    public readonly List<string> Shown = new();
    /// <summary>
    /// Counts the calls to HidePopup, including those made while no popup is open.
    /// </summary>
    public int Hidden;
    /// <summary>
    /// A single flag, not a stack: after two popups are shown, one HidePopup already reads as
    /// closed. Tests may also set it directly.
    /// </summary>
    public bool PopupOpen;

    public void ShowPopup(Enum pageTag, bool interractable_bg = true) { Shown.Add(pageTag.ToString()); PopupOpen = true; }
    public void ShowPopup(PopUpPageView page, bool interractable_bg = true) { Shown.Add(page.Name); PopupOpen = true; }
    public void HidePopup() { Hidden++; PopupOpen = false; }
    public bool IsPopupActive() => PopupOpen;
    /// <summary>
    /// The index is -1 even while a popup is open, so callers cannot learn from it which one is
    /// showing.
    /// </summary>
    public bool IsPopupActive(out int tagIndex) { tagIndex = -1; return PopupOpen; }

    public BasePageView? GetPage(Tag page, int index) => null;
    public BasePageView? GetPage(Enum page, int index) => null;
    public bool SetTextField(Enum page, Enum target, string content, int index = 0) => false;
    public Label? GetTextField(Enum page, Enum target, int index = 0) => null;
    public int SetAllTextFields(Enum target, string content) => 0;
    public bool SetRawImageField(Enum page, Enum target, ImageTexture? texture) => false;
    public int SetAllRawImageFields(Enum target, ImageTexture? texture) => 0;
    public bool SetImageField(Enum page, Enum target, Sprite? sprite, bool SetNativeSize = false) => false;
    public ImageFieldContainer? GetImageField(Enum page, Enum target) => null;
    public int SetAllImageFields(Enum target, Sprite? sprite) => 0;
    public void SetAllRawImageFromUrl(Enum page, Enum target, string url) { }
    public void SetRawImageFromUrl(Enum page, Enum target, string url) { }
    public GemUI? GetGemUI(Enum gem, Enum page) => null;
    public GemUI? GetGemUI(Enum gem) => null;
    /// <summary>
    /// The return type allows no null, so this lookup throws where the others return nothing.
    /// </summary>
    public GemUI GetGemUI(int index) => throw new InvalidOperationException("no counters");
    public void UpdateGem(GemType gem, float duration) { }
    public void UpdateAllGems() { }
}
