namespace VornLibrary.Scripts.UI.Tabs;

using System;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>
/// Full-width tab pages side by side, switched by their tab buttons or by a horizontal swipe that the UI
/// manager feeds in. Each page has a slot: slot 0 fills the view, −1 lies one page to the left, 1 to the right.
/// Tab indexes are centred, so the middle page (tab index 0) shows at start.
/// </summary>
public class TabGroup : Behaviour
{
    private const float EdgeStretch = 0.05f;
    private const string SettingsTag = "SETTINGS";

    public List<TabView> TabPages = new();
    public List<TabGameButton> TabGameButton = new();
    public float TabButtonsAnchorHeight = 0.15f;
    public float PageSwipeTime = 0.44f;
    public List<int> VirtualIndexes = new();
    public bool UseTabActivePassiveSprites;
    public bool OverrideInitialActiveSprite;
    public int InitialActiveSprite;
    public List<TabSpriteContainer> TabSprites = new();
    public List<TabHeadlineColorContainer> TabTextColors = new();

    /// <summary>The shown tab, counted from the middle page.</summary>
    public int ActiveTabIndex;

    private readonly List<Routine> _fitRoutines = new();

    private int Half => TabPages.Count / 2;

    /// <summary>The page now in slot 0, or none.</summary>
    public TabView? ActivePage => PageAt(ActiveTabIndex + Half);

    protected override void OnCreate()
    {
        foreach (var button in TabGameButton)
        {
            if (button is null) continue;
            button.OnTabPageButtonClicked += OnTabButtonClicked;
            button.OnButtonClicked += OnButtonClicked;
        }
        TabPages = TabPages.Where(static p => p is not null).OrderBy(static p => p.TabIndex).ToList();
        OrderPages();
        if (!UseTabActivePassiveSprites) return;
        var at = OverrideInitialActiveSprite ? InitialActiveSprite : TabGameButton.Count / 2;
        if (ButtonAt(at) is { } first && at < TabSprites.Count && first.Icon.Exists()) first.Icon.Sprite = TabSprites[at].TabActiveSprite;
    }

    protected override void OnDestroyed()
    {
        foreach (var button in TabGameButton)
        {
            if (button is null) continue;
            button.OnTabPageButtonClicked -= OnTabButtonClicked;
            button.OnButtonClicked -= OnButtonClicked;
        }
    }

    /// <summary>Lays every page out at its tab index and takes that as its slot.</summary>
    public void OrderPages()
    {
        // Slots run parallel to the pages, so laying out again starts them afresh.
        VirtualIndexes.Clear();
        foreach (var page in TabPages)
        {
            Anchor(page, page.TabIndex);
            VirtualIndexes.Add(page.TabIndex);
        }
    }

    /// <summary>
    /// A live swipe: rate is the swiped share of the screen width, positive to the right. False when the swipe
    /// pushes past the first or the last page, so the release must not turn the page.
    /// </summary>
    public virtual bool SlipPages(float rate)
    {
        if (TabPages.Count == 0) return false;
        StopFit();
        var result = true;
        if (VirtualIndexes[^1] == 0)
        {
            rate = Math.Clamp(rate, -EdgeStretch, 1f);
            result = rate != -EdgeStretch;
        }
        if (VirtualIndexes[0] == 0)
        {
            rate = Math.Clamp(rate, -1f, EdgeStretch);
            // A lone page is both first and last: neither way may turn it.
            result &= rate != EdgeStretch;
        }
        for (var i = 0; i < TabPages.Count; i++) Anchor(TabPages[i], VirtualIndexes[i] + rate);
        return result;
    }

    public virtual void ShiftVirtualIndexes(int amount)
    {
        for (var i = 0; i < VirtualIndexes.Count; i++) VirtualIndexes[i] += amount;
        ActiveTabIndex -= amount;
        if (UseTabActivePassiveSprites) AssignButtonIcons(ActiveTabIndex);
        ActivePage?.ShowHeadlineUI();
    }

    /// <summary>Settles every page on its slot.</summary>
    public virtual void Fit()
    {
        StopFit();
        for (var i = 0; i < TabPages.Count && i < VirtualIndexes.Count; i++)
        {
            var page = TabPages[i];
            if (!page.Exists()) continue;
            var rect = page.PageRect;
            var (min, max) = SlotAnchors(VirtualIndexes[i]);
            _fitRoutines.Add(this.ChangeTo(rect.AnchorMin, min, PageSwipeTime, 0f, v => rect.AnchorMin = v,
                () => rect.AnchorMin = min, EaseType.OutElastic));
            _fitRoutines.Add(this.ChangeTo(rect.AnchorMax, max, PageSwipeTime, 0f, v => rect.AnchorMax = v,
                () => rect.AnchorMax = max, EaseType.OutElastic));
        }
    }

    public void AssignButtonIcons(int activeTabIndex)
    {
        for (var i = 0; i < TabGameButton.Count; i++)
        {
            var button = TabGameButton[i];
            if (!button.Exists()) continue;
            var active = activeTabIndex + Half == i;
            if (i < TabSprites.Count && button.Icon.Exists())
                button.Icon.Sprite = active ? TabSprites[i].TabActiveSprite : TabSprites[i].TabPassiveSprite;
            if (i < TabTextColors.Count && button.Headline.Exists())
                button.Headline.Color = active ? TabTextColors[i].TabActiveTextColor : TabTextColors[i].TabPassiveTextColor;
        }
    }

    /// <summary>Brings the page of that tab index into view.</summary>
    public virtual void OnTabButtonClicked(int tabIndex)
    {
        if (VirtualIndexes.Count == 0) return;
        ShiftVirtualIndexes(-tabIndex - VirtualIndexes[0] - Half);
        Fit();
        ActivePage?.Show();
    }

    public virtual void OnButtonClicked(GameButton button)
    {
        if (button.SelectedTag?.Name != SettingsTag) return;
        TabPages.FirstOrDefault(static p => p.Exists() && p.GetPageTag() == SettingsTag)?.UpdateToggleButtons();
    }

    private void StopFit()
    {
        foreach (var r in _fitRoutines) r.Stop();
        _fitRoutines.Clear();
    }

    private (Vector2 Min, Vector2 Max) SlotAnchors(float slot) =>
        (new Vector2(slot, TabButtonsAnchorHeight), new Vector2(slot + 1f, 1f));

    private void Anchor(TabView page, float slot)
    {
        if (!page.Exists()) return;
        var (min, max) = SlotAnchors(slot);
        page.PageRect.SetAnchor(min, max);
    }

    private TabView? PageAt(int position) => position >= 0 && position < TabPages.Count ? TabPages[position] : null;

    private TabGameButton? ButtonAt(int position) =>
        position >= 0 && position < TabGameButton.Count && TabGameButton[position].Exists() ? TabGameButton[position] : null;
}
