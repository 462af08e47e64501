namespace VornLibrary.Scripts.BaseManagers.Hint;

using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>Base of the idle hints; the game shows them.</summary>
public abstract class BaseHintManager : BaseModule
{
    public virtual void DeactivateHint(bool stopCoroutine) { }
}
