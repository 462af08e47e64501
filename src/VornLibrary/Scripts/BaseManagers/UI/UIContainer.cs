namespace VornLibrary.Scripts.BaseManagers.UI;

using Vorn.Core;
using VornLibrary.Scripts.Tags;

/// <summary>One registered UI component, with the tag and index it had when it registered.</summary>
public sealed class UIContainer
{
    public Type Type;
    public IdentifiableBehaviour UIComponent;
    public Tag? Tag;
    public int Index;
    public IUIUnit UIUnit;

    public UIContainer(Type type, IdentifiableBehaviour component, IUIUnit unit)
    {
        Type = type;
        UIComponent = component;
        UIUnit = unit;
        Tag = component.SelectedTag;
        Index = component.Index;
    }

    /// <summary>The tag's name; an untagged component has none.</summary>
    public string? TagName => Tag?.Name;

    public override bool Equals(object? obj) => obj is UIContainer other && ReferenceEquals(Tag, other.Tag);

    public override int GetHashCode() => Tag is null ? 0 : Tag.GetHashCode();
}
