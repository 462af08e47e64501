namespace Engine;

/// <summary>An on/off control; its check graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowMark();
        if (value) _group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowMark()
    {
        if (Graphic is { IsAlive: true } g) g.Enabled = _isOn;
    }

    protected internal override void OnEnabled() => ShowMark();

    protected internal override void OnDestroyed() => _group?.Unregister(this);

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        // In a group that must keep one on, clicking the one that is on changes nothing.
        if (_isOn && _group is { AllowSwitchOff: false } g && g.ActiveToggles().Count() == 1) return;
        IsOn = !_isOn;
    }
}
