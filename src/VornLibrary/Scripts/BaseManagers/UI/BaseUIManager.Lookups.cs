/*
 * Finds pages, fields, gem counters and popups by name and index, and writes new content to them.
 * Enum arguments become strings through GetEnumString and are compared with page tags or component
 * tag names. Text fields are looked up on the page with index 0, images on any page of the given
 * name, and the SetAll methods walk all pages. The searches read Pages and AllGemUIs, which
 * OnCreate fills, so before that they find nothing. Popup calls go on to PopUpUICanvas and do
 * nothing without one.
 */
namespace VornLibrary.Scripts.BaseManagers.UI;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Web;

public abstract partial class BaseUIManager
{
    /// <summary>Turns a downloaded image into something a raw image can draw; the host supplies it.</summary>
    /// <remarks>Set-up of the host: kept per world, and a world takes over what its thread set before it.</remarks>
    public static Func<DownloadedImage, ImageTexture?>? TextureDecoder
    {
        get => Decoder.Value;
        set => Decoder.Value = value;
    }

    private static readonly WorldValue<Func<DownloadedImage, ImageTexture?>?> Decoder = new((Func<DownloadedImage, ImageTexture?>?)null, carried: true);

    public BasePageView? GetPage(Tag page, int index) => FindPage(page.Name, index);

    public BasePageView? GetPage(Enum page, int index) => FindPage(page.GetEnumString(), index);

    /// <summary>
    /// Name and index must both match; the name comparison is case-sensitive. With two matches the
    /// one earlier in Pages wins.
    /// </summary>
    private BasePageView? FindPage(string name, int index)
    {
        // Asked every frame by the guided steps: a plain loop makes no closure.
        foreach (var p in Pages)
            if (p.Exists() && p.GetPageTag() == name && p.Index == index) return p;
        return null;
    }

    /// <summary>
    /// An untagged component yields a null name here, so it matches no real name instead of
    /// throwing.
    /// </summary>
    private static bool Named(IdentifiableBehaviour c, string name) => c.SelectedTag?.Name == name;

    private TextFieldContainer? FindTextField(Enum page, Enum target, int index)
    {
        // Converted once, outside the lambda, so the enum is not turned into a string again for
        // each field.
        var name = target.GetEnumString();
        return GetPage(page, 0)?.GetTextFields()?.Find(f => Named(f, name) && f.Index == index);
    }

    /// <summary>
    /// The index picks the field, not the page: index 2 means the field with index 2 on the page
    /// with index 0. False means the page or the field was not found and nothing was written.
    /// </summary>
    public virtual bool SetTextField(Enum page, Enum target, string content, int index = 0)
    {
        if (FindTextField(page, target, index) is not { } field) return false;
        field.SetContent(content);
        return true;
    }

    public virtual Label? GetTextField(Enum page, Enum target, int index = 0) => FindTextField(page, target, index)?.Text;

    /// <summary>
    /// Ignores the field index, so several fields of that name on one page are all written. Returns
    /// how many were, 0 when none matched.
    /// </summary>
    public virtual int SetAllTextFields(Enum target, string content)
    {
        var name = target.GetEnumString();
        var count = 0;
        foreach (var page in Pages)
        foreach (var field in page.GetTextFields())
        {
            if (!Named(field, name)) continue;
            field.SetContent(content);
            count++;
        }
        return count;
    }

    /// <summary>The first field of that name on the first page of that name that has one, any index.</summary>
    private T? FindField<T>(Enum page, Enum target, Func<BasePageView, List<T>> fields) where T : IdentifiableBehaviour
    {
        var pageName = page.GetEnumString();
        var name = target.GetEnumString();
        foreach (var p in Pages)
        {
            if (p.GetPageTag() != pageName) continue;
            var found = fields(p).Find(f => Named(f, name));
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The shared walk behind the image setters: the fields argument picks which list of a page to
    /// search, and set writes to each match. The result is the number of matches.
    /// </summary>
    private int SetAll<T>(Enum target, Func<BasePageView, List<T>> fields, Action<T> set) where T : IdentifiableBehaviour
    {
        var name = target.GetEnumString();
        var count = 0;
        foreach (var page in Pages)
        foreach (var field in fields(page))
        {
            if (!Named(field, name)) continue;
            set(field);
            count++;
        }
        return count;
    }

    public virtual bool SetRawImageField(Enum page, Enum target, ImageTexture? texture)
    {
        if (FindField(page, target, static p => p.GetRawImageFields()) is not { } field) return false;
        field.SetContent(texture);
        return true;
    }

    public virtual int SetAllRawImageFields(Enum target, ImageTexture? texture) =>
        SetAll(target, static p => p.GetRawImageFields(), f => f.SetContent(texture));

    /// <summary>The native size is taken at the call, from the sprite the image shows until the next tick.</summary>
    public virtual bool SetImageField(Enum page, Enum target, Sprite? sprite, bool SetNativeSize = false)
    {
        if (FindField(page, target, static p => p.GetImageFields()) is not { } field) return false;
        field.SetContent(sprite);
        if (SetNativeSize && field.Image.Exists()) field.Image.SetNativeSize();
        return true;
    }

    public virtual ImageFieldContainer? GetImageField(Enum page, Enum target) => FindField(page, target, static p => p.GetImageFields());

    public virtual int SetAllImageFields(Enum target, Sprite? sprite) =>
        SetAll(target, static p => p.GetImageFields(), f => f.SetContent(sprite));

    public void SetAllRawImageFromUrl(Enum page, Enum target, string url) =>
        Download(url, texture => SetAllRawImageFields(target, texture));

    public void SetRawImageFromUrl(Enum page, Enum target, string url) =>
        Download(url, texture => SetRawImageField(page, target, texture));

    /// <summary>The answer arrives on the main thread; a failed or undrawable download sets nothing.</summary>
    private static void Download(string url, Action<ImageTexture> set) =>
        WebServices.Get(url, response =>
        {
            if (!response.Success || response.Bytes is null) return;
            if (DownloadedImage.From(response.Bytes) is not { } image) return;
            // The decoder is read when the answer arrives, not when the request is made, so one
            // set in between is used. With no decoder the image is dropped.
            if (TextureDecoder?.Invoke(image) is { } texture) set(texture);
        });

    public GemUI? GetGemUI(Enum gem, Enum page)
    {
        var name = gem.GetEnumString();
        return GetPage(page, 0)?.GetGemUIs()?.Find(g => Named(g, name));
    }

    /// <summary>
    /// With the same gem shown on several pages, this gives the counter that comes first in
    /// AllGemUIs, which follows the sorted page order.
    /// </summary>
    public GemUI? GetGemUI(Enum gem)
    {
        var name = gem.GetEnumString();
        return AllGemUIs.Find(g => Named(g, name));
    }

    /// <summary>
    /// The index is a position in AllGemUIs, not a component's own index; one out of range throws.
    /// </summary>
    public GemUI GetGemUI(int index) => AllGemUIs[index];

    /// <summary>
    /// Writes the gem's current amount to all counters tagged with its name. A positive duration
    /// counts up to it over that time, a negative one sets the text at once, and 0 stands for the
    /// default: 0 becomes 0.5, while -1 skips the animation.
    /// </summary>
    public virtual void UpdateGem(GemType gem, float duration)
    {
        if (duration == 0f) duration = 0.5f;
        var gems = gemNet ?? Services.Gem;
        // Without a gem service, or for a gem it has no info on, the counters keep what they show.
        if (gems?.GetGemInfo(gem) is not { } info) return;
        var name = gem.GetEnumString();
        switch (info.Format)
        {
            case GemFormat.NUMBER:
                var big = gems.GetGemAmount<Number>(gem);
                foreach (var counter in AllGemUIs.Where(g => Named(g, name)))
                    if (duration > 0f) counter.SetNumberInTime(big, duration, 0f);
                    else counter.SetContent(big.ToString());
                break;
            case GemFormat.INT:
                var amount = gems.GetGemAmount(gem);
                foreach (var counter in AllGemUIs.Where(g => Named(g, name)))
                    if (duration > 0f) counter.SetNumberInTime(amount, duration, 0f);
                    else counter.SetContent(amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    public virtual void UpdateAllGems()
    {
        if ((gemNet ?? Services.Gem)?.GetGameGems() is not { } list) return;
        // Walks a copy, so a change to the gem list during an update cannot break the loop. The 0
        // makes each counter animate for the default 0.5.
        foreach (var info in list.ToArray()) UpdateGem(info.Gem, 0f);
    }

    public virtual void ShowPopup(Enum pageTag, bool interractable_bg = true)
    {
        // A page that is missing, or is not a popup page, is passed over without an error.
        if (GetPage(pageTag, 0) is PopUpPageView popup) PopUpUICanvas?.ShowPopUp(popup, interractable_bg);
    }

    public virtual void ShowPopup(PopUpPageView page, bool interractable_bg = true) => PopUpUICanvas?.ShowPopUp(page, interractable_bg);

    /// <summary>Hiding the pause popup, by its button or otherwise, resumes the game.</summary>
    public virtual void HidePopup()
    {
        // Resume hides the popup itself, after clearing IsPaused and restoring the time scale.
        // Hiding it directly here would leave time stopped. While the canvas is busy Resume does
        // nothing, so the popup stays.
        if (IsPaused && PopUpUICanvas?.ActivePopUp?.GetPageTag() == nameof(BasePageTag.PAUSE)) Resume();
        else PopUpUICanvas?.HidePopUp(null);
    }

    public bool IsPopupActive() => PopUpUICanvas is { IsPopupActive: true };

    /// <summary>
    /// Goes by the canvas's ActivePopUp; tagIndex is -1 when there is none.
    /// </summary>
    public bool IsPopupActive(out int tagIndex)
    {
        var popup = PopUpUICanvas?.ActivePopUp;
        tagIndex = popup is null ? -1 : popup.selectedTagIndex;
        return popup is not null;
    }
}
