namespace VornLibrary.Scripts.BaseManagers.UI;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Tags;

/// <summary>Draws every registered UI component whose content changed, once per frame.</summary>
public sealed class UIProcessor
{
    private readonly List<UIContainer> containers = new();

    // A component may register or leave while the others are drawn.
    private readonly ListSnapshot<UIContainer> _walk = new();

    /// <summary>
    /// Refused when another component already holds the same tag name and index, or when the tag has an
    /// empty name: the pair is how the UI finds a component.
    /// </summary>
    public bool Register(UIContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.Tag is not null && string.IsNullOrEmpty(container.Tag.Name)) return false;
        foreach (var c in containers)
        {
            if (ReferenceEquals(c.UIComponent, container.UIComponent)) return false;
            if (c.TagName == container.TagName && c.Index == container.Index) return false;
        }
        containers.Add(container);
        return true;
    }

    /// <summary>The first component registered under the tag's name and the index; no tag matches untagged ones.</summary>
    public void Unregister(Tag? tag, int index)
    {
        var name = tag?.Name;
        var i = containers.FindIndex(c => c.TagName == name && c.Index == index);
        if (i >= 0) containers.RemoveAt(i);
    }

    /// <summary>
    /// By the component itself: a refused duplicate or a second copy of a row going away must not take the
    /// registered one with it.
    /// </summary>
    public void Unregister(IdentifiableBehaviour component)
    {
        var i = containers.FindIndex(c => ReferenceEquals(c.UIComponent, component));
        if (i >= 0) containers.RemoveAt(i);
    }

    public bool IsRegistered(IdentifiableBehaviour component) => containers.Exists(c => ReferenceEquals(c.UIComponent, component));

    public List<UIContainer> GetUIContainers() => containers;

    public void Tick()
    {
        // One failing component is logged and skipped, so it cannot keep the rest from being drawn.
        var walk = _walk.Take(containers);
        try
        {
            for (var i = 0; i < walk.Count; i++)
            {
                var c = walk[i];
                if (!c.UIComponent.IsAlive) continue;
                try { c.UIUnit.Tick(); }
                catch (Exception ex) { Log.Exception(ex, $"UI component {c.UIComponent.Name}"); }
            }
        }
        finally { _walk.Release(); }
    }
}
