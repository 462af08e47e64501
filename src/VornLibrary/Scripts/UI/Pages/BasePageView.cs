using Engine;

/// <summary>
/// One screen or panel: a canvas group with the buttons, fields and counters below it. The UI manager
/// initialises it and has it gather its components; the page relays their clicks and edits as messages.
/// </summary>
[ExecutionOrder(-1)]
public partial class BasePageView : BaseUIComponent<Sprite?>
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
    public string suffixOfLockState = "_lock";
    public bool DeactivateButtonsUntilRepage;

    public event Action<bool>? SortOrderCarrierToHighest;
    public event Action<ButtonClickMessage>? OnPageButtonPressed;
    public event Action<TextInputFieldMessage>? OnPageTextInputEdited;

    public bool IsVisibleAtInital;
    public bool OverrideInteractabillity;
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

    protected IStorageService? saveLoadNetwork;

    protected override void OnCreate()
    {
        if (PageCanvasGroup is not null)
        {
            PageCanvasGroup.Alpha = IsVisibleAtInital ? 1f : 0f;
            PageCanvasGroup.IgnoreParentGroups = false;
            if (OverrideIgnoringParentGroups) PageCanvasGroup.IgnoreParentGroups = IsIgnoringParentGroups;
        }
        SetInteractability(OverrideInteractabillity && IsInteractableAtInitial);
    }

    /// <summary>id is the page's place in the UI manager's ordered list.</summary>
    public override void Init(object? id)
    {
        base.Init(id);
        saveLoadNetwork = Services.Storage;
        EvaluatePageLockState();
    }

    public virtual void Show() => UpdateToggleButtons();

    public virtual void Hide() { }

    public void SetInteractability(bool value)
    {
        IsInteractableAtInitial = value;
        if (PageCanvasGroup is null) return;
        PageCanvasGroup.Interactable = value;
        PageCanvasGroup.BlocksRaycasts = value;
    }

    public void EnableButtons(bool enable)
    {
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
        foreach (var b in ButtonsInPage)
            if (b is ToggleGameButton toggle) toggle.AssignSpriteExternal();
    }

    public GameButton? GetButton(string tag, int index) =>
        ButtonsInPage.Find(b => b.SelectedTag?.Name == tag && b.Index == index);

    public GameButton? GetButton<TEnum>(TEnum tag, int index) where TEnum : struct, Enum => GetButton(tag.GetEnumString(), index);

    public List<GemUI> GetGemUIs() => GemUIs;
    public List<TextFieldContainer> GetTextFields() => TextFields;
    public List<ImageFieldContainer> GetImageFields() => ImageFields;
    public List<RawImageFieldContainer> GetRawImageFields() => RawImageFields;
    public List<TextInputFieldContainer> GetTextInputFields() => TextInputFields;

    protected void RaiseSortOrderCarrierToHighest(bool value) => SortOrderCarrierToHighest?.Invoke(value);

    public virtual void OnButtonClicked(GameButton button)
    {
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
        BindComponents(false);
    }

    /// <summary>Enabling again binds the gathered components again, so a page switched off and on still relays.</summary>
    private void BindComponents(bool bind)
    {
        foreach (var b in ButtonsInPage)
        {
            b.OnButtonClicked -= OnButtonClicked;
            if (bind) b.OnButtonClicked += OnButtonClicked;
        }
        foreach (var f in TextInputFields)
        {
            f.OnTextInputEditedAction -= OnTextInputFieldEdited;
            if (bind) f.OnTextInputEditedAction += OnTextInputFieldEdited;
        }
    }
}
