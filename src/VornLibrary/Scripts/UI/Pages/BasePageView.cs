/*
 * Holds a page's components, visibility, interactability and saved lock, and turns component
 * callbacks into page events. Gathering fills the typed lists and passes click and edit callbacks
 * to the components. Enabling and disabling then attach and detach the same callbacks for whatever
 * those lists hold at that moment. Init must run before the lock can be read from storage, because
 * until then a page with a LockPage counts as locked.
 */
namespace VornLibrary.Scripts.UI.Pages;

using Engine;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// One screen or panel: a canvas group with the buttons, fields and counters below it. The UI manager
/// initialises it and has it gather its components; the page relays their clicks and edits as messages.
/// </summary>
[ExecutionOrder(-1)]
public class BasePageView : BaseUIComponent<Sprite?>
{
    public List<GameButton> ButtonsInPage = new();
    public List<GemUI> GemUIs = new();
    public List<TextFieldContainer> TextFields = new();
    public List<RawImageFieldContainer> RawImageFields = new();
    public List<ImageFieldContainer> ImageFields = new();
    public List<TextInputFieldContainer> TextInputFields = new();

    public LockPageView? LockPage;
    public Button? CloseButton;
    public Image? BackgroundImage;
    /// <summary>
    /// Appended to Key to form the storage key, so changing it makes the page look under a
    /// different entry and ignore the lock saved before.
    /// </summary>
    public string suffixOfLockState = "_lock";
    /// <summary>
    /// When set, one click disables the page's buttons, and they stay so until something calls
    /// EnableButtons(true).
    /// </summary>
    public bool DeactivateButtonsUntilRepage;

    public event Action<bool>? SortOrderCarrierToHighest;
    public event Action<ButtonClickMessage>? OnPageButtonPressed;
    public event Action<TextInputFieldMessage>? OnPageTextInputEdited;

    public bool IsVisibleAtInital;
    public bool OverrideInteractabillity;
    /// <summary>
    /// Not only a starting value: SetInteractability overwrites it on each call, so it holds the
    /// last value requested.
    /// </summary>
    public bool IsInteractableAtInitial;
    public bool OverrideIgnoringParentGroups;
    public bool IsIgnoringParentGroups;
    public CanvasGroup? PageCanvasGroup;
    public FontOverriderEditorContainer FontOverriderEditorContainer = new();
    public bool FindAllUIRecursively;
    public bool IncludeInactiveUIComponents;
    public bool FitBackGroundWithScale;
    public bool EffectOnShow;
    public RectTransform? EffectRectTransform;

    /// <summary>
    /// Null until Init assigns it; lock reads then answer locked, and lock writes do nothing.
    /// </summary>
    protected IStorageService? saveLoadNetwork;

    protected override void OnCreate()
    {
        if (PageCanvasGroup is not null)
        {
            PageCanvasGroup.Alpha = IsVisibleAtInital ? 1f : 0f;
            PageCanvasGroup.IgnoreParentGroups = false;
            if (OverrideIgnoringParentGroups) PageCanvasGroup.IgnoreParentGroups = IsIgnoringParentGroups;
        }
        // Without the override the page starts non-interactable whatever was configured: override
        // false and initial true pass false, which is also written back to
        // IsInteractableAtInitial.
        SetInteractability(OverrideInteractabillity && IsInteractableAtInitial);
    }

    /// <summary>id is the page's place in the UI manager's ordered list.</summary>
    public override void Init(object? id)
    {
        base.Init(id);
        // Storage has to be assigned before the lock is evaluated, or a page with a LockPage would
        // be treated as locked whatever was saved.
        saveLoadNetwork = Services.Storage;
        EvaluatePageLockState();
    }

    public virtual void Show() => UpdateToggleButtons();

    public virtual void Hide() { }

    public void SetInteractability(bool value)
    {
        // Recorded before the null check, so the request is remembered even on a page with no
        // canvas group.
        IsInteractableAtInitial = value;
        if (PageCanvasGroup is null) return;
        PageCanvasGroup.Interactable = value;
        PageCanvasGroup.BlocksRaycasts = value;
    }

    public void EnableButtons(bool enable)
    {
        // Switches the Button components themselves, independently of the canvas group, so
        // SetInteractability(true) does not undo a disable made here.
        foreach (var b in ButtonsInPage)
            if (b.Button.Exists()) b.Button.Enabled = enable;
    }

    public string GetPageTag() => SelectedTag?.Name ?? "";

    public override void UpdateComponent(Sprite? sprite)
    {
        if (BackgroundImage.Exists()) BackgroundImage.Sprite = sprite;
    }

    public virtual void UpdateToggleButtons()
    {
        // Toggle buttons have no list of their own; they are gathered as GameButton and picked out
        // here by type.
        foreach (var b in ButtonsInPage)
            if (b is ToggleGameButton toggle) toggle.AssignSpriteExternal();
    }

    /// <summary>
    /// Tag name and index must both match. The first match in list order wins, and the result is
    /// null when there is none.
    /// </summary>
    public GameButton? GetButton(string tag, int index) =>
        ButtonsInPage.Find(b => b.SelectedTag?.Name == tag && b.Index == index);

    public GameButton? GetButton<TEnum>(TEnum tag, int index) where TEnum : struct, Enum => GetButton(tag.GetEnumString(), index);

    public List<GemUI> GetGemUIs() => GemUIs;
    public List<TextFieldContainer> GetTextFields() => TextFields;
    public List<ImageFieldContainer> GetImageFields() => ImageFields;
    public List<RawImageFieldContainer> GetRawImageFields() => RawImageFields;
    public List<TextInputFieldContainer> GetTextInputFields() => TextInputFields;

    /// <summary>
    /// C# lets only the declaring class raise an event, so derived pages go through this method.
    /// </summary>
    protected void RaiseSortOrderCarrierToHighest(bool value) => SortOrderCarrierToHighest?.Invoke(value);

    public virtual void OnButtonClicked(GameButton button)
    {
        // Subscribers run before the buttons are disabled, so a subscriber that calls
        // EnableButtons(true) during the event is overruled by the next line when
        // DeactivateButtonsUntilRepage is set.
        OnPageButtonPressed?.Invoke(new ButtonClickMessage(this, button, World.Time.Now));
        if (DeactivateButtonsUntilRepage) EnableButtons(false);
    }

    public virtual void OnTextInputFieldEdited(TextInputFieldContainer field) =>
        OnPageTextInputEdited?.Invoke(new TextInputFieldMessage(this, field, World.Time.Now));

    protected override void OnEnabled() => BindComponents(true);

    protected override void OnDisabled() => BindComponents(false);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Repeats the detach done on disable; removing a handler that is not attached has no
        // effect, so running both is harmless.
        BindComponents(false);
    }

    /// <summary>Enabling again binds the gathered components again, so a page switched off and on still relays.</summary>
    private void BindComponents(bool bind)
    {
        foreach (var b in ButtonsInPage)
        {
            // Removing before adding keeps a second bind from stacking another subscription, which
            // would relay one click twice.
            b.OnButtonClicked -= OnButtonClicked;
            if (bind) b.OnButtonClicked += OnButtonClicked;
        }
        foreach (var f in TextInputFields)
        {
            f.OnTextInputEditedAction -= OnTextInputFieldEdited;
            if (bind) f.OnTextInputEditedAction += OnTextInputFieldEdited;
        }
    }

    public List<GemUI> Process()
    {
        ProcessAllUI();
        return GemUIs;
    }

    public virtual void ProcessAllUI()
    {
        // The lists are replaced, not merged: a component added through AddUIComponent stays
        // listed only if this search finds it too.
        GemUIs = GatherComponents<GemUI>();
        RawImageFields = GatherComponents<RawImageFieldContainer>();
        ImageFields = GatherComponents<ImageFieldContainer>();
        TextFields = GatherComponents<TextFieldContainer>();
        TextInputFields = GatherComponents<TextInputFieldContainer>();
        ButtonsInPage = GatherComponents<GameButton>();
    }

    /// <summary>
    /// The components of a type on the page: its direct children, or any depth with FindAllUIRecursively.
    /// A component belongs to its nearest page only, so a nested page's button is not relayed twice.
    /// </summary>
    public virtual List<T> GatherComponents<T>() where T : IdentifiableBehaviour, IUIUnit
    {
        var kept = new List<T>();
        foreach (var c in SceneObject.GetComponentsInChildren<T>(IncludeInactiveUIComponents))
        {
            if (kept.Contains(c)) continue;
            // Compares the direct parent, so a button inside a layout object under the page is
            // found only with FindAllUIRecursively.
            if (!FindAllUIRecursively && !ReferenceEquals(c.Transform.Parent, Transform)) continue;
            // Needed for direct children as well: a child object that carries its own page claims
            // the components beside that page.
            if (!ReferenceEquals(NearestPage(c), this)) continue;
            c.Init(HandlerFor(c));
            BaseUIManager.Register(new UIContainer(typeof(T), c, c));
            kept.Add(c);
        }
        return kept;
    }

    /// <summary>Adds one component made after the page gathered its own.</summary>
    public void AddUIComponent(IUIUnit? unit)
    {
        // Null fails this test too, so a null unit is ignored.
        if (unit is not IdentifiableBehaviour component) return;
        switch (unit)
        {
            // Subclasses match here as well, so a ToggleGameButton joins ButtonsInPage and is
            // registered under GameButton.
            case GameButton b: Add(b, ButtonsInPage, typeof(GameButton)); break;
            case TextInputFieldContainer t: Add(t, TextInputFields, typeof(TextInputFieldContainer)); break;
            case TextFieldContainer t: Add(t, TextFields, typeof(TextFieldContainer)); break;
            case ImageFieldContainer i: Add(i, ImageFields, typeof(ImageFieldContainer)); break;
            case RawImageFieldContainer r: Add(r, RawImageFields, typeof(RawImageFieldContainer)); break;
            case GemUI g: Add(g, GemUIs, typeof(GemUI)); break;
        }

        void Add<T>(T c, List<T> list, Type type) where T : IdentifiableBehaviour, IUIUnit
        {
            c.Init(HandlerFor(c));
            Log.Info(component.Index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            BaseUIManager.Register(new UIContainer(type, c, c));
            if (!list.Contains(c)) list.Add(c);
        }
    }

    /// <summary>
    /// The delegates point at virtual methods, so an override in a derived page is what runs. Other
    /// component types get null, since the page relays only clicks and text edits.
    /// </summary>
    private object? HandlerFor(IUIUnit c) => c switch
    {
        TextInputFieldContainer => (Action<TextInputFieldContainer>)OnTextInputFieldEdited,
        GameButton => (Action<GameButton>)OnButtonClicked,
        _ => null,
    };

    private static BasePageView? NearestPage(Component c)
    {
        // Climbs from the component's own object to the root and returns the first page met. The
        // component itself is skipped, so a page passed in is matched to another page and not to
        // itself.
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var comp in t.SceneObject.Components)
                if (comp is BasePageView page && !ReferenceEquals(page, c)) return page;
        return null;
    }

    /// <summary>
    /// With a Key of "shop" and the default suffix, the entry is "shop_lock".
    /// </summary>
    private string LockKey => Key + suffixOfLockState;

    /// <summary>Reads the saved lock (locked until something unlocks it) and shows or hides the overlay.</summary>
    public bool EvaluatePageLockState()
    {
        // A page without a LockPage cannot be locked, so storage is not consulted.
        if (LockPage is null) return false;
        LockPage.IsBlocking = GetPageIsLocked();
        var locked = LockPage.IsBlocking;
        if (locked)
        {
            // Only the locked case touches the page: it turns transparent and stops taking input.
            // An unlocked result leaves alpha and interactability as they were.
            if (PageCanvasGroup is not null) PageCanvasGroup.Alpha = 0f;
            SetInteractability(false);
        }
        return locked;
    }

    /// <summary>
    /// With a LockPage, the answer is true when storage is missing or nothing was saved; a saved
    /// false is what opens the page.
    /// </summary>
    public bool GetPageIsLocked() => LockPage is not null && (saveLoadNetwork?.Load(LockKey, true) ?? true);

    /// <summary>Only saved: the page looks at its lock again at its next Init.</summary>
    public void SetPageAsLocked() => saveLoadNetwork?.Save(LockKey, true);

    /// <summary>
    /// Does nothing before Init has supplied storage, so an unlock requested that early is not
    /// kept.
    /// </summary>
    public void SetPageAsUnlocked() => saveLoadNetwork?.Save(LockKey, false);
}
