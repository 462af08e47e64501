namespace VornLibrary.Scripts.BaseManagers.UI;

using Engine;
using VornLibrary.Scripts.Tags;

/// <summary>
/// A UI component found by its tag name and index. Content may be set at any time; it is drawn on the next
/// tick of the UI processor, so several sets in one frame draw only the last.
/// </summary>
public abstract class BaseUIComponent<T> : IdentifiableBehaviour, IUIUnit
{
    protected bool isReady;
    protected T? content;
    protected bool updateCommand;

    public bool IsReady => isReady;

    /// <summary>Set content not drawn yet.</summary>
    public bool IsDirty => updateCommand;

    public virtual void Tick()
    {
        if (!updateCommand) return;
        // Cleared first: a drawing that throws must not throw again every frame.
        updateCommand = false;
        UpdateComponent(content!);
    }

    public virtual void Init(object? o) => isReady = true;

    public virtual Transform GetTransform() => Transform;

    public virtual void UpdateComponent(T t) { }

    public T? GetContent() => content;

    public void SetContent(T t)
    {
        if (!isReady) Log.Warning(SceneObject.Name + " is not initialized !");
        content = t;
        updateCommand = true;
    }

    /// <summary>Clears the content on a first frame without wiping a value set before it.</summary>
    protected void ResetContentIfUnset(T empty)
    {
        if (!updateCommand) content = empty;
    }

    protected override void OnDestroyed() => BaseUIManager.Unregister(this);
}
