namespace VornLibrary.Scripts.Services;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;

/// <summary>
/// The UI of the whole app. Pages and fields are found by the names of the enumeration values given,
/// never by their numbers; a lookup that finds nothing answers null, false or 0.
/// </summary>
public interface IUIService
{
    BasePageView? GetPage(Tag page, int index);
    BasePageView? GetPage(Enum page, int index);

    /// <summary>On the page of index 0, the first text field of the target's name and the index.</summary>
    bool SetTextField(Enum page, Enum target, string content, int index = 0);
    Label? GetTextField(Enum page, Enum target, int index = 0);
    int SetAllTextFields(Enum target, string content);

    bool SetRawImageField(Enum page, Enum target, ImageTexture? texture);
    int SetAllRawImageFields(Enum target, ImageTexture? texture);
    bool SetImageField(Enum page, Enum target, Sprite? sprite, bool SetNativeSize = false);
    ImageFieldContainer? GetImageField(Enum page, Enum target);
    int SetAllImageFields(Enum target, Sprite? sprite);
    void SetAllRawImageFromUrl(Enum page, Enum target, string url);
    void SetRawImageFromUrl(Enum page, Enum target, string url);

    GemUI? GetGemUI(Enum gem, Enum page);
    GemUI? GetGemUI(Enum gem);
    GemUI GetGemUI(int index);

    /// <summary>Counts every counter of the gem to its balance; 0 means half a second, a negative time sets it at once.</summary>
    void UpdateGem(GemType gem, float duration);
    void UpdateAllGems();

    void ShowPopup(Enum pageTag, bool interractable_bg = true);
    void ShowPopup(PopUpPageView page, bool interractable_bg = true);
    void HidePopup();
    bool IsPopupActive();

    /// <summary>tagIndex: the shown popup's place in its tag group, or -1.</summary>
    bool IsPopupActive(out int tagIndex);
}
