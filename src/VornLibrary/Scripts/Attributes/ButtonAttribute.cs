namespace VornLibrary.Scripts.Attributes;

/// <summary>On a method: an editor button that runs it.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class ButtonAttribute : Attribute
{
    public ButtonAttribute(string buttonLabel = "") => ButtonLabel = buttonLabel;

    public string ButtonLabel { get; }
}
