/*
 * Keeps the text and focus state of a one-line entry. ActivateInputField starts an edit and
 * selects the object in the EventSystem; while focused, OnFrame handles Escape, typed text,
 * Backspace and Enter in that order, and EndEdit closes the edit. Text changes go through SetText,
 * which filters the value, refreshes the visuals through Show and then raises OnValueChanged if
 * asked to.
 */
using System.Text;

namespace Engine;

/// <summary>
/// A one-line text entry. A click focuses it; typed text comes from the world's input; Enter or a
/// click elsewhere ends the edit, Escape ends it and puts back the text it had.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    private string _textAtFocus = "";
    /// <summary>
    /// Unscaled seconds since focus, which drive the caret.
    /// </summary>
    private float _blink;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    public UIEvent<string> OnSubmit { get; } = new();

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters kept; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public ContentType ContentType { get; set; } = ContentType.Standard;
    public bool ReadOnly { get; set; }
    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        // Filtering from an empty start holds text set from code to the same content type and
        // limit as typing; null becomes empty.
        var clean = Filter(value ?? "", "");
        if (clean == _text) { Show(); return; }
        _text = clean;
        Show();
        if (notify) OnValueChanged.Invoke(_text);
    }

    public void ActivateInputField()
    {
        // Returning when already focused keeps a second click from overwriting the text that
        // Escape restores.
        if (!IsActiveAndEnabled || !IsInteractable() || IsFocused) return;
        IsFocused = true;
        _textAtFocus = _text;
        _blink = 0;
        World.GetSystem<EventSystem>().SetSelected(SceneObject);
        Show();
    }

    public void DeactivateInputField() => EndEdit(false);

    private void EndEdit(bool revert)
    {
        if (!IsFocused) return;
        // Cleared before the calls below, so that if deselecting leads back here through
        // OnDeselect, the check above returns and OnEndEdit is raised once.
        IsFocused = false;
        if (revert) SetText(_textAtFocus, true);
        Show();
        var es = World.FindSystem<EventSystem>();
        // The selection may already belong to another object, which must keep it.
        if (es is not null && ReferenceEquals(es.Selected, SceneObject)) es.SetSelected(null);
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();
    public void OnSelect() { }
    public void OnDeselect() => EndEdit(false);

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        EndEdit(false);
    }

    protected internal override void OnFrame()
    {
        if (!IsFocused) return;
        var input = World.Input;
        _blink += World.Time.UnscaledDelta;
        if (input.GetKeyDown(Key.Escape)) { EndEdit(true); return; }
        if (!ReadOnly)
        {
            var typed = input.TypedText;
            // Filter starts from the current text so that the limit, sign and decimal point rules
            // take account of it.
            if (typed.Length > 0) SetText(Filter(typed, _text), true);
            // A surrogate pair is two chars for one character; both go, so no half is left behind.
            if ((input.GetKeyDown(Key.Backspace)) && _text.Length > 0)
                SetText(_text[..^(char.IsLowSurrogate(_text[^1]) && _text.Length > 1 ? 2 : 1)], true);
        }
        // Checked after typing, so OnSubmit receives this frame's characters. OnEndEdit follows
        // it.
        if (input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(_text);
            EndEdit(false);
            return;
        }
        Show();
    }

    /// <summary>Appends what the content type allows, up to the limit; control characters never pass.</summary>
    private string Filter(string typed, string current)
    {
        // Characters are judged against what has been accepted so far: IntegerNumber turns "1-2a"
        // into "12", and DecimalNumber turns "1.2.3" into "1.23".
        var sb = new StringBuilder(current);
        foreach (var ch in typed)
        {
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            if (char.IsControl(ch)) continue;
            var ok = ContentType switch
            {
                ContentType.IntegerNumber => char.IsDigit(ch) || (ch == '-' && sb.Length == 0),
                ContentType.DecimalNumber => char.IsDigit(ch) || (ch == '-' && sb.Length == 0) || (ch == '.' && !sb.ToString().Contains('.')),
                ContentType.Alphanumeric => char.IsLetterOrDigit(ch),
                ContentType.Name => char.IsLetter(ch) || ch is ' ' or '\'' or '-',
                _ => true,
            };
            if (ok) sb.Append(ch);
        }
        return sb.ToString();
    }

    private void Show()
    {
        if (TextComponent is { IsAlive: true } label)
        {
            // The caret is on for half a second and off for the next: 0.3 s gives 0, shown, and
            // 0.7 s gives 1, hidden.
            var caret = IsFocused && (int)(_blink * 2) % 2 == 0 ? "|" : "";
            label.RichText = false;
            label.Text = _text + caret;
        }
        if (Placeholder is { IsAlive: true } ph) ph.Enabled = _text.Length == 0 && !IsFocused;
    }
}
