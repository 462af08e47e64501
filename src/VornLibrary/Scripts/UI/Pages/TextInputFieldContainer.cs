namespace VornLibrary.Scripts.UI.Pages;

using Engine;
using VornLibrary.Scripts.BaseManagers.UI;

/// <summary>A text input on a page; a finished edit is reported to its page.</summary>
public class TextInputFieldContainer : BaseUIComponent<string>
{
    public InputField? InputField;

    public event Action<TextInputFieldContainer>? OnTextInputEditedAction;

    private Action<string>? _edited;

    public override void Init(object? o)
    {
        base.Init(o);
        if (o is not Action<TextInputFieldContainer> callback) throw new ArgumentException("False parameter", nameof(o));
        OnTextInputEditedAction -= callback;
        OnTextInputEditedAction += callback;
    }

    /// <summary>The content is the edited text; the input shows it already, so nothing is drawn.</summary>
    public override void UpdateComponent(string t) { }

    public void OnTextInputEdited(string text)
    {
        content = text;
        OnTextInputEditedAction?.Invoke(this);
    }

    protected override void OnEnabled()
    {
        if (!InputField.Exists()) return;
        _edited ??= OnTextInputEdited;
        InputField.OnEndEdit.RemoveListener(_edited);
        InputField.OnEndEdit.AddListener(_edited);
    }

    protected override void OnDisabled() => Unbind();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Unbind();
    }

    private void Unbind()
    {
        if (_edited is not null && InputField is not null) InputField.OnEndEdit.RemoveListener(_edited);
    }
}
